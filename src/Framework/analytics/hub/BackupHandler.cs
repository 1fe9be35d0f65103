/*
 * Keeps apart the events this run held back while quitting and those the previous run left. The
 * quit request sets a flag that CanOccurCrash reads; from then on the hub passes events to
 * BackupLogEvent, which writes them to the store as JSON. AfterSceneLoad reads that text in the
 * next run, clears the keys and sends the entries through the hub as ordinary events.
 */
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.AnalyticsBase;

/// <summary>
/// On iOS, sending while the app quits can crash it. Events logged then are kept in the preference store, and logged again
/// once the next run has loaded its first scene.
/// </summary>
public static class BackupHandler
{
    public const string OLD_BACKUP_LOGS_ARRAY_KEY = "DozoriZorurova_BackupLogs_Array";
    public const string OLD_BACKUP_LOGS_DICT_KEY = "DozoriZorurova_BackupLogs_Dict";
    public const string BACKUP_LOGS_OBJECT_KEY = "DozoriZorurova_BackupLogs_Objects";

    static List<LogEventBackup> backupLogs = [];
    static LogEventBackup?[]? loadedBackupLogs;
    static bool isApplicationQuitting;

    public static void BindEvents() => Application.QuitRequested += WantsToQuit;

    /// <summary>
    /// True lets the quit go on.
    /// </summary>
    public static bool WantsToQuit()
    {
        Debugger.Verbose("-------- AnalyticsManager :: WantsToQuit");
        isApplicationQuitting = true;
        return true;
    }

    public static bool CanOccurCrash() => ApplicationUtil.IsRuntimeIOS && isApplicationQuitting;

    public static void BackupLogEvent(string eventName, ANALYTICS_TYPE analyticsType, EventParameters eventParameters)
    {
        var backup = new LogEventBackup();
        backup.Setup(eventName, analyticsType, eventParameters);
        backupLogs.Add(backup);
        try
        {
            // Writes the whole list under the one key, so this run's earlier entries are kept, and
            // one whose write failed is tried again with the next event.
            Prefs.SetString(BACKUP_LOGS_OBJECT_KEY, SimpleJsonConverter.Serialize(backupLogs));
        }
        catch (Exception exception)
        {
            Debugger.Assert(false, $"BackupAllLogEventArray Failed {exception}");
        }
    }

    public static void AfterSceneLoad()
    {
        loadedBackupLogs = LoadBackupLogs();
        // Deleted before sending: an entry backed up again during Send would otherwise lose its
        // new copy, and a crash would repeat the old ones.
        DeleteKeys();
        foreach (var backup in loadedBackupLogs ?? [])
            backup?.Send();
    }

    public static void Clear()
    {
        DeleteKeys();
        backupLogs = [];
        loadedBackupLogs = [];
    }

    /// <summary>
    /// Null stands both for no backup and for text that cannot be read; the caller deletes the keys
    /// either way.
    /// </summary>
    static LogEventBackup?[]? LoadBackupLogs()
    {
        if (!Prefs.HasKey(BACKUP_LOGS_OBJECT_KEY))
        {
            Debugger.Verbose("BackupLogs not found");
            return null;
        }

        try
        {
            return SimpleJsonConverter.Deserialize<LogEventBackup?[]>(Prefs.GetString(BACKUP_LOGS_OBJECT_KEY));
        }
        catch (Exception exception)
        {
            Debugger.Assert(false, $"LoadBackupLogs Failed {exception}");
            return null;
        }
    }

    static void DeleteKeys()
    {
        Prefs.DeleteKey(OLD_BACKUP_LOGS_ARRAY_KEY);
        Prefs.DeleteKey(OLD_BACKUP_LOGS_DICT_KEY);
        Prefs.DeleteKey(BACKUP_LOGS_OBJECT_KEY);
    }

    /// <summary>One event as it was given to the hub. The field names are the stored format.</summary>
    public sealed class LogEventBackup
    {
        public string eventName = "";
        public ANALYTICS_TYPE analyticsType;
        public EventParameters.Data? eventParamData;

        public void Setup(string eventName, ANALYTICS_TYPE analyticsType, EventParameters eventParameters)
        {
            this.eventName = eventName;
            this.analyticsType = analyticsType;
            // Stored before the hub has cleaned the names; that happens when the event is logged
            // again.
            eventParamData = eventParameters.Clone().data;
        }

        /// <summary>
        /// The consent gate applies again here, so an entry is dropped if the gate is shut by then.
        /// </summary>
        public void Send()
        {
            if (eventParamData != null)
                AnalyticsHelper.LogEvent(eventName, analyticsType, new EventParameters(eventParamData));
        }
    }
}
