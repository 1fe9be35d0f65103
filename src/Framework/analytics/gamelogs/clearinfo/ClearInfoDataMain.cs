namespace KestraModule.CommonLog;

/// <summary>What a play's record gathers along the way. The fields' names and order are the stored format.</summary>
public sealed class ClearInfoDataMain
{
    public int earnMoveCount;
    public int continueCount;
    public string? assetBundleVersion;
    public string? dynamicDifficulty;

    /// <summary>Fixed at a pause, since the next run has another stage and another play id.</summary>
    public string? stageName;

    public string? narrowness;
    public List<string> usedItems = [];
    public HashSet<string> inventoryItems = [];
    public string? failReason;
    public string? customData = "";
}
