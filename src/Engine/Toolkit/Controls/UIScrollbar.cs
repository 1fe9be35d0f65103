namespace Dorovi.Engine.Toolkit;

/// <summary>
/// A thumb on a track that runs down, or to the right, from the bar's object. The thumb's own origin is its leading end.
/// Clicking the track moves the thumb there.
/// </summary>
public class UIScrollbar : Component
{
    public Axis scrollAxis = Axis.Vertical;
    public float scrollBarLength = 1;
    public float thumbLength;
    public Transform? thumbTransform;

    /// <summary>The track, if it can be clicked.</summary>
    public UIItem? barUIItem;

    /// <summary>Raised when the user has moved the thumb.</summary>
    public event Action<UIScrollbar>? OnScroll;

    /// <summary>How far along the thumb is, from 0 to 1.</summary>
    public float Percent => Math.Clamp(RawPercent, 0, 1);

    /// <summary>Lies outside 0 to 1 while the content is pulled past an end. Setting it places the thumb.</summary>
    public float RawPercent
    {
        get;
        set
        {
            field = value;
            thumbTransform?.LocalPosition = (Direction * Travel * Percent).AtDepth(thumbTransform.LocalPosition.Z);
        }
    }

    Vector2 Direction => scrollAxis == Axis.Vertical ? -Vector2.UnitY : Vector2.UnitX;
    float Travel => Math.Max(0, scrollBarLength - thumbLength);

    protected override void OnEnabled() => barUIItem?.OnClickUIItem += JumpToTouch;

    protected override void OnDisabled() => barUIItem?.OnClickUIItem -= JumpToTouch;

    void JumpToTouch(UIItem track)
    {
        if (Travel == 0)
            return;

        var along = Vector2.Dot(UIManager.ToLocal(SceneObject, track.Touch.Position), Direction);
        RawPercent = Math.Clamp((along - thumbLength / 2) / Travel, 0, 1);
        Guard.Raise(OnScroll, this);
    }
}
