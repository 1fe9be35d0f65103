using System.Globalization;
using DozoriZorurova.Diagnostics;
using Zorbel;

public static partial class Profile
{
    public const string INSTALL_PREFIX_KEY = "InstallPrefix";

    const string CurrentVersionKey = "CurrentVersion";
    const string InstallVersionKey = "InstallVersion";
    const string InstallTimeKey = "InstallTime";

    // The quotes matter: unquoted, the M of GMT is the month.
    const string InstallTimeFormat = "yyyy-MM-dd HH:mm:ss 'GMT'";

    public static string CurrentVersion => Application.Version;

    /// <summary>The version that ran last time, or the install version on a first run.</summary>
    public static string OldVersion => field ??= Prefs.GetString(CurrentVersionKey, InstallVersion);

    /// <summary>True throughout the first run after an update.</summary>
    public static bool IsVersionChanged => OldVersion != CurrentVersion;

    public static string InstallVersion
    {
        get => field ??= StoredOrKept(InstallVersionKey, () => CurrentVersion);
        set => SavedPrefs.Set(InstallVersionKey, field = value);
    }

    /// <summary>Follows <see cref="Prefix"/> until the app is first updated, and then stays as it was.</summary>
    public static string InstallPrefix
    {
        get
        {
            // Every log record reads this, and a save in the middle of a frame waits for the disk.
            if (CurrentVersion == InstallVersion && Prefs.GetString(INSTALL_PREFIX_KEY, null) != Prefix)
                SavedPrefs.Set(INSTALL_PREFIX_KEY, Prefix);
            return Prefs.GetString(INSTALL_PREFIX_KEY, Prefix);
        }
    }

    /// <summary>In local time.</summary>
    public static DateTime InstallTime
    {
        get
        {
            if (field != DateTime.MinValue)
                return field;

            return ReadInstallTime() is { } stored ? field = stored : InstallTime = Clock.Now;
        }
        set
        {
            field = value;
            Debugger.Verbose($"Profile.InstallTime is set to {value}");
            SavedPrefs.Set(InstallTimeKey, Escape(value));
        }
    }

    /// <summary>The install time in UTC, escaped for a query: 2024-03-05+14%3a07%3a09+GMT.</summary>
    public static string InstallTimeStr => Escape(InstallTime);

    /// <summary>Whole days since the start of the install day, in UTC.</summary>
    public static short DaysAfterInstall => (short)(Clock.UtcNow - InstallTime.ToUniversalTime().Date).Days;

    static string Escape(DateTime moment) =>
        WebAddress.Escape(SafeConvertUtil.DateTimeToString(moment.ToUniversalTime(), InstallTimeFormat));

    static DateTime? ReadInstallTime()
    {
        var text = WebAddress.Unescape(Prefs.GetString(InstallTimeKey));
        if (DateTime.TryParseExact(
            text, InstallTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time))
            return time;

        if (text.Length > 0)
            Debugger.Error("Profile.InstallTime parse Error : " + text);
        return null;
    }

    static void CheckVersion()
    {
        if (IsVersionChanged)
        {
            Debugger.Verbose($"Profile.OnAppVersionChanged {OldVersion} => {CurrentVersion}");
            Platform.BroadcastMessage("OnAppVersionChanged", new[] { OldVersion, CurrentVersion });
        }

        Prefs.SetString(CurrentVersionKey, CurrentVersion);
    }
}
