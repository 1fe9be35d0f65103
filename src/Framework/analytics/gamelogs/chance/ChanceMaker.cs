/*
 * Times how long the offer is in view and supplies the opening half of the row: ChanceInfoLogger
 * starts it in its constructor, ends it at each choice, and has it fill the row before the chosen
 * maker does.
 */
namespace KestraModule.CommonLog;

/// <summary>The phase in which the player looks at the offer. Time in the background does not count.</summary>
public sealed class ChanceMaker() : ChanceInfoMaker(Classification.CHANCE)
{
    public override void BuildUp(ref ChanceInfo info)
    {
        info.classification = chanceInfo.classification;
        info.status = chanceInfo.status;
        info.how = chanceInfo.how;
        info.where = chanceInfo.where;
        info.chanceTime = chanceInfo.chanceTime;
        info.detailLocation = info.userCondition = info.holdingTime = "";
    }

    public override void StartProcess(IChanceInformative? info)
    {
        if (info is not OpenIn open)
            return;

        Begin();
        chanceInfo.how = open.How.ToLowerString();
        chanceInfo.where = open.Where ?? "";
    }

    public override void EndProcess(IChanceInformative? info)
    {
        if (info is not EndOut)
            return;

        // When one choice follows another the clock is already stopped, so the same time is
        // written again.
        clock.Stop();
        chanceInfo.chanceTime = clock.CalcTime();
    }

    public override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            clock.Stop();
        else
            clock.WorkOn();
    }
}
