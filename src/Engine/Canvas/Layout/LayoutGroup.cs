namespace Dorovi.Engine;

/// <summary>
/// Lines its active children up, left to right or top to bottom. Each gets its preferred size; a shortfall squeezes them
/// towards their minimum, and a surplus goes to the flexible ones.
/// </summary>
public sealed class LayoutGroup : LayoutComponent, ILayoutElement
{
    public Axis Axis { get; set => Change(ref field, value); }
    public Insets Padding { get; set => Change(ref field, value); }
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Where the children go when they do not fill the group.</summary>
    public Align Alignment { get; set => Change(ref field, value); } = Align.Center;

    /// <summary>When off, the children keep their own widths and are only placed.</summary>
    public bool ControlsWidth { get; set => Change(ref field, value); } = true;

    /// <summary>When off, the children keep their own heights and are only placed.</summary>
    public bool ControlsHeight { get; set => Change(ref field, value); } = true;

    /// <summary>Treats every child as flexible in width.</summary>
    public bool ExpandsWidth { get; set => Change(ref field, value); }

    /// <summary>Treats every child as flexible in height.</summary>
    public bool ExpandsHeight { get; set => Change(ref field, value); }

    public Extent Measure(Axis axis)
    {
        var (min, preferred, flexible, count) = (0f, 0f, 0f, 0);
        for (var i = 0; i < SceneObject.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;

            var wish = Wish(child, axis);
            count++;
            (min, preferred, flexible) = axis == Axis
                ? (min + wish.Min, preferred + wish.Preferred, flexible + wish.Flexible)
                : (Math.Max(min, wish.Min), Math.Max(preferred, wish.Preferred), Math.Max(flexible, wish.Flexible));
        }

        var around = Padding.Total.Along(axis) + (axis == Axis ? Spacing * Math.Max(0, count - 1) : 0);
        return new Extent(min + around, preferred + around, flexible);
    }

    internal void Arrange(Axis axis)
    {
        if (axis == Axis)
            LineUp();
        else
            AlignAcross(axis);
    }

    void LineUp()
    {
        var (total, room) = (Measure(Axis), Layout.Size.Along(Axis));
        var slack = total.Preferred - total.Min;
        var granted = slack > 0 ? Math.Clamp((room - total.Min) / slack, 0, 1) : 1;
        var surplus = Math.Max(0, room - total.Preferred);
        var share = total.Flexible > 0 ? surplus / total.Flexible : 0;
        var position = LeadingPadding(Axis) + (total.Flexible > 0 ? 0 : surplus * Lean(Axis));

        for (var i = 0; i < SceneObject.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;

            var wish = Wish(child, Axis);
            var size = float.Lerp(wish.Min, wish.Preferred, granted) + wish.Flexible * share;
            Place(child, Axis, position, size);
            position += size + Spacing;
        }
    }

    void AlignAcross(Axis axis)
    {
        var room = Layout.Size.Along(axis) - Padding.Total.Along(axis);
        for (var i = 0; i < SceneObject.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;

            var wish = Wish(child, axis);
            var size = Math.Max(wish.Min, wish.Flexible > 0 ? room : Math.Min(room, wish.Preferred));
            Place(child, axis, LeadingPadding(axis) + (room - size) * Lean(axis), size);
        }
    }

    /// <summary>Puts a child into a slot that is measured from the group's left or top edge.</summary>
    void Place(LayoutRect child, Axis axis, float start, float slot)
    {
        var size = Controls(axis) ? slot : child.Size.Along(axis);
        start += (slot - size) * Lean(axis);
        child.AnchorMin = child.AnchorMax = Align.TopLeft.ToPoint();
        child.SetSize(axis, size);
        var pivot = axis == Axis.Horizontal ? start + size * child.Pivot.X : -start - size * (1 - child.Pivot.Y);
        child.AnchoredPosition = child.AnchoredPosition.With(axis, pivot);
    }

    LayoutRect? Member(int index) =>
        SceneObject.Children[index] is { Active: true, Transform: LayoutRect rect } child
        && child.Get<LayoutSize>() is not { Enabled: true, IgnoreLayout: true } ? rect : null;

    Extent Wish(LayoutRect child, Axis axis)
    {
        var own = child.Size.Along(axis);
        var wish = Controls(axis) ? AutoLayout.Measure(child.SceneObject, axis) : new Extent(own, own);
        var expands = axis == Axis.Horizontal ? ExpandsWidth : ExpandsHeight;
        return expands ? wish with { Flexible = Math.Max(1, wish.Flexible) } : wish;
    }

    bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlsWidth : ControlsHeight;

    float LeadingPadding(Axis axis) => axis == Axis.Horizontal ? Padding.Left : Padding.Top;

    float Lean(Axis axis) => axis == Axis.Horizontal ? Alignment.ToPoint().X : 1 - Alignment.ToPoint().Y;
}
