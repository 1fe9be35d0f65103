/*
 * Adds up finished stretches in banked and, while running, the time since startedAt, so starting
 * again after a stop continues the count.
 */
namespace Dorovi.Engine;

/// <summary>Measures real time on the engine's <see cref="Clock"/>; it keeps running while the app is paused.</summary>
public sealed class ClockStopwatch
{
    TimeSpan banked;
    long startedAt;

    public bool IsRunning { get; private set; }
    public TimeSpan Elapsed => IsRunning ? banked + Clock.Source.GetElapsedTime(startedAt) : banked;
    public long ElapsedMilliseconds => (long)Elapsed.TotalMilliseconds;

    public static ClockStopwatch StartNew()
    {
        var watch = new ClockStopwatch();
        watch.Start();
        return watch;
    }

    public void Start()
    {
        // Must come before the new timestamp, or a second Start while running would lose the time
        // so far.
        banked = Elapsed;
        startedAt = Clock.Source.GetTimestamp();
        IsRunning = true;
    }

    public void Stop()
    {
        // Read before IsRunning is cleared, since Elapsed then leaves out the current stretch.
        banked = Elapsed;
        IsRunning = false;
    }

    public void Reset()
    {
        banked = TimeSpan.Zero;
        IsRunning = false;
    }

    public void Restart()
    {
        Reset();
        Start();
    }
}
