namespace Dorovi.Engine;

/// <summary>The room that something asks for along one axis.</summary>
/// <param name="Min">The least it can be squeezed to.</param>
/// <param name="Preferred">What it gets when there is enough.</param>
/// <param name="Flexible">Its share of any room that is left over.</param>
public readonly record struct Extent(float Min, float Preferred, float Flexible = 0);

/// <summary>A component that tells layout groups and fitters how much room its object needs.</summary>
public interface ILayoutElement
{
    /// <summary>Widths are settled before heights are asked for, so a height may depend on the present width.</summary>
    Extent Measure(Axis axis);
}
