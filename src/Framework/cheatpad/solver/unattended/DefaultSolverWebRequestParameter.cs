namespace KestraModule.CheatPad;

/// <summary>The values of a solver-log request as plain data.</summary>
public sealed record DefaultSolverWebRequestParameter : ISolverWebRequestParameter
{
    public string? RunGroup { get; set; }
    public int LevelIndex { get; set; }
    public TimeSpan ExecutionTime { get; set; }
    public string? EndResult { get; set; }
    public int InitialMoveCount { get; set; }
    public int UsedMoveCount { get; set; }
    public string?[]? Values { get; set; }
}
