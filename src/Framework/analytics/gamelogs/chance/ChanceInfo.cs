namespace KestraModule.CommonLog;

/// <summary>The first eight values of a "Chanceinfo" row, in order.</summary>
public sealed class ChanceInfo
{
    public string classification = "";
    public string status = "";
    public string how = "";
    public string where = "";
    public string detailLocation = "";
    public string chanceTime = "";
    public string userCondition = "";
    public string holdingTime = "";
}
