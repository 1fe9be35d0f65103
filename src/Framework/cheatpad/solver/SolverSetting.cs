namespace KestraModule.CheatPad;

/// <summary>The settings of one solver run.</summary>
/// <param name="sheetName">The result sheet; blank for none.</param>
/// <param name="levels">The levels, as <see cref="LevelList"/> reads them.</param>
/// <param name="randomMode">Whether to play only some of the levels, in random order.</param>
/// <param name="randomModeCount">How many, in that case.</param>
/// <param name="advanceAfterWinning">Whether a win ends a level's plays early.</param>
/// <param name="playCount">The plays of each level.</param>
/// <param name="allowedMoveMultiplier">For the game's handler to read.</param>
public sealed record SolverSetting(
    string? sheetName,
    string levels,
    bool randomMode,
    int randomModeCount,
    bool advanceAfterWinning,
    int playCount,
    float allowedMoveMultiplier);
