/*
 * Checks the counters behind ActionEventManager: which analytics events a change of value sends,
 * in what order, and when a counter stops sending. The tests start the whole app, register a
 * RecordingSender and compare its lines, written as name?v1=value, after values are added or the
 * virtual clock moves on. Progress lives in Prefs, so a test can stage an earlier run by writing
 * keys there, before the app installs if it is to be read at startup. Others cover the remote list
 * of boundaries, the daily timer and the allocations of the tickers.
 */
using System.Text.Json;
using Dorovi.Device.Firebase;
using Dorovi.Game;
using DozoriZorurova.AnalyticsFirebase;

namespace Dorovi.Tests.AnalyticsTests;

public sealed class ActionEventTests
{
    /// <summary>
    /// Only the last entry is usable. The null and the entry without a key must be passed over
    /// without losing the boundary of 3.
    /// </summary>
    const string BoundaryOfThree = """[null, {"cv30BoundaryValue": 9}, {"key": "AEO_INADS_CV30", "cv30BoundaryValue": 3}]""";

    [IsolatedFact]
    public void A_rise_sends_the_one_shot_then_the_value_then_each_threshold_once()
    {
        using var engine = AnalyticsApp.Start();
        var sink = RecordingSender.Register();

        ActionEventManager.AddValue("AEO_INADS", 3);
        // The same value again and then a lower one send nothing. Reset puts the value back to
        // zero but keeps the record of thresholds sent, so the rise to 4 sends the value and
        // AEO_INADS_4, not 1 to 3 again.
        ActionEventManager.SetValue("AEO_INADS", 3);
        ActionEventManager.AddValue("AEO_INADS", -1);
        ActionEventManager.GetActionEvent("AEO_INADS")!.Reset();
        ActionEventManager.AddValue("AEO_INADS", 4);
        ActionEventManager.AddValue("AEO_NOTHING", 1);

        Assert.Equal(
        [
            "AEO_INADS_CV30?v1=1", "AEO_INADS?v1=3", "AEO_INADS_1?v1=1", "AEO_INADS_2?v1=1", "AEO_INADS_3?v1=1",
            "AEO_INADS?v1=4", "AEO_INADS_4?v1=1",
        ], sink.Events);
        // The index counts from zero: 3 is the fourth threshold, AEO_INADS_4.
        Assert.Equal((3, 4), (Prefs.GetInt("AEO_INADS_SentIndex"), Prefs.GetInt("AEO_INADS_SendValue")));
        Assert.True(engine.HasLogged("not contains ActionEvent Key : AEO_NOTHING"));
    }

    [IsolatedFact]
    public void Prices_add_up_in_hundredths()
    {
        using var engine = AnalyticsApp.Start();
        var sink = RecordingSender.Register();
        var coins = (GainCoinPriceEvent)ActionEventManager.GetActionEvent("AEO_GETC")!;

        coins.AddPrice(2.5f);
        coins.AddPrice(3.5f);
        coins.AddPrice(-1);
        ((PurchaseEvent)ActionEventManager.GetActionEvent("AEO_PURCHASE")!).AddPrice(0.99f);

        Assert.Equal(
        [
            "AEO_GETC?v1=250", "AEO_GETC_CV30?v1=1", "AEO_GETC?v1=600", "AEO_GETC_500?v1=1",
            "AEO_PURCHASE_CV30?v1=1", "AEO_PURCHASE?v1=99", "AEO_PURCHASE_99?v1=1",
        ], sink.Events);
        // 2.5 + 3.5 - 1: the negative price is logged and sends no event, yet it enters the total.
        Assert.Equal(5, coins.TotalPrice);
        Assert.True(engine.HasLogged("must_price_>_0f"));
    }

    [IsolatedFact]
    public void Other_kinds_of_counter_skip_thresholds_and_time_out_by_their_own_rules()
    {
        using var engine = AnalyticsApp.Start();
        var sink = RecordingSender.Register();
        var highest = new Counter("FIT", ActionEventType.D7, fits: true);
        var exact = new Counter("EXACT", ActionEventType.D10, fits: false);

        // 25 sends only FIT_20, the highest threshold reached, and passes over 10. The exact
        // counter sends nothing at 15 and then EXACT_20, since it needs to land on a threshold.
        highest.SetValue(25);
        exact.SetValue(15);
        exact.SetValue(20);
        // Installed at 23:00 seven dates ago: the D7 counter is closed by date, even if seven full
        // days have not gone by, and the D10 one is still open.
        Profile.InstallTime = Clock.Today.AddDays(-7).AddHours(23);
        highest.SetValue(30);
        exact.SetValue(30);

        Assert.Equal(["FIT_20?v1=1", "EXACT_20?v1=1", "EXACT_30?v1=1"], sink.Events);
        // A counter that has timed out still takes new values; it only stops sending.
        Assert.Equal(30, highest.Value);
    }

