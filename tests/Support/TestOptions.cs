using System.Text.Json;
using Dorovi.Game;

namespace Dorovi.Tests.Support;

/// <summary>How a <see cref="TestEngine"/> starts.</summary>
public sealed record TestOptions
{
    /// <summary>Registers what the test needs, before the load phases. <c>DoroviApp.Install</c> brings everything.</summary>
    public Action? Install { get; init; }

    public string? FirstScene { get; init; }

    /// <summary>Whether a start from the game's splash finds the consent questions answered. Other starts ignore it.</summary>
    public bool HasConsented { get; init; } = true;

    /// <summary>Local time.</summary>
    public DateTime Now { get; init; } = new(2026, 3, 5, 14, 0, 0, DateTimeKind.Local);

    public string Culture { get; init; } = "en-US";

    /// <summary>The data folder of an earlier run; a fresh one when null.</summary>
    public string? DataPath { get; init; }

    /// <summary>Files, by name, that replace resources.</summary>
    public Dictionary<string, string> Config { get; init; } = [];

    public string Link { get; init; } = "";
    public string[] Arguments { get; init; } = [];

    /// <summary>Everything installed and no scene loaded, with the members of an object as the server addresses.</summary>
    public static TestOptions WholeApp(object? endpoints = null) => new()
    {
        Install = DoroviApp.Install,
        Config = { ["endpoints.json"] = JsonSerializer.Serialize(endpoints ?? new { }) },
    };
}
