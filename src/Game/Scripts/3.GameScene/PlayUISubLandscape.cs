/// <summary>The wide HUD: its strip of buttons shortens, and the hint text rises, by the banner's height.</summary>
public sealed class PlayUISubLandscape : PlayUISubController
{
    public LayoutRect menu = null!;
    public LayoutRect hint = null!;

    Vector2 menuOrgSize;
    Vector2 hintOrgPosition;

    public override bool IsVisibleButtons { get => menu.SceneObject.Active; set => menu.SceneObject.Active = value; }

    public override void UpdateLayout()
    {
        var banner = new Vector2(0, BannerHeight);
        menu.SizeDelta = menuOrgSize - banner;
        hint.AnchoredPosition = hintOrgPosition + banner;
    }

    protected override void OnCreated() => (menuOrgSize, hintOrgPosition) = (menu.SizeDelta, hint.AnchoredPosition);
}
