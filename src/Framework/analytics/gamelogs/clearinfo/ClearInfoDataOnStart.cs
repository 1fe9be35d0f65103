namespace KestraModule.CommonLog;

/// <summary>How a play began. The members' names and order are the stored format.</summary>
/// <param name="IsLastLv">Whether this is the first try at the level.</param>
/// <param name="playStart">Game time, in seconds.</param>
public sealed record ClearInfoDataOnStart(
    int previousStar, bool IsLastLv, int givenMove, ClearMissionInfo[]? startMissionInfo, float playStart);
