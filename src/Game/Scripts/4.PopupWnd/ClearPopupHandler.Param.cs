public sealed partial class ClearPopupHandler
{
    public enum RESULT
    {
        DAILY,
        NORMAL,
    }

    /// <param name="IsDaily">Whether the calendar comes next, as it does after a daily game and after the tutorial.</param>
    public sealed record Param(int Score, int MoveCount, float PlayTime, bool IsDaily);
}
