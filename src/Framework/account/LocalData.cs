using Dorovi.Device.Credentials;

namespace DozoriZorurova.Vrel;

/// <summary>Makes the start after an account deletion a first run.</summary>
public static class LocalData
{
    /// <summary>Asks for the wipe at the next start. The marker is on disk when this returns.</summary>
    public static void MarkForErasure(string markerKey)
    {
        Prefs.SetInt(markerKey, 1);
        Prefs.Save();
    }

    /// <summary>
    /// When the marker is set, erases the protected logins and the preference store with all its copies. For the first load
    /// phase, before anything has read them.
    /// </summary>
    public static void EraseIfMarked(string markerKey)
    {
        if (Prefs.GetInt(markerKey) == 0)
            return;

        // The marker goes last, so that an interrupted wipe is repeated.
        try
        {
            ProtectedStorage.DeleteAll();
        }
        catch (ProtectedStorageException failure)
        {
            Log.Error(failure.Message);
        }
        Prefs.DeleteAll();
    }
}
