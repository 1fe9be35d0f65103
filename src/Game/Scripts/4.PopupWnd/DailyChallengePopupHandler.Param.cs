public sealed partial class DailyChallengePopupHandler
{
    /// <param name="Date">The day of the daily game on the table, or the minimum date when there is none.</param>
    public sealed record Param(DateTime Date, bool IsPlayOrReady);
}
