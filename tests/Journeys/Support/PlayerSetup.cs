using System.Text.Json.Nodes;

namespace Dorovi.Tests.Journeys;

/// <summary>
/// The circumstances in which a <see cref="Player"/> first starts the game. The default is a first run on which the consent
/// questions have already been answered.
/// </summary>
public sealed record PlayerSetup
{
    /// <summary>The local date and time.</summary>
    public DateTime Now { get; init; } = new(2026, 3, 5, 14, 0, 0);

    public string Locale { get; init; } = "en_US";

    /// <summary>The link through which the game is opened, on its first start only.</summary>
    public string? Link { get; init; }

    /// <summary>False for someone truly new, whom the splash stops with the terms and, in its region, the consent form.</summary>
    public bool HasConsented { get; init; } = true;

    /// <summary>Stored preferences, each an int, a float or a string.</summary>
    public Dictionary<string, object> Prefs { get; init; } = [];

    /// <summary>Server addresses by their names in endpoints.json.</summary>
    public Dictionary<string, string> Endpoints { get; init; } = [];

    /// <summary>The texts of files that replace resources, by file name.</summary>
    public Dictionary<string, string> Config { get; init; } = [];

    /// <summary>Arguments of the form key=value.</summary>
    public string[] Arguments { get; init; } = [];

    /// <summary>Lays out whatever else the data folder holds before the first start; it gets the folder's path.</summary>
    public Action<string>? Arrange { get; init; }

    /// <summary>A static method that drives a variant of the game. It gets the driver's arguments, one to a line.</summary>
    public Action<string>? Main { get; init; }

    internal void WriteFiles(string dataFolder, string configFolder)
    {
        Directory.CreateDirectory(dataFolder);
        Directory.CreateDirectory(configFolder);

        var prefs = HasConsented ? EarlierConsent.AddedTo(Prefs) : Prefs;
        if (prefs.Count > 0)
            StoredPrefs.Write(dataFolder, prefs);
        if (Endpoints.Count > 0)
            File.WriteAllText(Path.Combine(configFolder, "endpoints.json"), EndpointsJson());
        foreach (var (name, text) in Config)
            File.WriteAllText(Path.Combine(configFolder, name), text);
        Arrange?.Invoke(dataFolder);
    }

    string EndpointsJson()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config", "endpoints.json");
        var endpoints = JsonNode.Parse(File.ReadAllText(shipped))!;
        foreach (var (name, address) in Endpoints)
            endpoints[name] = address;
        return endpoints.ToJsonString();
    }
}
