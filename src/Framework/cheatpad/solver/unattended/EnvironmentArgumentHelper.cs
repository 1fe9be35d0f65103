using System.Globalization;
using KestraModule.CheatPad;
using static System.FormattableString;

/// <summary>
/// The unattended solver run. Any key=value argument prepares one, with a run log and a tiny window; it begins when the game
/// calls <see cref="StartSolver"/>, reports each play to the solver log, and quits the app at its end. Main thread only.
/// </summary>
public static class EnvironmentArgumentHelper
{
    const int WindowWidth = 90, WindowHeight = 160;
    const double QuitPatienceSeconds = 5;

    static readonly OrderedDictionary<string, string> parameters = [];
    static readonly ClockStopwatch executionTime = new();
    static readonly ClockStopwatch playTime = new();
    static LineFile? runLog;
    static bool isQuitting;

    public static bool HasArgument => parameters.Count > 0;

    /// <summary>A free value for the game.</summary>
    public static string ExtraParameter => Get("ExtraParameter", "");

    public static string GetRunGroup() => Get("RunGroup", "RunGroup");

    public static string GetLevels() => Get("Levels", "1");

    /// <exception cref="FormatException">The argument is not a whole number.</exception>
    public static int GetPlayCount() => int.Parse(Get("PlayCount", "1"), CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The argument is not a number.</exception>
    public static float GetMoveMultiplier() =>
        float.Parse(Get("MoveMultiplier", "3"), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static void StartApplication() => ParseArguments(Application.Launch.Arguments);

    /// <summary>Takes the arguments with exactly one "=", whatever the case of their keys; of two alike, the later.</summary>
    public static void ParseArguments(IEnumerable<string> arguments)
    {
        foreach (var argument in arguments)
        {
            if (argument.Split('=') is [var key, var value])
                parameters[key.ToLowerInvariant()] = value;
        }

        if (HasArgument)
            PrepareRun();
    }

    /// <summary>Adds a line to the run log, if there is one.</summary>
    public static void Log(string s) => runLog?.Append(s);

    public static void StartSolver(IBaseSheetData? sheetHeader, ISolverHandler solverHandler, float timeScale)
    {
        playTime.Start();
        var setting = new SolverSetting(GetRunGroup(), GetLevels(), randomMode: false, randomModeCount: 0,
            advanceAfterWinning: false, GetPlayCount(), GetMoveMultiplier());
        Time.Scale = timeScale;

        var solver = SolverManager.Instance;
        solver.SheetHeader = sheetHeader;
        solver.SetSolverHandler(solverHandler);
        solver.StartSolver(setting);
    }

    public static void OnEndGame(IBaseSheetData result)
    {
        SolverWebRequest.SendLog(new DefaultSolverWebRequestParameter
        {
            RunGroup = GetRunGroup(),
            LevelIndex = result.LevelIndex,
            ExecutionTime = playTime.Elapsed,
            EndResult = result.EndResult,
            InitialMoveCount = result.InitialMoveCount,
            UsedMoveCount = result.UsedMoveCount,
            Values = result.GetValue(),
        });
        Log(Invariant($"OnEndGame: {playTime.Elapsed.TotalSeconds}"));
        playTime.Restart();
    }

    /// <summary>Reports the total, and quits once the reports have arrived or a few seconds have passed.</summary>
    public static void OnStopSolver()
    {
        if (isQuitting)
            return;

        isQuitting = true;
        SolverWebRequest.SendLog(new DefaultSolverWebRequestParameter
        {
            RunGroup = GetRunGroup(),
            ExecutionTime = executionTime.Elapsed,
            EndResult = "TOTAL",
        });
        Log(Invariant($"OnEndSolver: {executionTime.Elapsed.TotalSeconds}"));
        QuitOnceReported().Forget();
    }

    public static void QuitApplication() => Application.Quit();

    static string Get(string key, string fallback) => parameters.GetValueOrDefault(key.ToLowerInvariant(), fallback);

    static void PrepareRun()
    {
        var group = GetRunGroup();
        if (!IsBelowWorkingDirectory(group))
        {
            Dorovi.Engine.Log.Error(
                $"RunGroup '{LogText.Excerpt(group)}' is not a folder below the working directory, so no run is prepared.");
            parameters.Clear();
            return;
        }

        executionTime.Start();
        runLog = new LineFile(Path.GetFullPath($"{group}/{Guid.NewGuid()}.txt"), maxBytes: int.MaxValue);
        Log(Invariant($"StartApplication: {Clock.Now}"));
        foreach (var (key, value) in parameters)
        {
            // Escaped, so that no argument can add a line of its own and each reads back exactly, long ones whole; a colon
            // in a key is escaped too, or the line could not tell where the key ends.
            Log($"Parameter: {LogText.Escape(key).Replace(":", @"\x3a", StringComparison.Ordinal)}: {LogText.Escape(value)}");
        }
        Application.Host.SetWindowSize(WindowWidth, WindowHeight);
    }

    static bool IsBelowWorkingDirectory(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
            return false;

        var here = Directory.GetCurrentDirectory();
        var way = Path.GetRelativePath(here, folder);
        return !Path.IsPathRooted(way) && way.Split(Path.DirectorySeparatorChar)[0] is not ("." or "..")
            && !PassesALink(here, way);
    }

    // A symbolic link on the way may lead anywhere.
    static bool PassesALink(string from, string way)
    {
        foreach (var step in way.Split(Path.DirectorySeparatorChar))
        {
            from = Path.Combine(from, step);
            if (new FileInfo(from).LinkTarget != null)
                return true;
        }
        return false;
    }

    static async Task QuitOnceReported()
    {
        var deadline = Time.RealSeconds + QuitPatienceSeconds;
        await Frames.WaitUntil(() => !SolverWebRequest.IsSending || Time.RealSeconds >= deadline);
        QuitApplication();
    }
}
