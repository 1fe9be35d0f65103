/*
 * Checks how AnalyticsHelper passes events and user properties on to the senders registered with
 * it: which sender gets what, in what form and when. Recording senders keep each event as
 * "name?key=value&...", in the order received, while the Firebase and engine analytics checks read
 * lines from sink files. Tests of the hub's own rules install it alone; those about threads,
 * sessions, consent and Firebase's start use the whole app. A sender registers after the engine
 * has started, so it misses what was sent before.
 */
using Dorovi.Device.Analytics;
using Dorovi.Device.Firebase;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace Dorovi.Tests.AnalyticsTests;

public class HubTests
{
    [IsolatedFact]
    public void Masks_pick_the_sinks_and_values_are_named_in_any_culture()
    {
        using var engine = TestEngine.Start(new TestOptions { Install = InstallHubAlone, Culture = "tr-TR" });
        var own = RecordingSender.Register(ANALYTICS_TYPE.SKELT);
        var attribution = RecordingSender.Register(ANALYTICS_TYPE.APPSFLYER);
        Assert.False(AnalyticsHelper.AddSender(new RecordingSender(ANALYTICS_TYPE.SKELT)));

        // Without a mask the event reaches only the first sender. Values are named v1, v2 and so
        // on by position, and null keeps its place as an empty text.
        AnalyticsHelper.LogEvent("Plain", [1, 2.5, null, "x"]);
        AnalyticsHelper.LogEvent("Level Clear!", ANALYTICS_TYPE.ALL, new EventParameters().Add("a.b", 0.5));
        AnalyticsHelper.LogEvent("Nowhere", ANALYTICS_TYPE.FACEBOOK, []);
        Assert.Single(engine.Problems);
        // SetValues names its first value v1, which is already taken. The call still returns true,
        // yet neither sender gets the event and the problems rise from 1 to 3, so true is no proof
        // of delivery.
        Assert.True(AnalyticsHelper.LogEvent("Clash", ANALYTICS_TYPE.ALL, new EventParameters().Add("v1", "").SetValues([1])));

        Assert.Equal(["Plain?v1=1&v2=2.5&v3=&v4=x", "Level_Clear_?a_b=0.5"], own.Events);
        Assert.Equal(["Level_Clear_?a_b=0.5"], attribution.Events);
        Assert.Equal(3, engine.Problems.Count);
    }

    [IsolatedFact]
    public void An_event_from_another_thread_waits_for_the_next_resume()
    {
        using var engine = AnalyticsApp.Start();
        var sink = RecordingSender.Register();
        var worker = new Thread(() => AnalyticsHelper.LogEvent("Aside", []));
        worker.Start();
        // Joining makes sure the event has been logged before the frame and the pause, so its
        // absence there is no matter of timing.
        worker.Join();

        engine.Step();
        GameLoop.Pause();
        Assert.DoesNotContain("Aside", sink.Events);
        GameLoop.Resume();
        Assert.Contains("Aside", sink.Events);
    }

    /// <summary>
    /// The pause ends one session and the quit another, hence two events and counts of 2. Play time
    /// is 10 + 5 = 15 seconds, without the 100 spent minimised.
    /// </summary>
    [IsolatedFact]
    public void Each_session_is_counted_once_and_time_minimised_is_not_played()
    {
        using var engine = AnalyticsApp.Start();
        var sink = RecordingSender.Register();
        engine.Wait(10);
        GameLoop.Pause();
        engine.Wait(100);
        GameLoop.Resume();
        engine.Wait(5);
        GameLoop.Quit();

        Assert.Equal(2, sink.Events.Count(sent => sent.StartsWith("session?v1=") && sent.EndsWith("&v5=60")));
        Assert.Equal(15, Prefs.GetFloat("AccumSessionTime"), tolerance: 0.5);
        Assert.Equal((2, 2), (Profile.AccumSessionCount, Profile.DailySessionCount));
    }

    [IsolatedFact]
    public void In_the_consent_region_nothing_is_stored_written_or_sent_before_the_terms_are_agreed()
    {
        // Declared before the engine and so disposed after it: the address still answers while the
        // engine shuts down.
        using var server = new LoopbackServer();
        var endpoints = new { log = server.Url, time = server.Url, attributionClick = server.Url };
        using var engine = AnalyticsApp.Start(TestOptions.WholeApp(endpoints) with { Culture = "de-DE" });
        var sink = RecordingSender.Register();
        var values = new Dictionary<string, object> { ["score"] = 1.5f };

        Assert.False(AnalyticsHelper.LogEvent("Early", ANALYTICS_TYPE.ALL, [1]));
        AnalyticsHelper.SetUserProperty("early", "1");
        EngineAnalytics.CustomEvent("Early", values);
        AppsFlyerCustomSender.SendCPClickEvent(AttributionTests.Promotion("app"));
        // A pause is a moment at which sessions are sent, so it has to pass without a trace as
        // well.
        engine.MinimiseAndRestore();
        engine.Wait(5);

        Assert.Empty(server.Requests);
        Assert.Empty(sink.Properties);
        Assert.DoesNotContain(Directory.GetFiles(Application.DataPath), file => Path.GetExtension(file) is ".db" or ".jsonl");

        Platform.IsTOSAgreed = true;
        EngineAnalytics.CustomEvent("Late", values);

        // Agreeing sends this event by itself. "Early" is absent here and from the file below, so
        // events refused before consent are dropped, not held back.
        Assert.Equal(["TOS_Agreed?v1=1"], sink.Events);
        Assert.Equal("True", sink.Properties["agreed_tos"]);
        var line = Assert.Single(SinkFile.Lines(EngineAnalytics.FileName));
        Assert.Equal("""{"score":1.5}""", line.GetProperty("values").GetRawText());
    }

