/// <summary>
/// The frame of one icon, which counts as seen when all of it is on the screen and inside the lineup's viewport.
/// </summary>
public sealed class CP_FrameLineup : CrossPromotionFrame
{
    const int Corners = 4;

    LayoutRect? viewport;

    /// <summary>The screen as it is now.</summary>
    public static Rect ScreenBounds => new(Vector2.Zero, Screen.Size);

    public static int CountCornersVisibleFrom(LayoutRect rect, Camera camera) =>
        CountCorners(OnScreen(rect, camera), ScreenBounds);

    public static bool IsFullyVisibleFrom(LayoutRect rect, Camera camera) => CountCornersVisibleFrom(rect, camera) == Corners;

    public static bool IsVisibleFrom(LayoutRect rect, Camera camera) => CountCornersVisibleFrom(rect, camera) > 0;

    public override bool CanImpress() => cam is not null && viewport is not null
        && IsFullyVisibleFrom(SceneObject.Layout, cam)
        && CountCorners(SceneObject.Layout.WorldRect, viewport.WorldRect) == Corners;

    protected override void OnFirstFrame()
    {
        var manager = CrossPromotionManagerV2.Instance;
        (cam, viewport) = (manager?.cam_lineup, manager?.Viewport);
    }

    static Rect OnScreen(LayoutRect rect, Camera camera) => Rect.FromMinMax(
        camera.WorldToScreen(rect.WorldRect.Min.AtDepth()).XY(), camera.WorldToScreen(rect.WorldRect.Max.AtDepth()).XY());

    static int CountCorners(Rect of, Rect within)
    {
        var count = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[of.Min, of.Max, new(of.X, of.YMax), new(of.XMax, of.Y)])
            count += within.Contains(corner) ? 1 : 0;
        return count;
    }
}
