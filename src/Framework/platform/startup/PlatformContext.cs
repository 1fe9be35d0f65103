using DozoriZorurova.Base;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

/// <summary>
/// The platform core's own module. It knows whether this is the first run, keeps the install and last-played dates (UTC),
/// samples the frame rate and announces returns from the background. Its static members work before start-up.
/// </summary>
public sealed partial class PlatformContext : IModuleContext, IApplicationEventListener, IImmediateGuiListener
{
    const string LastPlayedKey = "lastPlayed";
    const string InstalledKey = "installed";
    const string MigrationKey = "PC_DATETIME_COMPLETED_MIGRATION";
    const float FpsSampleSeconds = 2;

    public static bool hidePlatformContextMenu;

    public string revision = "";
    public string sharedRevision = "";
    public bool isFirstRun;
    public DateTime lastPlayed;
    public DateTime installed;

    /// <summary>Null until start-up has initialised this module.</summary>
    public static PlatformContext? Instance { get; set; }

    /// <summary>The operation that is about to cover the app, or null. See <see cref="Platform.SetRecoverPoint"/>.</summary>
    public static string? recoverPoint { get; internal set; }

    public static bool IsCompletedMigration
    {
        get => PlayerPrefsUtil.GetBool(MigrationKey);
        set => SavedPrefs.Set(MigrationKey, value ? 1 : 0);
    }

    public bool IsNeedMigration => !isFirstRun && !IsCompletedMigration;

    public string appID => AppID;

    public string appDisplayName => Application.Definition.ProductName;

    public int callbackOrder => 0;

    public void Initialize()
    {
        Debugger.Verbose("PlatformContext.Initialize: start");
        Instance = this;
        LoadDates();

        Debugger.Info("Initialize Debugger");
        Debugger.Info($"Debugger.EnableLocalLog:{Debugger.EnableLocalLog}");
        Debugger.Info(Banner());

        if (Profile.IsEchoInput)
        {
            Debugger.Verbose("IsEchoInput");
            EchoInputAsync().Forget();
        }

        RecordFpsAsync().Forget();
        ApplicationEventHelper.AddListener(this);
        ApplicationEventHelper.AddGuiListener(this);
        Debugger.Verbose("PlatformContext.Initialize: end");
    }

    /// <summary>Stores a date again in the invariant form, or deletes it when it cannot be read.</summary>
    public void MigrationDateTime(string key)
    {
        Debugger.Verbose($"MigrationDateTime::{key}");
        if (!Prefs.HasKey(key))
        {
            Debugger.Verbose($"MigrationDateTime::{key} not found");
        }
        else if (SafeConvertUtil.TryParseStored(Prefs.GetString(key), out var moment))
        {
            SavedPrefs.Set(key, moment);
        }
        else
        {
            Debugger.Verbose($"MigrationDateTime::{key} migration parse fail");
            Prefs.DeleteKey(key);
        }
    }

    public void OnPauseChanged(bool paused)
    {
        Debugger.Verbose($"PlatformContext.OnPauseChanged: {paused}, recoverPoint: {recoverPoint}");
        if (paused)
            SavedPrefs.Set(LastPlayedKey, Clock.UtcNow);
        else
            Return();
    }

    public void OnQuitting()
    {
        Debugger.Verbose($"PlatformContext.OnQuitting: recoverPoint: {recoverPoint}");
        SavedPrefs.Set(LastPlayedKey, Clock.UtcNow);
    }

    /// <summary>Draws the development overlay. Call it from the immediate-mode pass.</summary>
    public void DrawGUI()
    {
        if (hidePlatformContextMenu)
            return;

        ImmediateGui.Label(new Rect(10, 0, 250, 50), $"개발중 : R{revision} SR{sharedRevision}");
        ImmediateGui.Label(new Rect(10, 15, 250, 50), $"TimeScale : {Time.Scale:F1}");
    }

    public async Task EchoInputAsync()
    {
        while (true)
        {
            if (Input.FirstTouch is { } touch)
                Debugger.Verbose($"EI] {touch.Phase} ({touch.Position.X},{touch.Position.Y})");
            await Frames.Next();
        }
    }

    /// <summary>Feeds the profile's frame-rate history for as long as the task runner lives.</summary>
    public Task RecordFpsAsync()
    {
        var sampling = TaskManager.StartRoutine(SampleFrameRate());
        return Frames.WaitUntil(() => sampling is not { IsDone: false });
    }

    static IEnumerator SampleFrameRate()
    {
        // A routine with one kept wait, because an awaited delay would allocate at every sample.
        var interval = Wait.Seconds(FpsSampleSeconds);
        while (true)
        {
            var (frame, seconds) = (Time.FrameCount, Time.RealSeconds);
            yield return interval;
            Profile.UpdateFPSHistory((float)Math.Round((Time.FrameCount - frame) / (Time.RealSeconds - seconds)));
        }
    }

    static void Return()
    {
        if (recoverPoint is null)
            Platform.InvokeOnEnterFromApplicationPause();
        recoverPoint = null;
        Profile.UpdateSessionStartTime();
    }

    void LoadDates()
    {
        isFirstRun = !Prefs.HasKey(LastPlayedKey);
        if (IsNeedMigration)
        {
            MigrationDateTime(LastPlayedKey);
            MigrationDateTime(InstalledKey);
            IsCompletedMigration = true;
        }

        lastPlayed = PlayerPrefsUtil.GetDateTime(LastPlayedKey, Clock.UtcNow);
        if (!SafeConvertUtil.TryParseQuietly(Prefs.GetString(InstalledKey), out installed))
        {
            installed = Clock.UtcNow;
            SavedPrefs.Set(InstalledKey, installed);
        }
    }

    string Banner()
    {
        var rule = new string('=', 60);
        var deviceId = Debugger.EnableLocalLog ? $"\n\tVID: {Profile.VID}" : "";
        return $"{rule}\n    {appID} ({NativeInterface.GetBundleIdentifier()}) Version: {NativeInterface.GetBundleVersion()}"
            + $"[r{revision}/{sharedRevision}]{deviceId}\n\tScreen - Width: {Screen.Width}, Height: {Screen.Height}\n{rule}";
    }
}
