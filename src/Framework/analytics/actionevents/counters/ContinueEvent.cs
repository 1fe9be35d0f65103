using DozoriZorurova.AnalyticsBase;

/// <summary>Counts the continues taken, in a game that feeds it.</summary>
public sealed class ContinueEvent() : LifetimeCounterEvent(Constants.AEO_Events.CONTINUE, TenSteps(1))
{
    public override CallResponsibility Responsibility => CallResponsibility.STUDIO;
    public override string? Description => "- AEO_Events.CONTINUE : total continue 횟수";
}
