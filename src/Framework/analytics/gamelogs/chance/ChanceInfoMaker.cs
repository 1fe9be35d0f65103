namespace KestraModule.CommonLog;

/// <summary>Times one phase of an offer and fills in that phase's share of the row. News of the wrong kind is ignored.</summary>
public abstract class ChanceInfoMaker(Classification type)
{
    internal const string Success = "success";
    internal const string Fail = "fail";

    protected readonly ChanceInfo chanceInfo = new();
    protected readonly ChanceClock clock = new();

    public Classification Type => type;

    public abstract void BuildUp(ref ChanceInfo info);

    public abstract void StartProcess(IChanceInformative? info);

    public abstract void EndProcess(IChanceInformative? info);

    public virtual void OnPauseChanged(bool isPaused)
    {
    }

    /// <summary>Starts the clock. A phase counts as failed until it ends otherwise.</summary>
    protected void Begin()
    {
        clock.WorkOn();
        chanceInfo.classification = type.ToLowerString();
        chanceInfo.status = Fail;
    }
}
