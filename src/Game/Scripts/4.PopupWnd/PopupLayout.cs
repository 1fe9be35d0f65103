/// <summary>One layout of a popup, on its canvas. While it shows, it keeps checking that it is clear of the banner.</summary>
public abstract class PopupLayout : Component
{
    Ticker tick = Ticker.BannerCheck;

    /// <summary>In the canvas's units; 0 without a banner.</summary>
    protected float BannerHeight => BannerTool.Clearance(SceneObject.Require<CanvasScaler>());

    public abstract void SetBottomOffset();

    protected override void OnUpdate()
    {
        if (tick.Advance())
            SetBottomOffset();
    }
}
