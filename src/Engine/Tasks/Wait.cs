namespace Dorovi.Engine.Tasks;

/// <summary>Something a routine can wait for. It is asked once a frame, beginning with the frame after the yield.</summary>
public interface IYield
{
    bool KeepWaiting { get; }
}

/// <summary>What routines yield. A timed wait counts from the yield, so one value can be kept and yielded many times.</summary>
public static class Wait
{
    /// <summary>Resumes after this frame's updates and layout; from there, at the end of the next frame.</summary>
    public static readonly object EndOfFrame = new();

    /// <summary>Resumes in the first later frame by which that much scaled game time has passed.</summary>
    public static object Seconds(double seconds) => new Timed(seconds, Timeline.Scaled);

    public static object UnscaledSeconds(double seconds) => new Timed(seconds, Timeline.Unscaled);

    /// <summary>Also counts the time during which the app is paused.</summary>
    public static object RealSeconds(double seconds) => new Timed(seconds, Timeline.Real);

    internal enum Timeline
    {
        Scaled,
        Unscaled,
        Real,
    }

    internal sealed record Timed(double Duration, Timeline Timeline)
    {
        // A float duration such as 0.1f is a hair longer than the six frames that it means.
        const double Tolerance = 1e-6;

        public double Now => Timeline switch
        {
            Timeline.Scaled => Time.Seconds,
            Timeline.Unscaled => Time.UnscaledSeconds,
            _ => Time.RealSeconds,
        };

        /// <summary>Some time must pass even for a duration of zero, so stopped game time holds every wait.</summary>
        public bool IsOver(double began) => Now > began && Now - began >= Duration - Tolerance;
    }
}
