using System.Text.RegularExpressions;
using Zorbel;

namespace Dorovi.Tests.AnalyticsTests;

/// <summary>Starts the whole framework, without the game's scenes.</summary>
public static class AnalyticsApp
{
    /// <summary>Returns once the platform and the SDKs have started.</summary>
    public static TestEngine Start(TestOptions? options = null) =>
        TestEngine.Start(options ?? TestOptions.WholeApp()).StartPlatform();

    public static TestEngine StartPlatform(this TestEngine engine)
    {
        engine.Run(Platform.InitAsync());
        engine.Step(10);
        return engine;
    }

    /// <summary>The errors and asserts that mention analytics or attribution; other modules start here too.</summary>
    public static List<LogEntry> AnalyticsProblems(this TestEngine engine) =>
        [.. engine.Problems.Where(entry => Regex.IsMatch(entry.Message, @"Zorurova\.Analytics|AppsFlyer|Skelt"))];
}
