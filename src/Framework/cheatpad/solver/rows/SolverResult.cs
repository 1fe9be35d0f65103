/*
 * Lays out one play as five cells, with numbers formatted independently of the machine's language.
 * The cell order is fixed by GetValue and differs from that of the properties: the retry count
 * comes before the two move counts.
 */
using System.Globalization;

namespace KestraModule.CheatPad;

/// <summary>The result of one play, for any kind of game.</summary>
public sealed record SolverResult : IBaseSheetData
{
    public int LevelIndex { get; set; }
    public string? EndResult { get; set; }
    public int InitialMoveCount { get; set; }
    public int UsedMoveCount { get; set; }
    public int RetryCount { get; set; }

    public string?[] GetValue() => [Cell(LevelIndex), EndResult, Cell(RetryCount), Cell(InitialMoveCount), Cell(UsedMoveCount)];

    static string Cell(int number) => number.ToString(CultureInfo.InvariantCulture);
}