    [Fact]
    public void Conversion_values_follow_the_minutes_and_then_their_logarithm()
    {
        // Up to 12 the value is the minute itself, and 13 still gives 12. From there each doubling
        // adds about seven: 30 gives 21, 60 gives 28 and 120 gives 36. The 59 seconds added below
        // must not round a minute up.
        int[] minutes = [0, 1, 10, 11, 12, 13, 20, 30, 60, 120, 240, 480, 720, 1440, 1538, 1539];

        Assert.Equal(
            [0, 1, 10, 11, 12, 12, 17, 21, 28, 36, 43, 50, 55, 62, 62, 63],
            minutes.Select(minute => FirstDayPlayTimeEvent.GetPlayConversionValue(minute * 60 + 59)));
    }

    [IsolatedFact]
    public void Play_time_goes_on_from_earlier_runs_and_leaves_out_time_spent_minimised()
    {
        using var engine = Start(() =>
        {
            // Both totals are in seconds and stand ten short of the ten-minute threshold.
            Prefs.SetFloat("AEO_PTIME_Accumultated", 590);
            Prefs.SetFloat("24SessionTime", 590);
        });
        var sink = RecordingSender.Register();
        engine.Wait(4);

        GameLoop.Pause();
        engine.VirtualClock.Advance(TimeSpan.FromHours(1));
        GameLoop.Resume();
        engine.Wait(3);
        // 590 + 4 + 3 is still below 600. Had the hour in the background counted, the events would
        // be out by now; the next five seconds bring them.
        Assert.Empty(PlayTimeEvents());
        engine.Wait(5);

        Assert.Equal(["AEO_PTIME?v1=10", "AEO_PTIME_10?v1=1", "AEO_PTIME_CV30?v1=1", "AEO_SKAN_10?v1=1"], PlayTimeEvents());
        Assert.False(Prefs.HasKey("ConversionValue"));

        IEnumerable<string> PlayTimeEvents() =>
            sink.Events.Where(line => line.Contains("PTIME") || line.Contains("SKAN")).Order(StringComparer.Ordinal);
    }

    [IsolatedFact]
    public void After_the_first_day_only_the_lifetime_counters_send()
    {
        using var engine = AnalyticsApp.Start();
        var sink = RecordingSender.Register();
        // An hour past the first day. The conversion events and the AEO_CV30 kind are closed,
        // though an hour of play is stored.
        Profile.InstallTime = Clock.Now.AddHours(-25);
        Prefs.SetFloat("24SessionTime", 3600);

        engine.Wait(2);
        ActionEventManager.AddValue("AEO_RVADS", 1);

        Assert.Equal(["AEO_RVADS?v1=1", "AEO_RVADS_1?v1=1"], sink.Events.Where(line => line.Contains("AEO_")));
    }

    [IsolatedFact]
    public void The_stand_alone_sender_begins_with_zero_and_catches_up()
    {
        using var engine = AnalyticsApp.Start();
        var sink = RecordingSender.Register();
        Prefs.SetFloat("24SessionTime", 125);

        Skan.Begin();

        Assert.Equal(["AEO_SKAN_0?v1=1", "AEO_SKAN_1?v1=1", "AEO_SKAN_2?v1=1"], sink.Events);
        // 125 seconds are two full minutes, so 0, 1 and 2 go out one by one and the stored number
        // is the next to send.
        Assert.Equal(3, Prefs.GetInt("ConversionValue"));
    }

    [IsolatedFact]
    public void A_daily_callback_runs_once_after_each_midnight_however_many_were_missed()
    {
        // An unreadable start date must not stop the timer; it begins again from today.
        using var engine = Start(() => Prefs.SetString("PC_1_0_0_From", "damaged"));
        var runs = 0;
        PeriodicTimer.Add(TimeSpan.FromDays(1), () => runs++);

        // The elements run in order and each reads the running total, so three missed midnights
        // add one run, not three.
        int[] runsAfter = [RunsAfter(days: 0), RunsAfter(days: 3), RunsAfter(days: 0), RunsAfter(days: 1)];

        Assert.Equal([0, 1, 1, 2], runsAfter);
        Assert.Equal(SafeConvertUtil.DateTimeToString(Clock.Today), Prefs.GetString("PC_1_0_0_From"));

        int RunsAfter(int days)
        {
            engine.VirtualClock.Advance(TimeSpan.FromDays(days));
            engine.Wait(21);
            return runs;
        }
    }

