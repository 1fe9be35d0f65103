namespace Dorovi.Engine;

/// <summary>Picks a number from a range by pressing or dragging along a horizontal track.</summary>
public sealed class Slider : Control, IPointerDrag
{
    float current;

    /// <summary>Raised on every change, by the user or by code.</summary>
    public event Action<float>? ValueChanged;

    public float Min { get; set => Reconfigure(ref field, value); }
    public float Max { get; set => Reconfigure(ref field, value); } = 1;
    public bool WholeNumbers { get; set => Reconfigure(ref field, value); }

    /// <summary>Stretched from its parent's left edge to the value.</summary>
    public LayoutRect? Fill { get; set => Reconfigure(ref field, value); }

    /// <summary>Anchored at the value. Its parent's width is the range.</summary>
    public LayoutRect? Handle { get; set => Reconfigure(ref field, value); }

    public float Value
    {
        get => current;
        set
        {
            var before = current;
            SetWithoutNotify(value);
            if (current != before)
                Guard.Raise(ValueChanged, current);
        }
    }

    public void SetWithoutNotify(float value)
    {
        if (!float.IsNaN(value))
            current = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Math.Max(Min, Max));

        var fraction = Max > Min ? (current - Min) / (Max - Min) : 0;
        Fill?.AnchorMax = Fill.AnchorMax with { X = fraction };
        Handle?.AnchorMin = Handle.AnchorMin with { X = fraction };
        Handle?.AnchorMax = Handle.AnchorMax with { X = fraction };
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Follow(pointer);
    }

    void IPointerDrag.OnDragStart(PointerEvent pointer) => Follow(pointer);

    void IPointerDrag.OnDrag(PointerEvent pointer) => Follow(pointer);

    void IPointerDrag.OnDragEnd(PointerEvent pointer) => Follow(pointer);

    void Follow(PointerEvent pointer)
    {
        var track = Handle?.Parent as LayoutRect ?? SceneObject.Layout;
        if (Interactable && Canvas.Of(SceneObject) is { } canvas)
            Value = float.Lerp(Min, Max, (canvas.ToLocal(track, pointer.Position).X - track.Rect.X) / track.Rect.Width);
    }

    void Reconfigure<T>(ref T slot, T value)
    {
        slot = value;
        Value = current;
    }
}
