/// <summary>A counter that never times out, and reports each new value and every threshold that it passes.</summary>
public abstract class LifetimeCounterEvent(string key, IReadOnlyList<int> allowedPostfixes) : ActionEventBase
{
    public override ActionEventType Type => ActionEventType.LT;
    public override CallResponsibility Responsibility => CallResponsibility.PLATFORM;
    public override string Key => key;
    public override bool UseSendWithOnChangeValue => true;
    public override bool UseInterpolation => true;
    public override bool UseFitToAllowedPostfix => false;
    public override bool UsePostfix => true;
    public override IReadOnlyList<int> AllowedPostfixes => allowedPostfixes;

    protected static int[] TenSteps(int step) => [.. Enumerable.Range(1, 10).Select(count => count * step)];
}
