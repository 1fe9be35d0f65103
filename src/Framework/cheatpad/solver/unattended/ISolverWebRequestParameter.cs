namespace KestraModule.CheatPad;

/// <summary>What one request tells the solver log.</summary>
public interface ISolverWebRequestParameter
{
    string? RunGroup { get; }
    int LevelIndex { get; }
    TimeSpan ExecutionTime { get; }
    string? EndResult { get; }
    int InitialMoveCount { get; }
    int UsedMoveCount { get; }

    /// <summary>Sent as v1, v2 and so on.</summary>
    string?[]? Values { get; }
}
