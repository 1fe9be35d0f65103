namespace KestraModule.CommonLog;

/// <summary>A stopwatch of real time. Starting it after a stop goes on from where it stood.</summary>
public sealed class ChanceClock
{
    readonly ClockStopwatch chanceWatch = new();

    public bool IsTicking => chanceWatch.IsRunning;

    public void WorkOn() => chanceWatch.Start();

    public void Stop() => chanceWatch.Stop();

    public void ResetAll() => chanceWatch.Reset();

    public double GetSeconds() => chanceWatch.Elapsed.TotalSeconds;

    /// <summary>The seconds as a row carries them.</summary>
    public string CalcTime() => LogHelper.TwoPlaces(GetSeconds());
}
