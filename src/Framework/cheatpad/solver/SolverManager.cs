namespace KestraModule.CheatPad;

/// <summary>
/// Leads a game's automatic player through a list of levels and records each play: in a sheet, or in the solver log when the
/// app was started with arguments. Main thread only.
/// </summary>
public sealed class SolverManager : Singleton<SolverManager>
{
    ISolverHandler? solverHandler;
    SolverResultLogger? solverResultLogger;
    List<int> levels = [];
    int levelOrder;
    int playCount;
    int logRow;

    /// <summary>Tells a step that was scheduled in one run from the next run's own.</summary>
    int runNumber;

    /// <summary>Those of the current run, or of the last.</summary>
    public SolverSetting? SolverSetting { get; set; }

    public IBaseSheetData? SheetHeader { get; set; }

    /// <summary>How many levels' results go into one request; below 2, each result is written at once.</summary>
    public int SendLogLevelCount { get; set; } = 1;

    /// <summary>The results that wait for their batch to fill.</summary>
    public List<IBaseSheetData> LogDataList { get; } = [];

    public bool IsActive { get; set; }
    public int CurrentPlayCount => playCount;
    public int TotalLevelCount => levels.Count;

    /// <summary>The level in play; the last one after a run, and 0 while there are none.</summary>
    public int CurrentLevelIndex => levels.ElementAtOrDefault(Math.Min(levelOrder, levels.Count - 1));

    public void SetSolverHandler(ISolverHandler? handler) => solverHandler = handler;

    public int GetLastLevelIndex() => solverHandler?.GetLastLevelIndex() ?? -1;

    /// <exception cref="ArgumentOutOfRangeException">The levels hold a backward range; no run starts.</exception>
    public void StartSolver(SolverSetting solverSetting)
    {
        if (solverHandler is not { } handler)
        {
            NativeInterface.ShowAlert("Error", "Require ISolverHandler", "OK");
            return;
        }

        levels = ChooseLevels(solverSetting);
        FlushBatch();
        SolverSetting = solverSetting;
        (levelOrder, playCount, logRow) = (0, 0, SolverResultLogger.FirstResultRow);
        runNumber++;
        IsActive = true;
        CreateLogger(handler, solverSetting.sheetName);
        PlayLevel(runNumber);
    }

    /// <summary>The game's report that a play has ended. The next one starts a frame later.</summary>
    public void OnLevelFinished(bool isCleared, IBaseSheetData result)
    {
        if (!IsActive)
            return;

        JustFinishLevel(isCleared, result);
        var run = runNumber;
        TaskManager.DoNextFrame(() => PlayLevel(run));
    }

    /// <summary>Counts and records a play without starting the next.</summary>
    public void JustFinishLevel(bool isCleared, IBaseSheetData result)
    {
        if (!IsActive || SolverSetting is not { } setting)
            return;

        Log.Info($"<color=lime>OnLevelFinished: {isCleared}</color>");
        playCount++;
        if (EnvironmentArgumentHelper.HasArgument)
            EnvironmentArgumentHelper.OnEndGame(result);
        else if (!string.IsNullOrWhiteSpace(setting.sheetName))
            SendToSheet(result, setting);

        if ((setting.advanceAfterWinning && isCleared) || playCount >= setting.playCount)
            GoNextLevel();
    }

    /// <summary>Moves on to the next level without starting it.</summary>
    public void GoNextLevel()
    {
        playCount = 0;
        levelOrder++;
    }

    /// <summary>Ends the run and writes the results that still wait. An unattended run also quits the app.</summary>
    public void StopSolver()
    {
        IsActive = false;
        FlushBatch();
        solverHandler?.StopSolver();
        if (EnvironmentArgumentHelper.HasArgument)
            EnvironmentArgumentHelper.OnStopSolver();
    }

    List<int> ChooseLevels(SolverSetting setting)
    {
        var listed = LevelList.Parse(setting.levels, GetLastLevelIndex());
        return setting.randomMode ? [.. listed.OrderBy(_ => Guid.NewGuid()).Take(setting.randomModeCount)] : listed;
    }

    void CreateLogger(ISolverHandler handler, string? sheetName)
    {
        if (string.IsNullOrWhiteSpace(sheetName))
        {
            // In English: logs need a sheet name.
            Log.Info("시트 이름을 적지 않으면 로그를 보내지 않습니다.");
            return;
        }

        solverResultLogger = new SolverResultLogger(handler.GetGoogleSheetId());
        solverResultLogger.Create(sheetName, SheetHeader).Forget();
    }

    void PlayLevel(int run)
    {
        if (!IsActive || run != runNumber)
            return;

        if (levelOrder >= levels.Count)
        {
            StopSolver();
            return;
        }

        solverHandler?.StartLevel(levels[levelOrder]);

        // The game may have stopped the run on finding that it cannot load the level.
        if (IsActive)
            solverHandler?.StartSolver();
    }

    void SendToSheet(IBaseSheetData result, SolverSetting setting)
    {
        if (SendLogLevelCount < 2)
        {
            solverResultLogger?.SetRow(logRow++, 1, result).Forget();
            return;
        }

        LogDataList.Add(result);
        var wasLastPlay = CurrentLevelIndex == levels[^1] && playCount == setting.playCount;
        if (wasLastPlay || LogDataList.Count == SendLogLevelCount * setting.playCount)
            FlushBatch();
    }

    void FlushBatch()
    {
        if (LogDataList.Count == 0)
            return;

        solverResultLogger?.SetRange(logRow, 1, [.. LogDataList]).Forget();
        logRow += LogDataList.Count;
        LogDataList.Clear();
    }
}
