/// <summary>The upright HUD: its bar of buttons rides above the banner, with a banner's height of air between them.</summary>
public sealed class PlayUISubPortrait : PlayUISubController
{
    public LayoutRect bottomAnchor = null!;
    public LayoutRect? topAncohor;

    public override bool IsVisibleButtons
    {
        get => bottomAnchor.SceneObject.Active;
        set => bottomAnchor.SceneObject.Active = value;
    }

    public override void UpdateLayout()
    {
        topAncohor?.AnchoredPosition = new Vector2(0, -10);
        bottomAnchor.AnchoredPosition = new Vector2(0, 2 * BannerHeight + Screen.SafeArea.Y);
    }
}
