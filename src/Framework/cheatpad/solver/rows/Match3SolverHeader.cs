/*
 * Gives the heading row for a sheet of match-3 results, in the cell order of
 * Match3SolverResult.GetValue. A column added, dropped or moved in one must change in the other,
 * or values land under wrong headings.
 */
namespace KestraModule.CheatPad;

/// <summary>The column names of <see cref="Match3SolverResult"/>.</summary>
public sealed record Match3SolverHeader : IBaseSheetData
{
    public int LevelIndex { get; set; }
    public string? EndResult { get; set; }
    public int InitialMoveCount { get; set; }
    public int UsedMoveCount { get; set; }

    public string?[] GetValue() =>
    [
        "RepoId", "AppVersion", "LevelIndex", "TryNumber", "EndResult", "InitialMoveCount", "UsedMoveCount", "ShuffleCount",
        "LeftMissions", "LeftEntities", "MoveCoordinates", "CascadeCount", "MaxCascadeCount", "StarCount", "DynamicDifficulty",
    ];
}
