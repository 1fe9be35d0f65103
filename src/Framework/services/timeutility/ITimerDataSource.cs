namespace TimeUtility;

/// <summary>Where a game keeps its timers, by <see cref="TimerType.val"/>. The dates are server dates.</summary>
public interface ITimerDataSource
{
    bool GetTimer(int key, out DateTime start, out DateTime end);

    void SaveTimer(int key, DateTime start, DateTime end);

    void ClearTimer(int key);
}
