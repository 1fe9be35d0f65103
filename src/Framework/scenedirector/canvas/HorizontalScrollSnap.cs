namespace Dorovi.Framework.Paging;

/// <summary>Hears of a pager's items.</summary>
public interface IScrollSnap
{
    void OnChangeItem(int itemIndex, LayoutRect item);

    /// <summary>Called for every item at each refresh, before the item is measured.</summary>
    void OnUpdateItem(int itemIndex, LayoutRect item);
}

/// <summary>The pager has set out for another item.</summary>
public delegate void ChangeItemEvent(int itemIndex, LayoutRect item);

/// <summary>
/// Turns the scroll area on its object into a pager over the content's active children. After a drag the nearest item glides
/// to the middle; a quick swipe, or a notch of the wheel, goes one further. Call <see cref="Refresh"/> when the items change.
/// </summary>
public sealed partial class HorizontalScrollSnap : Component, IPointerDrag, IPointerWheel
{
    readonly List<LayoutRect> _items = [];
    int lastIndex;
    bool _dragging;
    double _beginTime;
    float _beginPosX;
    float notches;

    public event ChangeItemEvent? OnChangeItem;

    /// <summary>The object that carries the <see cref="Listener"/>.</summary>
    public SceneObject? EventListener { get; set; }

    public IScrollSnap? Listener => field ??= EventListener?.Get<IScrollSnap>();

    /// <summary>Spaces the items by the room that is left beside the first, so that its neighbour is just out of view.</summary>
    public bool UseScreenSpacing { get; set; }

    /// <summary>The share of the remaining way that the glide covers in each frame.</summary>
    public float SnapSpeed { get; set; } = 0.5f;

    public bool UseSwipeBySpeed { get; set; } = true;

    /// <summary>The seconds that a swipe may last.</summary>
    public float SwipeThresholdTime { get; set; } = 0.2f;

    /// <summary>The least speed of a swipe, in widths of the pager per second.</summary>
    public float SwipeSensitivity { get; set; } = 0.3f;

    /// <summary>The item being glided to; null on arrival. Setting another than the one announced last announces it.</summary>
    public LayoutRect? TargetItem
    {
        get;
        set
        {
            field = value;
            if (value is not null && _items.IndexOf(value) is >= 0 and var index && index != lastIndex)
                Announce(index, value);
        }
    }

    ScrollArea Area => field ??= SceneObject.GetOrAdd<ScrollArea>();

    /// <summary>Collects the items, lines them up and returns to the first.</summary>
    public void Refresh()
    {
        if (Area.Content is not { } content)
            return;

        var row = SetUp(content);
        _items.Clear();
        foreach (var child in content.SceneObject.Children.Where(child => child.Active).ToList())
        {
            Listener?.OnUpdateItem(_items.Count, child.Layout);
            _items.Add(child.Layout);
        }

        if (_items.Count > 0)
        {
            row.Padding = row.Padding with { Left = RoomBeside(_items[0]), Right = RoomBeside(_items[^1]) };
            if (UseScreenSpacing)
                row.Spacing = row.Padding.Left;
        }

        AutoLayout.Rebuild(content.SceneObject);
        RefreshIndicator();

        int RoomBeside(LayoutRect item) => (int)((Area.Viewport.Size.X - item.Size.X) / 2);
    }

    public void Prev(bool immediately) => Step(-1, immediately);

    public void Next(bool immediately) => Step(1, immediately);

    public void Move(int index, bool immediately)
    {
        if (immediately)
            MoveImmediately(_items[index]);
        else
            TargetItem = _items[index];
    }

    public void MoveImmediately(LayoutRect target)
    {
        Area.Content?.AnchoredPosition = new Vector2(-OffsetOf(target), 0);
        TargetItem = target;
    }

    public LayoutRect? GetClosestItem() =>
        Area.Content is { } content ? _items.MinBy(item => Math.Abs(OffsetOf(item) + content.AnchoredPosition.X)) : null;

    void IPointerDrag.OnDragStart(PointerEvent pointer)
    {
        (_dragging, TargetItem) = (true, null);
        (_beginTime, _beginPosX) = (Time.UnscaledSeconds, pointer.Position.X);
    }

    void IPointerDrag.OnDrag(PointerEvent pointer)
    {
        if (!_dragging)
            (_dragging, TargetItem) = (true, null);
    }

    void IPointerDrag.OnDragEnd(PointerEvent pointer)
    {
        _dragging = false;
        var duration = Time.UnscaledSeconds - _beginTime;
        var speed = (_beginPosX - pointer.Position.X) / duration;
        if (UseSwipeBySpeed && duration <= SwipeThresholdTime && Math.Abs(speed) >= SceneObject.Layout.Size.X * SwipeSensitivity)
            Step(speed < 0 ? -1 : 1, immediately: false);
        else
            TargetItem = GetClosestItem();
    }

    void IPointerWheel.OnWheel(PointerEvent pointer)
    {
        notches += pointer.Wheel;
        if (_dragging || Math.Abs(notches) < 1)
            return;

        Step(-Math.Sign(notches), immediately: false);
        notches = 0;
    }

    protected override void OnFirstFrame() => StartRoutine(RefreshOnceLaidOut());

    protected override void OnUpdate()
    {
        // Left to itself, the area would follow the wheel to a stop between two items, or beyond the last.
        Area.Stop();
        if (Area.Content is { } content && _items.Count > 0 && TargetItem is { } target)
            Glide(content, target);
    }

    IEnumerator RefreshOnceLaidOut()
    {
        yield return Wait.EndOfFrame;
        Refresh();
    }

    LayoutGroup SetUp(LayoutRect content)
    {
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Vector2.Zero, Vector2.UnitY, Align.Left.ToPoint());
        content.SetOffsets(Vector2.Zero, Vector2.Zero);
        (Area.Axis, Area.Movement, Area.Inertia) = (Axis.Horizontal, ScrollMovement.Unrestricted, false);
        content.SceneObject.GetOrAdd<ContentFitter>().Width = ContentFit.Minimum;

        var row = content.SceneObject.GetOrAdd<LayoutGroup>();
        (row.Axis, row.Alignment, row.ControlsWidth, row.ControlsHeight) = (Axis.Horizontal, Align.Left, false, false);
        return row;
    }

    void Glide(LayoutRect content, LayoutRect target)
    {
        var (x, goal) = (content.AnchoredPosition.X, -OffsetOf(target));
        if (Math.Abs(Math.Abs(x) + goal) < 1)
        {
            TargetItem = null;
            content.AnchoredPosition = new Vector2(goal, 0);
            return;
        }

        // A glide never quite reaches its goal, so an end counts as regained from one unit away.
        var end = Area.Viewport.Size.X - content.Size.X;
        goal = x >= 1 ? 0 : x < end - 1 ? end : goal;
        content.AnchoredPosition = new Vector2(float.Lerp(x, goal, Math.Clamp(SnapSpeed, 0, 1)), 0);
    }

    void Step(int direction, bool immediately)
    {
        if ((TargetItem ?? GetClosestItem()) is not { } from)
            return;

        var index = _items.IndexOf(from) + direction;
        if (index >= 0 && index < _items.Count)
            Move(index, immediately);
        else
            TargetItem = from;
    }

    void Announce(int index, LayoutRect item)
    {
        OnChangeItem?.Invoke(index, item);
        Listener?.OnChangeItem(index, item);
        lastIndex = index;
        UpdateIndicator();
    }

    float OffsetOf(LayoutRect item) => item.AnchoredPosition.X - _items[0].AnchoredPosition.X;
}
