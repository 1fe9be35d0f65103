namespace KestraModule.CommonLog;

/// <summary>How a play ended, or stood at a pause. The members' names and order are the stored format.</summary>
/// <param name="playEnd">Game time, in seconds.</param>
public sealed record ClearInfoDataOnFinish(
    WinInfo winInfo, int currentStar, int leftMove, ClearMissionInfo[]? finishMissionInfos, int endScore, float playEnd);