    /// <summary>
    /// A good reply sets the boundary, as a list or as a string that holds one. A reply without a
    /// usable list gives the built-in 1, and a failed fetch leaves the stored 3. Status 0 stands
    /// for no address at all.
    /// </summary>
    [IsolatedTheory]
    [InlineData(200, """{"ActionEventConfigDataSet": [{"key": "AEO_INADS_CV30", "cv30BoundaryValue": 2}]}""", 2)]
    [InlineData(200, """{"ActionEventConfigDataSet": "[{\"key\": \"AEO_INADS_CV30\", \"cv30BoundaryValue\": 4}]"}""", 4)]
    [InlineData(200, """{"Other": 1}""", 1)]
    [InlineData(200, """{"ActionEventConfigDataSet": "not a list"}""", 1)]
    [InlineData(200, "<html>", 3)]
    [InlineData(429, "{}", 3)]
    [InlineData(0, "", 3)]
    public void The_remote_boundary_holds_and_the_stored_one_serves_when_the_fetch_fails(int status, string reply, int boundary)
    {
        using var server = new LoopbackServer().On("/", reply, status);
        using var engine = Start(
            () => Prefs.SetString("ActionEventConfigDataSet", BoundaryOfThree),
            new { remoteConfig = status == 0 ? "" : server.Url });
        engine.WaitUntil(() => FirebaseRemoteConfig.DefaultInstance.Info.LastFetchStatus != LastFetchStatus.Pending);
        // The fetched list is applied in the steps after the fetch ends, so the counting must not
        // begin before them.
        engine.Step(5);
        var sink = RecordingSender.Register();

        for (var i = 0; i < 5; i++)
            ActionEventManager.AddValue("AEO_INADS", 1);

        Assert.Single(sink.Events, "AEO_INADS_CV30?v1=1");
        // The one-shot goes out just before the value that reached the boundary, so the next line
        // tells which boundary was in force.
        Assert.Equal($"AEO_INADS?v1={boundary}", sink.Events[sink.Events.IndexOf("AEO_INADS_CV30?v1=1") + 1]);
        // The stored list survives only a failed fetch; a fetch that succeeds replaces or clears
        // it.
        Assert.Equal(boundary == 3, Prefs.GetString("ActionEventConfigDataSet") == BoundaryOfThree);
        Assert.Equal(reply.Contains("not a list"), engine.HasLogged("fail deserialize config : "));
    }

    [IsolatedTheory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void A_remote_list_far_longer_than_a_real_one_is_neither_used_nor_kept(bool keptOneIsAsLong, int boundary)
    {
        // The spaces keep the JSON valid, so only its length can rule it out. A boundary of 2
        // would show that it was used.
        var padded = $"[{new string(' ', FirebaseActionEventConfigHelper.LongestList)}" +
            """{"key": "AEO_INADS_CV30", "cv30BoundaryValue": 2}]""";
        var kept = keptOneIsAsLong ? padded : BoundaryOfThree;
        using var server = new LoopbackServer().On("/", JsonSerializer.Serialize(new { ActionEventConfigDataSet = padded }));
        using var engine = Start(() => Prefs.SetString("ActionEventConfigDataSet", kept), new { remoteConfig = server.Url });
        engine.WaitUntil(() => FirebaseRemoteConfig.DefaultInstance.Info.LastFetchStatus != LastFetchStatus.Pending);
        engine.Step(5);
        var sink = RecordingSender.Register();

        for (var i = 0; i < 5; i++)
            ActionEventManager.AddValue("AEO_INADS", 1);

        Assert.Equal($"AEO_INADS?v1={boundary}", sink.Events[sink.Events.IndexOf("AEO_INADS_CV30?v1=1") + 1]);
        // A stored list that is too long is removed, and the built-in boundary of 1 applies.
        Assert.Equal(keptOneIsAsLong ? null : BoundaryOfThree, Prefs.GetValue("ActionEventConfigDataSet"));
    }

    [IsolatedFact]
    public void The_tickers_allocate_nothing_between_thresholds()
    {
        using var engine = PlatformTests.PlatformEngine.Start();
        ActionEventManager.SetActionEvent(new PlayTimeEvent());
        ActionEventManager.SetActionEvent(new FirstDayPlayTimeEvent());
        ActionEventManager.BeforeSceneLoad();
        // Lets one-off allocations happen before the measuring. With the 21 seconds below it makes
        // 33, short of the first minute's threshold.
        engine.Wait(12);

        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.Wait(21);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Delegates joined with + run from left to right, so the Prefs of the earlier run are in place
    /// before the app installs and reads them.
    /// </summary>
    static TestEngine Start(Action earlierRun, object? endpoints = null) =>
        AnalyticsApp.Start(TestOptions.WholeApp(endpoints) with { Install = earlierRun + DoroviApp.Install });

    /// <summary>
    /// A counter with events on change and interpolation switched off, so that only the choice of
    /// threshold shows in the sink.
    /// </summary>
    sealed class Counter(string key, ActionEventType type, bool fits) : LifetimeCounterEvent(key, TenSteps(10))
    {
        public override ActionEventType Type => type;
        public override bool UseSendWithOnChangeValue => false;
        public override bool UseInterpolation => false;
        public override bool UseFitToAllowedPostfix => fits;
    }
}
