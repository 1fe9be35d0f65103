/*
 * Checks what the Firebase wrappers do with events, reports and tokens around the start of the
 * app. The tests start an engine, queue work or subscribe, call Boot to release it, and read the
 * outcome back from sink files through SinkFile. Work has to be queued between Start and Boot to
 * count as early. Consent flags, a faulting dependency check and the virtual clock vary what comes
 * out.
 */
using Dorovi.Device.Firebase;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace Dorovi.Tests.ServicesTests;

public class FirebaseTests
{
    [IsolatedFact]
    public void Early_work_from_any_thread_waits_for_the_start_and_follows_the_user_properties()
    {
        using var engine = TestEngine.Start(TestOptions.WholeApp());
        var ran = 0;
        // The first queued action throws, and those behind it must still run.
        FirebaseInitializer.InvokeWithInitSafety(() => throw new InvalidOperationException());
        FirebaseInitializer.InvokeWithInitSafety(() =>
            FirebaseAnalytics.LogEvent("early", new Parameter("n", 1.5), new("s", "é")));
        // Set after the event was queued, yet the event's line must carry it: user properties are
        // applied before the queued work.
        FirebaseInitializer.SetUserPropertyWithInitSafety("tier", "3");
        // The increment is not atomic. An exact 20,000 therefore needs the queue to lose nothing
        // when filled from many threads, and to run its actions one at a time.
        Parallel.For(0, 20_000, _ => FirebaseInitializer.InvokeWithInitSafety(() => ran++));
        Assert.Equal(0, ran);

        engine.Boot();

        var line = Assert.Single(SinkFile.Lines(FirebaseAnalytics.FileName, "early"));
        Assert.Equal("""{"n":1.5,"s":"é"}""", line.GetProperty("parameters").GetRawText());
        Assert.Equal("3", line.GetProperty("userProperties").GetProperty("tier").GetString());
        Assert.Equal(Profile.VID, line.GetProperty("userId").GetString());
        Assert.Equal(20_000, ran);
    }

    [IsolatedFact]
    public void A_check_that_faults_ends_the_start_and_drops_the_work()
    {
        // Must be in place before Boot, which runs the check. The early assert is then dropped
        // from the queue and the late one is not reported either, so the file stays empty.
        FirebaseApp.DependencyCheck = () => throw new InvalidOperationException();
        using var engine = TestEngine.Start(TestOptions.WholeApp());
        Debugger.Assert(false, "early");

        engine.Boot();
        Debugger.Assert(false, "late");

        Assert.False(FirebaseInitializer.CheckAndFixedFirebase);
        Assert.Empty(SinkFile.Lines(Crashlytics.FileName));
    }

    [IsolatedFact]
    public void An_early_assert_is_reported_with_the_identity_and_the_lines_before_it()
    {
        using var engine = TestEngine.Start(TestOptions.WholeApp());
        Debugger.Verbose("a clue");
        Debugger.Assert(false, "went wrong");

        engine.Boot();
        CrashlyticsInitializer.OnUnresolvedExceptionHandler(null, new(new Exception("plain one"), false));
        // Same handler, but a type derived from Exception: only the plain Exception leaves a
        // report.
        CrashlyticsInitializer.OnUnresolvedExceptionHandler(null, new(new IOException("derived one"), false));

        // The assert text is found with an underscore in place of its space.
        var report = SinkFile.Lines(Crashlytics.FileName, "went_wrong")[0];
        Assert.Equal("1.0.0", report.GetProperty("keys").GetProperty("iv").GetString());
        Assert.Contains("a clue", report.GetProperty("log").GetRawText());
        Assert.Single(SinkFile.Lines(Crashlytics.FileName, "plain one"));
        Assert.Empty(SinkFile.Lines(Crashlytics.FileName, "derived one"));
    }

    [IsolatedFact]
    public void In_the_consent_region_nothing_is_collected_without_agreement()
    {
        using var engine = TestEngine.Start(TestOptions.WholeApp() with { Culture = "de-DE" }).Boot();

        Report("unasked");
        Platform.IsTOSAgreed = true;
        Report("agreed");
        // Refusing ad targeting stops both sinks, although the terms remain agreed. Of the three
        // probes only the middle one may be on file.
        Platform.IsTargetingAdsAgreed = false;
        Report("refused");

        foreach (var file in new[] { FirebaseAnalytics.FileName, Crashlytics.FileName })
            Assert.Contains("probe_agreed", Assert.Single(SinkFile.Lines(file, "probe_")).GetRawText());

        static void Report(string name)
        {
            FirebaseAnalytics.LogEvent("probe_" + name);
            CrashlyticsInitializer.ReportCrashlyticsNonFatal(new Exception("probe_" + name));
        }
    }

    [IsolatedFact]
    public void The_device_has_no_token_and_one_that_arrives_is_announced_once_a_day()
    {
        var tokens = new List<string>();
        FirebaseInitializer.OnTokenReceived += (_, token) => tokens.Add(token);
        // This culture's default calendar is not Gregorian, so the stored date below also shows
        // that it is written independently of the culture.
        using var engine = TestEngine.Start(TestOptions.WholeApp() with { Culture = "ar-SA" }).Boot();
        Assert.True(engine.HasLogged("GetTokenAsync failed"));
        Assert.Equal((0, 1, 1), (tokens.Count, Prefs.GetInt("registered_fbm_token"), Prefs.GetInt("checked_noti_permission")));

        FirebaseMessaging.DeliverToken("secret");
        engine.Step();
        Assert.Equal("2026-03-05 00:00:00", Prefs.GetString(FirebaseInitializer.DEVICE_TOKEN_SENDDATE));
        // The hours are increments. After 1 hour the day is unchanged; after 13 in all the token
        // is announced again, so the calendar day counts and not a span of 24 hours; 1 more hour
        // adds nothing.
        foreach (var (hours, expected) in new[] { (1, 1), (12, 2), (1, 2) })
        {
            engine.VirtualClock.Advance(TimeSpan.FromHours(hours));
            FirebaseInitializer.SendDeviceTokenDaily();
            engine.Step(4);
            Assert.Equal(expected, tokens.Count);
        }
    }

    /// <summary>
    /// The last element is the rest, and it is present even when empty: "abcd" cut by 2 gives two
    /// parts and an empty string.
    /// </summary>
    [Theory]
    [InlineData("abcde", "ab|cd|e")]
    [InlineData("abcd", "ab|cd|")]
    public void A_token_is_cut_into_parts_and_a_rest(string token, string parts) =>
        Assert.Equal(parts, string.Join('|', FirebaseInitializer.SplitStrByPartLen(token, 2)));
}
