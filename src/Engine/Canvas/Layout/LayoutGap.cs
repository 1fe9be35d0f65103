namespace Dorovi.Engine;

/// <summary>Empty room along its parent group's axis: a fixed length, or without one, whatever is left over.</summary>
public sealed class LayoutGap(float? length = null) : LayoutComponent, ILayoutElement
{
    public Extent Measure(Axis axis) =>
        SceneObject.Parent?.Get<LayoutGroup>()?.Axis != axis ? default
        : length is { } fixedLength ? new Extent(fixedLength, fixedLength)
        : new Extent(0, 0, Flexible: 1);
}