    [IsolatedFact]
    public void Items_stages_and_deletions_send_their_events()
    {
        using var engine = TestEngine.Start(InstallHubAlone);
        var sink = RecordingSender.Register();
        // The level lets the deletion's log line through; finding that line below gives the check
        // for the missing token its meaning.
        Debugger.SetCurrentLogLevel(LogLevel.Verbose);

        Assert.False(AnalyticsHelper.EndStageEvent(true, 0, 0, 3));
        Assert.True(AnalyticsHelper.StartStageEvent("cave", 3));
        // Returns false and sends nothing, but the stage still changes: the item use and the level
        // end below name "hill".
        Assert.False(AnalyticsHelper.StartStageEvent("hill", 6));
        AnalyticsHelper.LogItemUse("coin", 2, 8, "shop", 0.5f);
        Assert.True(AnalyticsHelper.EndStageEvent(true, 0, 0, 6));
        // 130 characters are spread over three values as 64 + 64 + 2.
        AnalyticsHelper.LogAccountDeleteFailed(new string('r', 130));
        AnalyticsHelper.LogAccountDeleteSucceed("sign-in token");

        Assert.Equal(
        [
            "enter_level3?v1=1",
            "level_start?level_name=cave",
            "spend_virtual_currency?virtual_currency_name=coin&value=2",
            "Tollbry_Use?v1=coin&v2=2&v3=8&v4=hill&v5=shop&v6=0.5",
            "level_end?level_name=hill",
            $"account_deletion?v1=fail&v2={new string('r', 64)}&v3={new string('r', 64)}&v4=rr",
            "account_deletion?v1=success&v2=sign-in token&v3=&v4=",
        ], sink.Events);
        Assert.True(engine.HasLogged("""{"v1":"success"}"""));
        Assert.False(engine.HasLogged("sign-in token"));
    }

    /// <summary>
    /// Backups are written directly here, without a quit. The first load replays them in order,
    /// with parameters as added (z before a), and clears them, so the second sends nothing. A
    /// damaged backup costs one problem and its key, so later loads don't meet it again.
    /// </summary>
    [IsolatedFact]
    public void Events_kept_at_a_quit_are_logged_again_once_and_a_damaged_backup_is_dropped()
    {
        using var engine = TestEngine.Start(InstallHubAlone);
        var sink = RecordingSender.Register();
        BackupHandler.BackupLogEvent("First", ANALYTICS_TYPE.SKELT, new EventParameters().SetValues([1, "x"]));
        BackupHandler.BackupLogEvent("Second", ANALYTICS_TYPE.ALL, new EventParameters().Add("z", 2.5).Add("a", "b"));

        BackupHandler.AfterSceneLoad();
        BackupHandler.AfterSceneLoad();
        Prefs.SetString(BackupHandler.BACKUP_LOGS_OBJECT_KEY, "[{");
        BackupHandler.AfterSceneLoad();

        Assert.Equal(["First?v1=1&v2=x", "Second?z=2.5&a=b"], sink.Events);
        Assert.Single(engine.Problems);
        Assert.False(Prefs.HasKey(BackupHandler.BACKUP_LOGS_OBJECT_KEY));
    }

    [IsolatedFact]
    public void Firebase_gets_early_events_once_it_has_started_with_numbers_typed_and_long_texts_cut()
    {
        using var engine = TestEngine.Start(TestOptions.WholeApp());
        var whole = new string('x', 100);
        // A text of 100 characters passes whole; one of 101 is cut to 97 plus "___", which makes
        // 100 again. The 5 given by name stays a number, while the one given by position becomes
        // the text "5".
        var parameters = new EventParameters().Add("number", 5).Add("whole", whole).Add("long", whole + "y").SetValues([5]);
        AnalyticsHelper.LogEvent("Early", ANALYTICS_TYPE.FIREBASE, parameters);
        Assert.Empty(SinkFile.Lines(FirebaseAnalytics.FileName));

        engine.StartPlatform();

        var line = SinkFile.Lines(FirebaseAnalytics.FileName)[0];
        Assert.Equal(
            $$"""{"number":5,"whole":"{{whole}}","long":"{{whole[..97]}}___","v1":"5"}""",
            line.GetProperty("parameters").GetRawText());
        Assert.Equal(Profile.VID, line.GetProperty("userProperties").GetProperty("vid").GetString());
        Assert.Single(engine.AnalyticsProblems());
    }

    static void InstallHubAlone()
    {
        Dorovi.Device.DeviceSetup.Install();
        // Events from another thread wait for a resume, so the thread that will log is recorded
        // before a test sends anything.
        Debugger.RecordMainThread();
    }
}
