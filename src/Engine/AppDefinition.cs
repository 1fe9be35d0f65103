namespace Dorovi.Engine;

/// <summary>What the engine needs to know of the app that it runs.</summary>
/// <param name="Version">In the form major.minor.patch.</param>
/// <param name="Install">Registers the app's scenes, templates and load hooks; runs before the first load phase.</param>
public sealed record AppDefinition(
    string Identifier,
    string ProductName,
    string CompanyName,
    string Version,
    int VersionCode,
    Action Install)
{
    /// <summary>The registered scene to begin with; without one the app starts with an empty world.</summary>
    public string? FirstScene { get; init; }
}
