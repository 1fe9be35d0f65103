public sealed partial class GamePopupHandler
{
    public enum RESULT
    {
        NEW,
        RETRY,
        DAILY,
        CLOSE,
    }

    /// <param name="IsActive">Whether a game was under way before the menu paused it.</param>
    public sealed record Param(bool IsActive);
}
