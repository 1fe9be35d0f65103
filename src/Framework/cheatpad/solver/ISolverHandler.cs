namespace KestraModule.CheatPad;

/// <summary>The game's side of the solver.</summary>
public interface ISolverHandler
{
    int GetLastLevelIndex();

    void StartLevel(int levelIndex);

    /// <summary>Plays the loaded level, and at the end calls <see cref="SolverManager.OnLevelFinished"/>.</summary>
    void StartSolver();

    void StopSolver();

    /// <summary>The spreadsheet that gets the result sheet.</summary>
    string GetGoogleSheetId();
}
