/*
 * Plays the game's part for the solver without running a game. Install registers one object with
 * both managers as their handler; StartLevel and StartSolver then only note what was asked, and
 * Finish reports a result to SolverManager when the test calls it.
 */
using KestraModule.CheatPad;

namespace Dorovi.Tests.CheatPadTests;

/// <summary>A game of twelve levels whose plays end when the test says so.</summary>
sealed class FakeSolver : ISolverHandler, IPlayRecordHandler
{
    public List<int> Started { get; } = [];
    public bool IsPlaying { get; private set; }

    public static FakeSolver Install()
    {
        var game = new FakeSolver();
        SolverManager.Instance.SetSolverHandler(game);
        PlayRecordManager.Instance.SetPlayRecordHandler(game);
        return game;
    }

    public int GetLastLevelIndex() => 12;

    public string GetGoogleSheetId() => "book";

    public void StartLevel(int levelIndex) => Started.Add(levelIndex);

    public void StartSolver() => IsPlaying = true;

    public void StopSolver() => IsPlaying = false;

    public void Finish(bool won = false, string ending = "END")
    {
        // Cleared before the report, since a next play started from within that call would set it
        // again. Started must hold a level by now, as the result is for its last entry.
        IsPlaying = false;
        SolverManager.Instance.OnLevelFinished(won,
            new SolverResult { LevelIndex = Started[^1], EndResult = ending, InitialMoveCount = 30, UsedMoveCount = 21 });
    }

    /// <summary>Finishes one play after another until the run is over.</summary>
    public void PlayOut(TestEngine engine, bool won = false) => engine.WaitUntil(() =>
    {
        if (IsPlaying)
            Finish(won);
        return !SolverManager.Instance.IsActive;
    });
}
