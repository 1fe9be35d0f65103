namespace Dorovi.Engine;

/// <summary>Overrides the room that its object asks of a layout group. What is left unset stays as measured.</summary>
public sealed class LayoutSize : LayoutComponent
{
    public float? MinWidth { get; set => Change(ref field, value); }
    public float? MinHeight { get; set => Change(ref field, value); }
    public float? PreferredWidth { get; set => Change(ref field, value); }
    public float? PreferredHeight { get; set => Change(ref field, value); }
    public float? FlexibleWidth { get; set => Change(ref field, value); }
    public float? FlexibleHeight { get; set => Change(ref field, value); }

    /// <summary>Takes the object out of its parent's layout group, so that its own anchors place it.</summary>
    public bool IgnoreLayout { get; set => Change(ref field, value); }

    internal Extent Override(Axis axis, Extent measured)
    {
        var (min, preferred, flexible) = axis == Axis.Horizontal
            ? (MinWidth, PreferredWidth, FlexibleWidth)
            : (MinHeight, PreferredHeight, FlexibleHeight);
        var least = min ?? Math.Min(measured.Min, preferred ?? measured.Min);
        return new Extent(least, Math.Max(least, preferred ?? measured.Preferred), flexible ?? measured.Flexible);
    }
}
