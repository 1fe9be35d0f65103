using System.Text.Json;
using Dorovi.Game;
using Zorbel;

namespace Dorovi.Tests.ServicesTests;

/// <summary>Starts the framework as the game does, without its scenes, against the given addresses.</summary>
static class ServicesApp
{
    public const string CipherKey = "0123456789abcdef";

    public static TestOptions Options(object? endpoints = null) => new()
    {
        Install = DoroviApp.Install,
        Config = new() { ["endpoints.json"] = JsonSerializer.Serialize(endpoints ?? new { }) },
    };

    /// <summary>Returns once the platform and Firebase have started.</summary>
    public static TestEngine Start(object? endpoints = null) => TestEngine.Start(Options(endpoints)).Boot();

    public static TestEngine Boot(this TestEngine engine)
    {
        engine.Run(Platform.InitAsync());
        engine.WaitUntil(() => FirebaseInitializer.FinishedCheckFirebase);
        engine.Step(3);
        return engine;
    }

    public static void MinimiseAndRestore(this TestEngine engine)
    {
        engine.Step();
        GameLoop.Pause();
        GameLoop.Resume();
    }

    /// <summary>Gives work on other threads real time, which frames on the virtual clock do not.</summary>
    public static T RunOffThread<T>(this TestEngine engine, Task<T> task)
    {
        Assert.True(SpinWait.SpinUntil(() =>
        {
            engine.Step();
            return task.IsCompleted;
        }, TimeSpan.FromSeconds(30)));
        return task.Result;
    }

    /// <summary>The lines of a file in the data folder that contain a text.</summary>
    public static List<JsonElement> Lines(string fileName, string text)
    {
        var path = Path.Combine(Application.DataPath, fileName);
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        return [.. lines.Where(line => line.Contains(text)).Select(line => JsonSerializer.Deserialize<JsonElement>(line))];
    }
}
