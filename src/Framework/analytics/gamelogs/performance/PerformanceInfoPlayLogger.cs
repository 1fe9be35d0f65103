using static KestraModule.CommonLog.LogHelper;

namespace KestraModule.CommonLog;

/// <summary>
/// Reports a play's frame rate every ten seconds until it is finished or disposed of. A window cut short is not sent.
/// </summary>
public sealed class PerformanceInfoPlayLogger : IDisposable
{
    const int LOGGING_SECONDS = 10;

    readonly DailyCounter order = new("PERFORMANCE_INFO_PLAY_LOGGER_ORDER", "PERFORMANCE_INFO_PLAY_LOGGER_ORDER_DATE");
    readonly Routine? sampling;
    int moveCount;
    FinishReason finishReason = FinishReason.NONE;

    public PerformanceInfoPlayLogger()
    {
        order.Raise();
        sampling = TaskManager.StartRoutine(Sample());
    }

    /// <summary>Why the play ended. The numbers are sent.</summary>
    public enum FinishReason
    {
        EXIT = -1,
        NONE = 0,
        CLEAR = 1,
    }

    public void AddMoveCount(int count) => moveCount += count;

    public void Finish(FinishReason reason)
    {
        finishReason = reason;
        Dispose();
    }

    public void Dispose() => sampling?.Stop();

    IEnumerator Sample()
    {
        for (var window = 1; ; window++)
        {
            var firstFrame = Time.FrameCount;
            var watch = ClockStopwatch.StartNew();
            yield return Wait.Seconds(LOGGING_SECONDS);

            LogHelper.Log(Constants.PerformanceInfoEventName,
            [
                "performance",
                Number(order.Value),
                Number(window * LOGGING_SECONDS),
                TollbryStage.StageName,
                Number(moveCount),
                PerformanceInfoLogger.FrameRate(firstFrame, watch.Elapsed.TotalSeconds),
                Number((int)finishReason),
            ]);
        }
    }
}
