/*
 * Turns the outcome of one match-3 play into fifteen text cells, one for each heading of
 * Match3SolverHeader. The game fills the properties, and GetValue formats them when it is called,
 * adding the app version and the try number from outside the object.
 */
using System.Globalization;

namespace KestraModule.CheatPad;

/// <summary>The result of one play of a match-3 game. Its try number is the solver's at the time the row is built.</summary>
public sealed class Match3SolverResult : IBaseSheetData
{
    public string? RepoId { get; set; }
    public int LevelIndex { get; set; }
    public Match3GameEndReason CustomEndResult { get; set; }
    public int InitialMoveCount { get; set; }
    public int UsedMoveCount { get; set; }
    public int ShuffleCount { get; set; }
    public IEnumerable<(string Name, int Count)> LeftMissions { get; set; } = [];
    public IEnumerable<(string Name, int Count)> LeftEntities { get; set; } = [];
    public List<(int X, int Y)> MoveCoordinates { get; set; } = [];
    public int CascadeCount { get; set; }
    public int MaxCascadeCount { get; set; }
    public int StarCount { get; set; }
    public int DynamicDifficulty { get; set; }

    public string EndResult => CustomEndResult.ToString();

    /// <summary>
    /// The try number is the solver's current play count plus one, so a count of 0 gives try 1. It
    /// is read at each call, so the same result gives another number once the count has moved.
    /// </summary>
    public string?[] GetValue() =>
    [
        RepoId ?? "", Application.Version, Cell(LevelIndex), Cell(SolverManager.Instance.CurrentPlayCount + 1), EndResult,
        Cell(InitialMoveCount), Cell(UsedMoveCount), Cell(ShuffleCount),
        Cell(LeftMissions), Cell(LeftEntities), Cell(MoveCoordinates),
        Cell(CascadeCount), Cell(MaxCascadeCount), Cell(StarCount), Cell(DynamicDifficulty),
    ];

    static string Cell(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes each pair as "first:second" with commas between, so the moves (3, 4) and (5, 6)
    /// become "3:4,5:6". An empty sequence gives an empty cell.
    /// </summary>
    static string Cell<T>(IEnumerable<(T, int)> pairs) =>
        string.Join(',', pairs.Select(pair => FormattableString.Invariant($"{pair.Item1}:{pair.Item2}")));
}
