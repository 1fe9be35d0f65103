namespace Dorovi.Driver;

/// <summary>The real clock, which a caller may move on, as where a look stands for one that would come later.</summary>
public sealed class StoreClock : TimeProvider
{
    long skipped;

    public override long GetTimestamp() => TimeProvider.System.GetTimestamp() + Interlocked.Read(ref skipped);

    public void Skip(TimeSpan span) => Interlocked.Add(ref skipped, (long)(span.TotalSeconds * TimestampFrequency));
}
