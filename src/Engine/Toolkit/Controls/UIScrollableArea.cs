namespace Dorovi.Engine.Toolkit;

/// <summary>
/// Moves a content object along one axis, by drag, wheel or scroll bar. The window begins at the area's object and reaches
/// down, or to the right; nothing is clipped to it. Lengths are in the area's local units. Buttons belong below the
/// background item in the scene tree, so that a drag can begin on them.
/// </summary>
public partial class UIScrollableArea : Component
{
    const float WindowsPerWheelNotch = 0.15f;

    public Axis scrollAxis = Axis.Vertical;
    public SceneObject contentContainer = null!;

    /// <summary>What the finger drags.</summary>
    public UIItem backgroundUIItem = null!;

    public bool allowSwipeScrolling = true;
    public bool allowScrollWheel = true;

    /// <summary>The content stops dead at its ends instead of stretching past them.</summary>
    public bool limitScrollRange;

    /// <summary>
    /// Gets <see cref="SendMessageOnScrollMethodName"/>, with the area, whenever <see cref="OnScroll"/> is raised.
    /// </summary>
    public SceneObject? sendMessageTarget;

    public string SendMessageOnScrollMethodName = "";

    float percent;

    /// <summary>Raised whenever <see cref="Value"/> has changed.</summary>
    public event Action<UIScrollableArea>? OnScroll;

    /// <summary>It shows only while there is something to scroll.</summary>
    public UIScrollbar? ScrollBar
    {
        get;
        set
        {
            field?.OnScroll -= FollowBar;
            field = value;
            field?.OnScroll += FollowBar;
            Arrange();
        }
    }

    public float ContentLength { get; set => Resize(ref field, value); } = 1;
    public float VisibleAreaLength { get; set => Resize(ref field, value); } = 1;

    /// <summary>
    /// 0 at the start and 1 at the end; beyond those the content is past an end. Setting it ends any drag or glide.
    /// </summary>
    public float Value
    {
        get => percent;
        set
        {
            EndSwipe();
            ScrollTo(limitScrollRange ? Math.Clamp(value, 0, 1) : value);
        }
    }

    float Range => Math.Max(0, ContentLength - VisibleAreaLength);
    float Offset => percent * Range;

    /// <summary>The way the content moves as the value grows.</summary>
    Vector2 Forward => scrollAxis == Axis.Vertical ? Vector2.UnitY : -Vector2.UnitX;

    /// <summary>The length along the axis of all that the content draws.</summary>
    public float MeasureContentLength()
    {
        var boxes = contentContainer.GetAllInChildren<Renderer>(includeInactive: false).Select(part => part.Bounds).ToList();
        if (boxes.Count == 0)
            return 0;

        var all = boxes.Aggregate((box, next) => box.Including(next));
        var span = Transform.InverseTransformPoint(all.Max) - Transform.InverseTransformPoint(all.Min);
        return Math.Abs(Vector2.Dot(span.XY(), Forward));
    }

    protected override void OnEnabled()
    {
        backgroundUIItem.registerPressFromChildren = true;
        backgroundUIItem.OnDown += BeginDrag;
        backgroundUIItem.OnRelease += EndDrag;
        Arrange();
    }

    protected override void OnUpdate()
    {
        if (Input.Wheel == 0 || !allowScrollWheel || Range == 0 || !UIManager.Instance.InputEnabled)
            return;

        // Of nested areas, only the innermost turns.
        if (UIManager.ItemUnderPointer is { } item && item.IsWithin(backgroundUIItem) && !IsInInnerArea(item))
            Value = Math.Clamp(percent - Input.Wheel * WindowsPerWheelNotch * VisibleAreaLength / Range, 0, 1);
    }

    protected override void OnDisabled()
    {
        backgroundUIItem.OnDown -= BeginDrag;
        backgroundUIItem.OnRelease -= EndDrag;
        EndSwipe();
    }

    bool IsInInnerArea(UIItem item) => item.SceneObject.GetInParents<UIScrollableArea>() is { } nearest && nearest != this;

    void FollowBar(UIScrollbar bar) => Value = bar.Percent;

    void Resize(ref float length, float value)
    {
        length = value;
        if (Range == 0)
            percent = 0;
        Arrange();
    }

    void ScrollTo(float value)
    {
        if (value == percent)
            return;

        percent = value;
        Arrange();
        Guard.Raise(OnScroll, this);
        if (SendMessageOnScrollMethodName.Length > 0)
            sendMessageTarget?.SendMessage(SendMessageOnScrollMethodName, this);
    }

    void Arrange()
    {
        // A template may set lengths before it has wired the content.
        if (contentContainer?.Transform is { } content)
        {
            var place = content.LocalPosition;
            content.LocalPosition = scrollAxis == Axis.Vertical ? place with { Y = Offset } : place with { X = -Offset };
        }

        ScrollBar?.RawPercent = percent;
        ScrollBar?.SceneObject.Active = Range > 0;
    }
}
