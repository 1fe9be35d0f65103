/// <summary>One layout of the rules. Its bar and fade stand on rectangles without height, which ride on the banner.</summary>
public sealed class RulesUIController : PopupLayout
{
    public LayoutRect viewport = null!;
    public LayoutRect bottomBar = null!;
    public LayoutRect textFade = null!;

    float offsetYOrigin;

    public override void SetBottomOffset()
    {
        var lift = new Vector2(0, BannerHeight);
        var bar = lift + new Vector2(0, offsetYOrigin);
        viewport.OffsetMin = lift;
        bottomBar.SetOffsets(bar, bar);
        textFade.SetOffsets(lift, lift);
    }

    protected override void OnCreated() => offsetYOrigin = bottomBar.OffsetMin.Y;
}
