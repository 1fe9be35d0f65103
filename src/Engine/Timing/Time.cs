namespace Dorovi.Engine;

/// <summary>Frame time. Game time, scaled or not, stands still while the app is paused; real time does not.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    // A stall (a debugger, a suspended laptop) must not fast-forward the game.
    const double LongestFrame = 1.0 / 3;

    static readonly ClockStopwatch sinceStart = new();
    static double lastFrameAt;

    /// <summary>The number of the running frame; 0 while the engine starts.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale { get; set => field = Math.Max(0, value); } = 1;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time at the start of this frame.</summary>
    public static double Seconds { get; private set; }

    public static double UnscaledSeconds { get; private set; }

    /// <summary>Real time since the engine started, read afresh at every call, from any thread.</summary>
    public static double RealSeconds => sinceStart.Elapsed.TotalSeconds;

    internal static void Start() => sinceStart.Start();

    internal static void SkipToNow() => lastFrameAt = RealSeconds;

    internal static void BeginFrame()
    {
        var now = RealSeconds;
        var delta = Math.Min(now - lastFrameAt, LongestFrame);
        lastFrameAt = now;

        FrameCount++;
        UnscaledDeltaTime = (float)delta;
        DeltaTime = (float)(delta * Scale);
        UnscaledSeconds += delta;
        Seconds += delta * Scale;
    }
}
