public sealed partial class SettingsPopupHandler
{
    public sealed record Param(bool IsPlayOrReady);

    /// <param name="RestartGame">Whether an option was changed that needs a new deal.</param>
    public sealed record ReturnParam(bool RestartGame, bool HaveMadeChange);
}
