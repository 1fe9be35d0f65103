namespace KestraModule.CommonLog;

/// <summary>The phase after the player has chosen. Its clock runs through pauses: an ad or a purchase leaves the app.</summary>
public abstract class ChoiceMaker(Classification type) : ChanceInfoMaker(type)
{
    public override void BuildUp(ref ChanceInfo info)
    {
        info.classification = chanceInfo.classification;
        info.status = chanceInfo.status;
        info.detailLocation = chanceInfo.detailLocation;
        info.holdingTime = chanceInfo.holdingTime;
    }

    public override void StartProcess(IChanceInformative? info)
    {
        if (info is not StartIn start)
            return;

        Begin();
        chanceInfo.detailLocation = start.DetailLocation ?? "";
    }

    public override void EndProcess(IChanceInformative? info)
    {
        if (info is not EndOut end)
            return;

        clock.Stop();
        chanceInfo.holdingTime = clock.CalcTime();
        chanceInfo.userCondition = end.UserCondition ?? "";
        if (end.UserCondition == Success)
            chanceInfo.status = Success;
    }
}

/// <summary>The player chose a rewarded ad.</summary>
public sealed class RewardMaker() : ChoiceMaker(Classification.REWARD);

/// <summary>The player chose to spend coins.</summary>
public sealed class UseCoinMaker() : ChoiceMaker(Classification.USECOIN);

/// <summary>The player chose to buy. The row also says how the purchase ended.</summary>
public sealed class IapMaker() : ChoiceMaker(Classification.IAP)
{
    public override void BuildUp(ref ChanceInfo info)
    {
        base.BuildUp(ref info);
        info.userCondition = chanceInfo.userCondition;
    }
}

/// <summary>An interstitial was shown. The row says how it ended, and nothing of the offer.</summary>
public sealed class InterstitialMaker() : ChoiceMaker(Classification.INTERSTITIAL)
{
    public override void BuildUp(ref ChanceInfo info)
    {
        base.BuildUp(ref info);
        info.userCondition = chanceInfo.userCondition;
        info.how = info.where = info.detailLocation = info.chanceTime = "";
    }
}
