namespace KestraModule.CommonLog;

/// <summary>Where one of a level's goals stands.</summary>
public sealed record ClearMissionInfo(string? Name = null, int Count = 0);
