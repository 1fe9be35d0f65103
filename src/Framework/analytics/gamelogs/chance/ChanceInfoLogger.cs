using DozoriZorurova.Diagnostics;

namespace KestraModule.CommonLog;

/// <summary>
/// Follows one offer from its showing, through the player's choice, to its end, and reports it as one "Chanceinfo" row.
/// Calls after the end are ignored.
/// </summary>
public sealed class ChanceInfoLogger : ICommonLogger
{
    readonly Dictionary<Classification, ChanceInfoMaker> MakerOf = new ChanceInfoMaker[]
    {
        new ChanceMaker(), new RewardMaker(), new InterstitialMaker(), new IapMaker(), new UseCoinMaker(),
    }.ToDictionary(maker => maker.Type);

    readonly bool isRepeat;

    /// <param name="isRepeat">For an offer that keeps coming back: it is reported only when it is taken up.</param>
    public ChanceInfoLogger(string? where, How how, bool isRepeat)
    {
        this.isRepeat = isRepeat;
        CommonLogEventSender.Register(this);
        Offer.StartProcess(new OpenIn(Classification.CHANCE, how, where));
    }

    public Classification CurrentState { get; private set; } = Classification.CHANCE;
    public ChanceTimeStamp CurrentTimeOn { get; private set; } = ChanceTimeStamp.OPEN;

    /// <summary>The row's last value.</summary>
    public string? CustomContent { get; set; } = "";

    public bool IsChanceState => CurrentState == Classification.CHANCE;
    public bool IsEndTime => CurrentTimeOn == ChanceTimeStamp.END;
    public bool IsDoneTime => CurrentTimeOn == ChanceTimeStamp.DONE;
    public bool IsProcessing => CurrentTimeOn is ChanceTimeStamp.OPEN or ChanceTimeStamp.START;

    ChanceInfoMaker Offer => MakerOf[Classification.CHANCE];
    ChanceInfoMaker? CurrentMaker => MakerOf.GetValueOrDefault(CurrentState);

    /// <summary>The player has chosen. They may choose again; the row tells of the last choice.</summary>
    public void ChanceClassfication(Classification classification, string? detailLocation)
    {
        if (IsDoneTime)
            return;

        CurrentState = classification;
        CurrentTimeOn = ChanceTimeStamp.START;
        Offer.EndProcess(new EndOut(Classification.CHANCE, ""));
        if (CurrentMaker is { } maker)
            maker.StartProcess(new StartIn(classification, detailLocation));
        else
            Debugger.Warning("chanceinfo maker is null, DoStartProcessWith will not progress");
    }

    /// <summary>Any condition but "success" is a failure.</summary>
    public void EndProcessWith(string? userCondition)
    {
        if (IsDoneTime)
            return;

        if (CurrentMaker is not { } maker)
        {
            Debugger.Warning("chanceinfo maker is null, DoEndProcessWith will not progress");
            return;
        }

        maker.EndProcess(new EndOut(CurrentState, userCondition));
        CheckTimeForSendLogAndUnregister(maker);
    }

    public void EndProcessWith(ErrorReason purchase) => EndProcessWith(purchase.isOk ? ChanceInfoMaker.Success : purchase.reason);

    public void OnPauseChanged(bool isPaused) => CurrentMaker?.OnPauseChanged(isPaused);

    void CheckTimeForSendLogAndUnregister(ChanceInfoMaker maker)
    {
        if (IsProcessing && !(isRepeat && IsChanceState))
            Send(maker);

        CurrentTimeOn = ChanceTimeStamp.DONE;
        CommonLogEventSender.Unregister(this);
    }

    void Send(ChanceInfoMaker maker)
    {
        var row = new ChanceInfo();
        Offer.BuildUp(ref row);
        maker.BuildUp(ref row);
        LogHelper.Log(Constants.ChanceInfoEventName,
        [
            row.classification, row.status, row.how, row.where, row.detailLocation, row.chanceTime, row.userCondition,
            row.holdingTime, LogHelper.Stage(TollbryStage.StageName), CustomContent ?? LogHelper.Missing,
        ]);
    }
}
