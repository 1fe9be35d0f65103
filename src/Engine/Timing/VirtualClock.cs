namespace Dorovi.Engine;

/// <summary>A clock that moves only when told to.</summary>
public sealed class VirtualClock(DateTime start) : TimeProvider
{
    /// <summary>A sixtieth of a second, rounded up so that sixty of them make a full second.</summary>
    public static readonly TimeSpan Frame = TimeSpan.FromTicks(166_667);

    long startTicks = start.ToUniversalTime().Ticks;
    long elapsedTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(TimeSpan span) => Interlocked.Add(ref elapsedTicks, span.Ticks);

    /// <summary>Changes the date as a user would in the system's settings: no time passes.</summary>
    public void SetDate(DateTime date) => Volatile.Write(ref startTicks, date.ToUniversalTime().Ticks - GetTimestamp());

    public override long GetTimestamp() => Volatile.Read(ref elapsedTicks);

    public override DateTimeOffset GetUtcNow() => new(Volatile.Read(ref startTicks) + GetTimestamp(), TimeSpan.Zero);
}
