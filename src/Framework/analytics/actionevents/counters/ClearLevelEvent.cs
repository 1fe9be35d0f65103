using DozoriZorurova.AnalyticsBase;

/// <summary>Counts the levels cleared, in a game that feeds it.</summary>
public sealed class ClearLevelEvent() : LifetimeCounterEvent(Constants.AEO_Events.CLEAR_LEVEL, TenSteps(10))
{
    public override CallResponsibility Responsibility => CallResponsibility.STUDIO;
    public override string? Description => "- AEO_Events.CLEAR_LEVEL: Level clear 횟수";
}
