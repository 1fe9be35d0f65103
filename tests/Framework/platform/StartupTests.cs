/*
 * Runs the platform's start-up under a controlled clock, culture and preference store, then checks
 * what it leaves in Prefs, Profile and the log. Tests that call PlatformEngine.Start look at a
 * start-up that has already run. Those that call Load run Platform.InitAsync themselves, which
 * leaves room to attach handlers, modules or scene objects first. The earlierRun callback fills
 * the store before start-up reads it. Because Platform, Profile and Prefs are static, their state
 * is shared by whatever runs in the same process, and the tests here use the isolated attributes.
 */
using System.Security.Cryptography;
using System.Text;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using DozoriZorurova.Vrel;
using KestraModule.StoreUpdateBase;
using Zorbel;

namespace Dorovi.Tests.PlatformTests;

public class StartupTests
{
    const string Installed = "2024-03-05 14:07:09";
    /// <summary>
    /// The same moment as Installed in a second stored format: URL-encoded, with "+" for a space
    /// and "%3a" for a colon, and marked GMT.
    /// </summary>
    const string InstallTime = "2024-03-05+14%3a07%3a09+GMT";

    static readonly DateTime InstallMoment = new(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc);

    [IsolatedTheory]
    [InlineData("en-US")]
    [InlineData("th-TH")]
    public void A_first_run_records_the_installation(string culture)
    {
        // The clock takes local time while the expected texts are in UTC, so the moment is
        // converted here and the result does not depend on the machine's time zone. Under th-TH
        // the default calendar is Buddhist and would write 2024 as 2567.
        using var engine = PlatformEngine.Start(new TestOptions { Now = InstallMoment.ToLocalTime(), Culture = culture });
        Assert.True(PlatformContext.Instance!.isFirstRun);
        Assert.False(Prefs.HasKey("lastPlayed"));

        // Just over two seconds carries the clock from 14:07:09 past 14:07:11, the time expected
        // in lastPlayed, while both install dates must stay at the start.
        engine.Wait(2.01);
        // Quitting and reopening the store come before the reads, so the values must have
        // outlasted the run and not merely sit in memory.
        GameLoop.Quit();
        Prefs.Reopen();

        Assert.Equal(1024, Prefs.GetInt("Profile.userLv"));
        Assert.Equal(Installed, Prefs.GetString("installed"));
        Assert.Equal("2024-03-05 14:07:11", Prefs.GetString("lastPlayed"));
        Assert.Equal(InstallTime, Prefs.GetString("InstallTime"));
        Assert.Matches("^[0-9a-f-]{36}_GUID$", Prefs.GetString("DeviceUniqueId"));
        Assert.Equal("dorovi", PlatformContext.AppID);
        Assert.Equal(Application.Identifier, PlatformContext.ConfigurationTable.bundle);
        Assert.Equal(60, Profile.FPS);
        Assert.Empty(engine.Problems);
    }

