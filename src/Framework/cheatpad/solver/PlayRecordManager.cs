namespace KestraModule.CheatPad;

/// <summary>Records the results of games played by hand, one row of a sheet each. Main thread only.</summary>
public sealed class PlayRecordManager : Singleton<PlayRecordManager>
{
    IPlayRecordHandler? playRecordHandler;
    SolverResultLogger? solverResultLogger;
    int recordRow;

    public bool IsActive { get; set; }
    public IBaseSheetData? SheetHeader { get; set; }

    public void SetPlayRecordHandler(IPlayRecordHandler? handler) => playRecordHandler = handler;

    /// <summary>Without a handler this logs an error, and the recording that it starts writes nothing.</summary>
    public void StartRecord(string sheetName)
    {
        (IsActive, recordRow) = (true, SolverResultLogger.FirstResultRow);
        CreateLogger(sheetName, SheetHeader).Forget();
    }

    public async Task CreateLogger(string sheetName, IBaseSheetData? header)
    {
        var handler = playRecordHandler ?? throw new InvalidOperationException("Recording needs an IPlayRecordHandler.");
        solverResultLogger = new SolverResultLogger(handler.GetGoogleSheetId());
        await solverResultLogger.Create(sheetName, header);
    }

    /// <summary>Writes one result. Await it before sending the next, or both go to the same row.</summary>
    public async Task SendLog(IBaseSheetData result)
    {
        if (!IsActive || solverResultLogger is not { } logger)
            return;

        await logger.SetRow(recordRow, 1, result);

        // A recording that was started meanwhile counts its own rows.
        if (logger == solverResultLogger)
            recordRow++;
    }

    public void StopRecord() => (solverResultLogger, IsActive) = (null, false);
}
