using DozoriZorurova.Diagnostics;

/// <summary>
/// What is known about this installation and its user: ids, the user level, versions, sessions and attribution. Durable values
/// live in the preference store, and damaged ones are replaced rather than thrown. Main thread only.
/// </summary>
public static partial class Profile
{
    const int FpsSamplesKept = 120;

    static readonly Queue<float> fpsHistory = new(FpsSamplesKept + 1);

    /// <summary>Raised whenever the data-variant prefix is set.</summary>
    public static event Action? OnSetPrefix;

    /// <summary>The device id: 32 hexadecimal digits, or empty text when the device gives none.</summary>
    public static string VID => field ??= ReadVendorIdentifier();

    /// <summary>The installation id, made on first use and never changed.</summary>
    public static string UUID => field ??= StoredOrKept("UUID", NewGuidId);

    /// <summary>The data-variant prefix.</summary>
    public static string Prefix { get; private set; } = "";

    public static string LastStageName
    {
        get => Prefs.GetString("KOVIX.LastStage", "initial");
        set => SavedPrefs.Set("KOVIX.LastStage", value);
    }

    public static string Campaign
    {
        get => Prefs.GetString("Campaign");
        set => SavedPrefs.Set("Campaign", value);
    }

    public static string AFSiteID
    {
        get => Prefs.GetString("AFSiteID");
        set => SavedPrefs.Set("AFSiteID", value);
    }

    public static string MediaSource
    {
        get => Prefs.GetString("MediaSource");
        set => SavedPrefs.Set("MediaSource", value);
    }

    public static string AFKeywords
    {
        get => Prefs.GetString("AFKeywords");
        set => SavedPrefs.Set("AFKeywords", value);
    }

    /// <summary>In megabytes.</summary>
    public static float UsedMemory => NativeInterface.GetUsedMemoryByMegabytes();

    /// <summary>The mean of the recent frame-rate samples; 0 before the first.</summary>
    public static float FPS => fpsHistory.Count == 0 ? 0 : fpsHistory.Average();

    /// <summary>The profile's step of the platform start-up.</summary>
    public static Task Init(IProgress<float>? progress = null)
    {
        SetUserLv(Prefs.GetInt(UserLvKey, UserLv));
        CheckVersion();
        UpdateSessionStartTime();
        UpdateExtraDailySessionTime();

        // Both are recorded when first read. That should be the first start, not whenever a service first asks.
        _ = (InstallTime, VID);

        progress?.Report(1);
        return Task.CompletedTask;
    }

    public static string GetPrefix() => Prefix;

    public static void SetPrefix(string prefix)
    {
        Prefix = prefix;
        OnSetPrefix?.Invoke();
    }

    public static void UpdateFPSHistory(float fps)
    {
        fpsHistory.Enqueue(fps);
        if (fpsHistory.Count > FpsSamplesKept)
            fpsHistory.Dequeue();
    }

    /// <summary>A random id, marked so that servers can tell it from an advertising id.</summary>
    internal static string NewGuidId() => $"{Guid.NewGuid()}_GUID";

    static string StoredOrKept(string key, Func<string> make)
    {
        if (Prefs.GetString(key, null) is { } stored)
            return stored;

        var made = make();
        SavedPrefs.Set(key, made);
        return made;
    }

    static string ReadVendorIdentifier()
    {
        if (NativeInterface.VendorIdentifier() is { Length: > 0 } id)
            return id;

        Debugger.Warning("Profile.VID not found");
        return "";
    }
}
