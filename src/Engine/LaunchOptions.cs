namespace Dorovi.Engine;

/// <summary>How this run was started.</summary>
/// <param name="DataPath">The folder for everything the app stores.</param>
public sealed record LaunchOptions(string DataPath)
{
    public string AssetsPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>A folder whose files replace the resources of the same name.</summary>
    public string? ConfigPath { get; init; }

    /// <summary>The link that the app was opened with, or empty.</summary>
    public string Link { get; init; } = "";

    /// <summary>What is left of the command line once the host has taken its own options.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];
}
