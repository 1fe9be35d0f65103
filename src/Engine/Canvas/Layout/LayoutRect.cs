namespace Dorovi.Engine;

/// <summary>
/// The transform of a canvas object: a rectangle tied to its parent's by two anchors, given as fractions from the parent's
/// bottom left. Where the anchors coincide it has a size of its own; where they differ it stretches with the parent.
/// Every value can be read back as soon as any is set.
/// </summary>
public sealed class LayoutRect : Transform
{
    static readonly Vector2 Middle = new(0.5f);

    float depth;

    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Middle;
    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Middle;

    /// <summary>The point, in fractions of the rectangle, that is placed, and about which it turns and scales.</summary>
    public Vector2 Pivot { get; set => Reshape(ref field, value); } = Middle;

    /// <summary>The pivot's distance from the corresponding point between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Reshape(ref field, value); }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta { get; set => Reshape(ref field, value); } = new(100);

    /// <summary>The bottom left corner's distance from the lower anchor. Setting it leaves the other corner in place.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner's distance from the upper anchor. Setting it leaves the other corner in place.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    /// <summary>The actual size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            depth = value.Z;
            AnchoredPosition = value.XY() - AnchorPoint;
            Recalculate();
        }
    }

    /// <summary>The upright box around the rectangle in the world.</summary>
    public Rect WorldRect => new Bounds(Rect.Center.AtDepth(), Size.AtDepth()).Transformed(LocalToWorld).ToRect();

    internal Rect ParentRect => SceneObject?.Parent?.Transform is LayoutRect parent ? parent.Rect : default;

    Vector2 AnchorSpan => ParentRect.Size * (AnchorMax - AnchorMin);
    Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * AnchorMin + AnchorSpan * Pivot;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>Sets the actual width or height and leaves the other as it is.</summary>
    public void SetSize(Axis axis, float size) => SizeDelta = SizeDelta.With(axis, size - AnchorSpan.Along(axis));

    protected internal override void OnParentChanged()
    {
        base.OnParentChanged();
        Recalculate();
    }

    void Reshape(ref Vector2 slot, Vector2 value)
    {
        if (Changes.Set(ref slot, value))
            Recalculate();
    }

    void Recalculate()
    {
        base.LocalPosition = (AnchorPoint + AnchoredPosition).AtDepth(depth);
        var size = AnchorSpan + SizeDelta;
        var rect = new Rect(-size * Pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        Changes.Announce();
        AutoLayout.Invalidate();
        for (var i = 0; i < SceneObject?.Children.Count; i++)
            (SceneObject.Children[i].Transform as LayoutRect)?.Recalculate();
    }
}
