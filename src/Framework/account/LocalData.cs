using Dorovi.Device.Analytics;
using Dorovi.Device.Attribution;
using Dorovi.Device.Credentials;
using Dorovi.Device.Firebase;
using DozoriZorurova.AnalyticsSkelt;

namespace DozoriZorurova.Vrel;

/// <summary>Makes the start after an account deletion a first run.</summary>
public static class LocalData
{
    // Named one by one, since the data folder is the player's choice and may hold files that are not ours.
    static readonly string[] LogNames =
        [PlayerLog.FileName, FirebaseAnalytics.FileName, Crashlytics.FileName, AppsFlyer.FileName, EngineAnalytics.FileName];

    static IEnumerable<string> LogFiles =>
    [
        .. LogNames.SelectMany(name => LineFile.FilesOf(Path.Combine(Application.DataPath, name))),
        .. LogQueue.FilesOf(AnalyticsSkeltSender.LogDatabasePath),
    ];

    /// <summary>Asks for the wipe at the next start. The marker is on disk when this returns.</summary>
    public static void MarkForErasure(string markerKey)
    {
        Prefs.SetInt(markerKey, 1);
        Prefs.Save();
    }

    /// <summary>
    /// When the marker is set, erases the protected logins, the preference store with all its copies, and the logs and unsent
    /// events, which name the old account. For the first load phase, before anything has opened them.
    /// </summary>
    public static void EraseIfMarked(string markerKey)
    {
        if (Prefs.GetInt(markerKey) == 0)
            return;

        // The marker goes last, so that an interrupted wipe is repeated.
        foreach (var file in LogFiles)
            Attempt(() => SetAsideCopies.Remove(file));
        Attempt(ProtectedStorage.DeleteAll);
        Prefs.DeleteAll();
    }

    static void Attempt(Action erase)
    {
        try
        {
            erase();
        }
        catch (Exception failure) when (failure is ProtectedStorageException || FileErrors.IsFileError(failure))
        {
            Log.Error(failure.Message);
        }
    }
}
