namespace Dorovi.Engine;

/// <summary>
/// Keeps at most one of its toggles on, active or not. A toggle joins by setting its <see cref="Toggle.Group"/>.
/// </summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether the toggle that is on may be switched off without another taking its place.</summary>
    public bool AllowsNone { get; set; }

    /// <summary>In the order in which they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => Members;

    internal List<Toggle> Members { get; } = [];
}
