using Dorovi.Engine.Toolkit;
using Zorbel.Diagnostics;

/// <summary>A scrolling area that can measure its own lengths and build its own fading scroll bar at its first frame.</summary>
public sealed class UIAutoScrollableArea : UIScrollableArea
{
    public bool createAutoScrollBar;
    public bool autoContentAndVisibleLength;

    UIScrollbarExt? AutoScrollBar => createAutoScrollBar ? ScrollBar as UIScrollbarExt : null;

    /// <summary>Measures the content, and takes the window to reach from the area to the far edge of its camera's view.</summary>
    public void CalculateContentAndVisibleLength(float contentOffset, float visibleOffset)
    {
        if (SceneObject.FindCameraForObject() is not { } camera)
        {
            Debugger.Error($"The scene camera of '{Name}' was not found.");
            return;
        }

        var view = ToolkitCamera.ExtentsOf(camera);
        var place = Transform.Position - camera.Transform.Position;
        ContentLength = MeasureContentLength() + contentOffset;
        VisibleAreaLength = Math.Abs(scrollAxis == Axis.Vertical ? place.Y - view.Y : view.XMax - place.X) + visibleOffset;
        AutoScrollBar?.UpdateScrollBar(VisibleAreaLength, ContentLength);
    }

    public void CreateNewAutoScrollBar() => Adopt(new SceneObject("AutoScrollBar", SceneObject) { Layer = SceneObject.Layer }
        .Add<UIScrollbarExt>());

    protected override void OnFirstFrame()
    {
        if (autoContentAndVisibleLength)
            CalculateContentAndVisibleLength(0, 0);
        if (!createAutoScrollBar)
            return;

        if (SceneObject.GetInChildren<UIScrollbarExt>() is { } bar)
            Adopt(bar);
        else
            CreateNewAutoScrollBar();
    }

    protected override void OnSwipeStarted() => AutoScrollBar?.AnimateShow();

    protected override void OnSwipeEnded() => AutoScrollBar?.AnimateHide();

    void Adopt(UIScrollbarExt bar)
    {
        bar.InitScrollBar(VisibleAreaLength, ContentLength);
        ScrollBar = bar;
    }
}
