using System.Collections.Concurrent;
using System.Globalization;
using Dorovi.Desktop.Headless;
using Dorovi.Game;

namespace Dorovi.Tests.Support;

/// <summary>
/// The real engine on a virtual clock, inside an isolated test. The test's thread is the main thread, so the test stays
/// synchronous and lets tasks finish with <see cref="Run(Task, double)"/>.
/// </summary>
public sealed partial class TestEngine : IDisposable
{
    readonly TempFolder data = new();
    readonly TempFolder config = new();
    readonly ConcurrentQueue<LogEntry> log = new();

    TestEngine(TestOptions options)
    {
        Assert.True(Application.Definition is null, "An engine starts once in a process: use [IsolatedFact].");
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = new CultureInfo(options.Culture);
        foreach (var (name, text) in options.Config)
            config.Write(name, text);
        Log.Output += log.Enqueue;
        Log.Output += entry => Console.Error.WriteLine(entry);
        Rng.Seed(1);
        Reachability.Override ??= true;

        // The store looks only when a test makes it look, so that no look on the real clock comes between a test's steps.
        Prefs.LooksOnItsTimer = false;

        // Every frame is put together, and one that changed without a word fails the test.
        Graphics.AuditsChanges = true;

        var app = DoroviApp.Definition with { Install = options.Install ?? (() => { }), FirstScene = options.FirstScene };
        var launch = new LaunchOptions(options.DataPath ?? data.Path)
        {
            ConfigPath = config.Path,
            Link = options.Link,
            Arguments = options.Arguments,
        };
        if (options.HasConsented && options.FirstScene == SplashScreen.SceneName)
            EarlierConsent.Seed(launch.DataPath);
        Host = new HeadlessHost(options.Now);

        // The close's wait for another writer passes on the virtual clock, as the frames' time does.
        (Prefs.Clock, Prefs.Sleep) = (Host.VirtualClock, Host.VirtualClock.Advance);
        Host.Start(app, launch);
    }

    public VirtualClock VirtualClock => Host.VirtualClock;
    public HeadlessHost Host { get; }
    public IReadOnlyList<LogEntry> Logged => [.. log];

    /// <summary>The errors, asserts and exceptions logged so far.</summary>
    public IReadOnlyList<LogEntry> Problems => [.. log.Where(entry => entry.Kind >= LogKind.Error)];

    public static TestEngine Start(Action? install = null) => new(new TestOptions { Install = install });

    public static TestEngine Start(TestOptions options) => new(options);

    public bool HasLogged(string text) => log.Any(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Fails on a logged assert or exception. A win always logs an error line, so plain errors do not count.</summary>
    public void AssertNothingBroke() =>
        Assert.DoesNotContain(Logged, entry => entry.Kind == LogKind.Exception || entry.Message.Contains("[ASSERT]"));

    /// <summary>Runs frames: at once, except that they take their real time while a web request is in flight.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.Step();
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds * 60 - 1e-6));

    /// <summary>Runs frames until the condition holds, and fails after that many virtual seconds.</summary>
    public void WaitUntil(Func<bool> condition, double seconds = 30)
    {
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames < seconds * 60, $"Still waiting after {seconds} s.");
            Step();
        }
    }

    public void Run(Task task, double seconds = 30)
    {
        WaitUntil(() => task.IsCompleted, seconds);
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> task, double seconds = 30)
    {
        Run((Task)task, seconds);
        return task.Result;
    }

    /// <summary>
    /// One look of the store, as its timer makes it every few real seconds: on a thread of its own, off the frame loop, and
    /// done on return. What it posts to the main thread comes with the next frame.
    /// </summary>
    public void Look() => Task.Run(Prefs.Look).Wait();

    /// <summary>Pauses and resumes the app, with no frame before, between or after.</summary>
    public void MinimiseAndRestore()
    {
        GameLoop.Pause();
        GameLoop.Resume();
    }

    /// <summary>Quits as closing the window does.</summary>
    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
        config.Dispose();
    }
}
