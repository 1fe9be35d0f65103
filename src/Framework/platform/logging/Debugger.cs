using StackTrace = System.Diagnostics.StackTrace;
using EngineLog = Dorovi.Engine.Log;

namespace DozoriZorurova.Diagnostics;

/// <summary>
/// The leveled logger. Lines start with "M|frame|" on the main thread and "T&lt;thread id&gt;|" elsewhere. Lines at or above
/// <see cref="CurrentLogLevel"/> go to the engine's log; every line, written or not, is offered to
/// <see cref="OnSendAllowedLog"/> while the gate is open. Any thread may log, and a failed assert only logs.
/// </summary>
public static class Debugger
{
    public const string debuggerAllowedCategories = "DEBUGGER_ALLOWED_CATEGORIES";
    public const string AssertPrefix = "[ASSERT]_";

    static readonly IDebuggerWriter debuggerWriter = new EngineDebuggerWriter();
    static bool enableLocalLog;
    static IDebuggerInitializer? debuggerInitializer;
    static HashSet<string>? allowedCategories;

    [ThreadStatic]
    static bool isOffering;

    /// <summary>Receives the lines that may leave the device, on the thread that logged them.</summary>
    public static event Action<LogLevel, string>? OnSendAllowedLog;

    public static int mainThreadId { get; set; }

    public static LogLevel CurrentLogLevel { get; set; }

    public static IDebuggerInitializer DebuggerInitializer
    {
        set
        {
            debuggerInitializer = value;
            Initialize();
        }
    }

    /// <summary>Setting it moves the current level to Verbose (on) or Info (off).</summary>
    public static bool EnableLocalLog
    {
        get => enableLocalLog;
        set
        {
            enableLocalLog = value;
            InitializeLogLevel();
        }
    }

    internal static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public static void Initialize()
    {
        InitializeLogLevel();
        EngineLog.MessageReceived += OnLogCallbackHandler;
        allowedCategories = [];
    }

    public static void RecordMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    public static void SetCurrentLogLevel(LogLevel level) => CurrentLogLevel = level;

    public static void SetStackTraceLogType(LogLevel level, StackTraceMode mode) =>
        debuggerWriter.SetStackTraceLogType(level, mode);

    public static void Log(LogLevel level, string? message)
    {
        var text = GetLogPrefix() + message;

        // A written line reaches the listeners by way of the engine's log event.
        if (level >= CurrentLogLevel)
            debuggerWriter.Log(level, text);
        else
            InvokeSendAllowedLog(level, text);
    }

    public static void Log(string? message) => Log(LogLevel.Verbose, message);

    public static void Verbose(string? message) => Log(LogLevel.Verbose, message);

    public static void Debug(string? message) => Log(LogLevel.Debug, message);

    public static void Info(string? message) => Log(LogLevel.Info, message);

    public static void Warning(string? message) => Log(LogLevel.Warning, message);

    public static void LogWarning(string? message) => Log(LogLevel.Warning, message);

    public static void Error(string? message) => Log(LogLevel.Error, message);

    public static void LogError(string? message) => Log(LogLevel.Error, message);

    public static void LogWithCategory(string category, LogLevel level, string? message)
    {
        if (level >= CurrentLogLevel && IsAllowedCategory(category))
            Log(level, message);
    }

    public static bool IsAllowedCategory(string category) => allowedCategories?.Contains(category) == true;

    public static void Assert(bool condition, string? message = null)
    {
        if (!condition)
            LogAssert($"{AssertPrefix}{message?.Replace(' ', '_')}\n{BuildStackTrace()}");
    }

    /// <summary>Checks nothing at run time: templates wire their fields with references that the compiler checks.</summary>
    public static void AssertInspector(Component component)
    {
    }

    static void InitializeLogLevel() => CurrentLogLevel = enableLocalLog ? LogLevel.Verbose : LogLevel.Info;

    static string GetLogPrefix() => IsMainThread ? $"M|{Time.FrameCount}|" : $"T{Environment.CurrentManagedThreadId}|";

    static void LogAssert(string text)
    {
        if (CurrentLogLevel <= LogLevel.Assert)
            debuggerWriter.Log(LogLevel.Assert, text);
        InvokeSendAllowedLog(LogLevel.Assert, text);
    }

    /// <summary>The stack from the code that asserted: the frames of the logger, its older name and its checks are left out.</summary>
    static string BuildStackTrace()
    {
        var frames = new StackTrace().GetFrames();
        var own = frames.TakeWhile(frame => frame.GetMethod()?.DeclaringType is { } type && IsOwnFrame(type)).Count();
        return new StackTrace(own, fNeedFileInfo: true).ToString().TrimEnd();
    }

    static bool IsOwnFrame(Type type) =>
        type == typeof(Debugger) || type == typeof(Zorbel.Diagnostics.Debugger) || type == typeof(Require);

    static void OnLogCallbackHandler(LogEntry entry) =>
        InvokeSendAllowedLog(LogLevelMethods.FromLogType(entry.Kind), entry.Message);

    static void InvokeSendAllowedLog(LogLevel level, string text)
    {
        // The gate looks up the country, which logs, and a listener may log too. Those lines are not offered again.
        if (isOffering || OnSendAllowedLog is not { } listeners)
            return;

        isOffering = true;
        try
        {
            if (debuggerInitializer?.IsDebuggerBlocked() == false)
                listeners(level, text);
        }
        finally
        {
            isOffering = false;
        }
    }
}
