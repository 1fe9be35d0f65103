namespace KestraModule.CheatPad;

/// <summary>One row of a result sheet, with the values that the solver log takes by name.</summary>
public interface IBaseSheetData
{
    /// <summary>The cells, from the first column on.</summary>
    string?[] GetValue();

    int LevelIndex { get; }
    string? EndResult { get; }
    int InitialMoveCount { get; }
    int UsedMoveCount { get; }
}
