using System.Text.Json;
using System.Text.RegularExpressions;
using Dorovi.Game;
using Zorbel;

namespace Dorovi.Tests.AnalyticsTests;

/// <summary>Starts the whole framework, without the game's scenes.</summary>
public static class AnalyticsApp
{
    public static TestOptions Options(object? endpoints = null) => new()
    {
        Install = DoroviApp.Install,
        Config = new() { ["endpoints.json"] = JsonSerializer.Serialize(endpoints ?? new { }) },
    };

    /// <summary>Returns once the platform and the SDKs have started.</summary>
    public static TestEngine Start(TestOptions? options = null) => TestEngine.Start(options ?? Options()).StartPlatform();

    public static TestEngine StartPlatform(this TestEngine engine)
    {
        engine.Run(Platform.InitAsync());
        engine.Step(10);
        return engine;
    }

    /// <summary>The errors and asserts that mention analytics or attribution; other modules start here too.</summary>
    public static List<LogEntry> AnalyticsProblems(this TestEngine engine) =>
        [.. engine.Problems.Where(entry => Regex.IsMatch(entry.Message, @"Zorurova\.Analytics|AppsFlyer|Skelt"))];

    /// <summary>The lines of a sink's file; none when there is no file.</summary>
    public static List<JsonElement> Lines(string fileName)
    {
        var path = Path.Combine(Application.DataPath, fileName);
        return File.Exists(path) ? [.. File.ReadLines(path).Select(line => JsonSerializer.Deserialize<JsonElement>(line))] : [];
    }

    public static List<string?> Names(string fileName) =>
        [.. Lines(fileName).Select(line => line.GetProperty("name").GetString())];
}