    /// <summary>
    /// These cultures default to the Buddhist, Persian and Um al-Qura calendars, so a date parsed
    /// or written with the current culture would land in another year.
    /// </summary>
    [IsolatedTheory]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    [InlineData("ar-SA")]
    public void A_second_run_under_another_calendar_keeps_the_dates_and_the_id(string culture)
    {
        const string Id = "0f8fad5b-d9cb-469f-a165-70867728950e_GUID";
        using var engine = PlatformEngine.Start(new TestOptions { Culture = culture }, earlierRun: () =>
        {
            Prefs.SetString("installed", Installed);
            Prefs.SetString("lastPlayed", "2024-03-06 08:00:00");
            Prefs.SetString("InstallTime", InstallTime);
            Prefs.SetString("DeviceUniqueId", Id);
        });

        Assert.False(PlatformContext.Instance!.isFirstRun);
        Assert.True(PlatformContext.IsCompletedMigration);
        Assert.Equal(Installed, Prefs.GetString("installed"));
        Assert.Equal("2024-03-06 08:00:00", Prefs.GetString("lastPlayed"));
        // DateTime equality compares ticks and ignores the kind, so the value is brought to UTC
        // before it is compared.
        Assert.Equal(InstallMoment, Profile.InstallTime.ToUniversalTime());
        Assert.Equal(InstallTime, Profile.InstallTimeStr);
        Assert.Equal(Id, Prefs.GetString("DeviceUniqueId"));
        // The hash covers the whole stored id, "_GUID" suffix included, and is written as
        // lower-case hex.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(Id))), Profile.VID);
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void Old_dates_are_migrated_and_damaged_values_replaced()
    {
        // Each seeded value is stale or unreadable in its own way. The German date is read day
        // first, so 05.03.2024 becomes 5 March. "yesterday" is removed, "soon" and "empty" give
        // way to fresh values, and the level -5 returns to 1024.
        using var engine = PlatformEngine.Start(new TestOptions { Culture = "de-DE" }, earlierRun: () =>
        {
            Prefs.SetString("installed", "05.03.2024 14:07:09");
            Prefs.SetString("lastPlayed", "yesterday");
            Prefs.SetString("InstallTime", "soon");
            Prefs.SetString("DeviceUniqueId", "empty");
            Prefs.SetInt("Profile.userLv", -5);
        });

        Assert.Equal(Installed, Prefs.GetString("installed"));
        Assert.False(Prefs.HasKey("lastPlayed"));
        Assert.EndsWith("+GMT", Prefs.GetString("InstallTime"));
        Assert.EndsWith("_GUID", Prefs.GetString("DeviceUniqueId"));
        Assert.Equal(1024, Prefs.GetInt("Profile.userLv"));
        Assert.True(Platform.IsInitialized);
    }

    [IsolatedFact]
    public void The_six_steps_run_in_order_and_give_way_after_a_slow_one()
    {
        // Load leaves InitAsync to the test, so the handlers below are in place before the first
        // step. The stored level has the LOG_LOCAL bit set beside the usual 1024.
        using var engine = PlatformEngine.Load(earlierRun: () => Prefs.SetInt("Profile.userLv", Profile.LOG_LOCAL | 1024));
        Debugger.EnableLocalLog = true;
        // Moves the clock 150 ms inside the third step without a frame passing. That step is then
        // reported as overtime, and the following steps are logged under frame 1 instead of 0.
        Platform.InitBAAS += () => engine.VirtualClock.Advance(TimeSpan.FromMilliseconds(150));
        // Three more frames in the last step take the final message from frame 1 to frame 4.
        Platform.OnCompleteInitialize += _ => Frames.Skip(3);
        var progress = new RecordedProgress();

        engine.Run(Platform.InitAsync(progress));

        Assert.Equal(
            [
                "M|0|RunActions: Platform.InitAsync Called: Zorbel.Platform.PreventInvalidCalendarException",
                "M|0|RunActions: Platform.InitAsync Called: Zorbel.Platform.InitConsentAsync",
                "M|0|RunActions: Platform.InitAsync Called: Zorbel.Platform.InvokeInitBass",
                "M|0|RunActions: InitAsync: 3: overtime: 00:00:00.1500000",
                "M|1|RunActions: Platform.InitAsync Called: Zorbel.Module.InitAsync",
                "M|1|RunActions: Platform.InitAsync Called: Profile.Init",
                "M|1|RunActions: Platform.InitAsync Called: Zorbel.Platform.InvokeOnCompleteInitializeAsync",
            ],
            engine.Messages().Where(line => line.Contains("InitAsync Called") || line.Contains("overtime")));
        // Only the start of the duration is compared: the 150 ms plus the time of the frames comes
        // to 0.2 seconds and a remainder.
        Assert.StartsWith("M|4|RunActions: InitAsync: END ALL : 00:00:00.2", engine.Messages()[^1]);
        // Equality with the sorted copy means that progress does not go backwards; repeated values
        // are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.True(Platform.IsInitialized);
    }

    [IsolatedFact]
    public void A_module_that_throws_ends_the_start_up()
    {
        using var engine = PlatformEngine.Load();
        // Modules start in the fourth step and Profile.Init is the fifth, so an exception here
        // must leave the user level unwritten.
        Module.AddModuleContext(new BrokenModule());

        Assert.Throws<InvalidOperationException>(() => engine.Run(Platform.InitAsync()));

        Assert.False(Platform.IsInitialized);
        Assert.False(Prefs.HasKey("Profile.userLv"));
    }

    [IsolatedFact]
    public void The_composition_root_registers_everything_in_its_order()
    {
        using var engine = TestEngine.Start(Game.DoroviApp.Install);
        string[] counters =
        [
            "ClearLevel", "Continue", "GainCoinPrice", "Interstitial", "PlayTime", "Purchase", "Session", "UseCoinPrice", "Video",
        ];

        Assert.Equal(
            ["AppsFlyerManager", "PlatformContext", "TollbryInstance", "HelpShiftManager", "AdManager"], Names(Module.Contexts));
        Assert.Equal(
            ["AnalyticsAppsflyerSender", "AnalyticsFirebaseSender", "AnalyticsSkeltSender"],
            Names(AnalyticsManager.RegisteredSenders));
        // Registration order counts: nine CV30 events, then the first-day event, then the nine
        // plain ones, nineteen in all.
        Assert.Equal(
            [.. counters.Select(name => name + "CV30Event"), "FirstDayPlayTimeEvent", .. counters.Select(name => name + "Event")],
            Names(ActionEventManager.RegisteredEvents));
        Assert.Equal(
            [
                "FacebookLoginBridge", "GoogleLoginBridge",
                "GooglePlayStoreVersionGetter", "KestraServerVersionSuggestionsGetter", "GoogleSystemUpdatePopupHandler",
            ],
            Names(
            [
                VrelHelper.GetLoginBridge(LoginBridge.TYPE.FACEBOOK), VrelHelper.GetLoginBridge(LoginBridge.TYPE.GOOGLE),
                StoreUpdateChecker.StoreVersionGetter, StoreUpdateChecker.VersionSuggestionsGetter,
                StoreUpdateChecker.SystemUpdatePopupHandler,
            ]));
        // A status other than NoInstance shows that the installation supplied a consent
        // implementation.
        Assert.NotEqual(UmpStatusType.NoInstance, engine.Run(UmpHelper.ShowConsent()).status);

        engine.Run(Platform.InitAsync());

        Assert.Equal("zorbel", Prefs.GetString(PublisherTransfer.BEFORE_PUBLISHER_KEY));
        Assert.Empty(engine.Problems);

        // A null part becomes an empty name, so an absent registration shows up as a mismatch at
        // its own position instead of an exception.
        static string[] Names(IEnumerable<object?> parts) => [.. parts.Select(part => part?.GetType().Name ?? "")];
    }

    [IsolatedFact]
    public void A_recover_point_covers_only_the_pause_that_it_announced()
    {
        using var engine = PlatformEngine.Load();
        Platform.SetRecoverPoint("before start-up");
        engine.Run(Platform.InitAsync());
        engine.Step();
        var returns = 0;
        Platform.OnEnterFromApplicationPause += () => returns++;

        // This point silences the next return from a pause and is used up by it: the count stays 0
        // for the first pause and rises to 1 for the second.
        Platform.SetRecoverPoint("openurl");
        engine.MinimiseAndRestore();
        Assert.Equal(0, returns);

        engine.MinimiseAndRestore();
        Assert.Equal(1, returns);

        // As a click does, in the very last frame before the window is minimised.
        TaskManager.DoNextFrame(() => NativeInterface.OpenURL("https://example.com/"));
        // The step runs the queued OpenURL, and the pause straight after it is still announced,
        // taking the count from 1 to 2.
        engine.Step();
        engine.MinimiseAndRestore();
        Assert.Equal(2, returns);
    }

    [IsolatedFact]
    public void An_update_is_announced_to_the_scene_and_keeps_the_install_version()
    {
        using var engine = PlatformEngine.Load(earlierRun: () =>
        {
            Prefs.SetString("InstallVersion", "0.8.0");
            Prefs.SetString("CurrentVersion", "0.9.0");
        });
        // The watcher sits on a child and exists before start-up, so the announcement has to reach
        // below the root objects.
        var watcher = new SceneObject("Child", new SceneObject("Root")).Add<VersionWatcher>();

        engine.Run(Platform.InitAsync());

        Assert.Equal(["0.9.0", Application.Version], watcher.Versions);
        Assert.True(Profile.IsVersionChanged);
        Assert.Equal("0.8.0", Profile.InstallVersion);
        Assert.Equal(Application.Version, Prefs.GetString("CurrentVersion"));
    }

    [IsolatedFact]
    public void Daily_session_figures_start_again_at_midnight()
    {
        // Ten seconds before midnight in UTC, handed over as local time because that is what the
        // clock takes.
        var lateEvening = new DateTime(2026, 3, 5, 23, 59, 50, DateTimeKind.Utc).ToLocalTime();
        using var engine = PlatformEngine.Start(new TestOptions { Now = lateEvening }, earlierRun: () =>
        {
            Prefs.SetString("DailySessionDate", "2026-03-05");
            Prefs.SetFloat("DailySessionTime", 100);
        });
        Profile.DailySessionCount++;

        engine.Wait(4);
        // The 100 stored seconds belong to the same UTC day, so the four seconds of this run are
        // added to them.
        Assert.Equal(104, Profile.DailySessionTime, 0.1);
        engine.Wait(2);
        Assert.Equal(106, Profile.DailySessionTime, 0.1);
        Assert.Equal((1, 0), (Profile.DailySessionCount, Profile.DaysAfterInstall));

        engine.Wait(6);
        // The clock now reads 00:00:02. The stored 100 seconds are gone, but the whole running
        // session counts, 4 + 2 + 6 = 12, not just the two seconds since midnight.
        Assert.Equal(12, Profile.DailySessionTime, 0.1);
        Assert.Equal((0, 1), (Profile.DailySessionCount, Profile.DaysAfterInstall));
    }

    /// <summary>
    /// Adds each value during the call itself. Progress&lt;T&gt; would post the reports to a
    /// context, where they could arrive late or out of order.
    /// </summary>
    sealed class RecordedProgress : List<float>, IProgress<float>
    {
        public void Report(float value) => Add(value);
    }

    sealed class BrokenModule : IModuleContext
    {
        public void Initialize() => throw new InvalidOperationException();
    }

    sealed class VersionWatcher : Component
    {
        public string[] Versions { get; private set; } = [];

        /// <summary>
        /// Nothing here calls this method; the engine finds it by name, so renaming it would leave
        /// Versions empty.
        /// </summary>
        void OnAppVersionChanged(string[] versions) => Versions = versions;
    }
}
