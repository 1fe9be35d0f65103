/*
 * Brackets a stay with an Enter and a Leave event, both carrying the day's start count and a
 * running movement number. Initialize has to raise the day's count before the first stay, or the
 * events carry the older stored one. Enter and Leave ignore a repeat, and Enter after Leave opens
 * another stay on the same object.
 */
using static KestraModule.CommonLog.LogHelper;

namespace KestraModule.CommonLog;

/// <summary>
/// Reports each stay in one place of the game, with its length and frame rate. Making it begins the first stay.
/// </summary>
public sealed class PerformanceInfoLogger
{
    static readonly DailyCounter connectionOrder =
        new("PERFORMANCE_INFO_LOGGER_CONNECTION_ORDER", "PERFORMANCE_INFO_LOGGER_CONNECTION_ORDER_DATE");

    /// <summary>
    /// Shared by all instances and not stored, so it numbers the stays of one process from 1.
    /// </summary>
    static int movementOrder;

    readonly ChanceClock clock = new();
    readonly string where;
    int startFrameCount;
    State state = State.NONE;

    public PerformanceInfoLogger(string where)
    {
        this.where = where;
        Enter();
    }

    enum State
    {
        NONE,
        ENTERED,
        LEAVED,
    }

    /// <summary>The load hook that counts the day's starts.</summary>
    public static void Initialize() => connectionOrder.Raise();

    public void Enter()
    {
        if (state == State.ENTERED)
            return;

        movementOrder++;
        Send("Enter", "", "");
        clock.ResetAll();
        clock.WorkOn();
        startFrameCount = Time.FrameCount;
        state = State.ENTERED;
    }

    public void Leave()
    {
        if (state == State.LEAVED)
            return;

        Send("Leave", clock.CalcTime(), FrameRate(startFrameCount, clock.GetSeconds()));
        state = State.LEAVED;
    }

    /// <summary>
    /// 300 frames in 5 seconds give 60; no elapsed time gives 0 instead of a division by zero.
    /// </summary>
    internal static string FrameRate(int sinceFrame, double seconds) =>
        TwoPlaces(seconds > 0 ? (Time.FrameCount - sinceFrame) / seconds : 0);

    void Send(string step, string seconds, string frameRate) => LogHelper.Log(Constants.PerformanceInfoEventName,
        ["movement", Number(connectionOrder.Value), Number(movementOrder), step, where, seconds, frameRate]);
}
