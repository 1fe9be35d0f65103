/*
 * Runs the game's event loggers in a test engine and compares the exact rows they produce. Start
 * makes the test object the analytics template, so what the loggers report reaches LogEvent, which
 * keeps a masked row in rows and the raw first value in firstValues. Time moves only as a test
 * asks, through engine.Wait or Minimise, so durations in the rows can be checked to the hundredth.
 * The loading time and retention tests read a recording sender and the Firebase file instead of
 * rows.
 */
using System.Text.RegularExpressions;
using Dorovi.Device.Firebase;
using KestraModule.CommonLog;

namespace Dorovi.Tests.AnalyticsTests;

public sealed class GameLogTests : IAnalyticsTemplate
{
    /// <summary>
    /// Both names must match the keys the loggers use: with a stale name, an assertion that the key
    /// is absent would pass without checking anything.
    /// </summary>
    const string MainKey = "ClearInfoLogger_SaveKey";
    const string EndKey = "ClearInfoMaker_SaveEndLogKey";

    /// <summary>Each event as "name|first|second", with ID in place of a GUID.</summary>
    readonly List<string> rows = [];

    readonly List<string> firstValues = [];

    void IAnalyticsTemplate.LogEvent(string logName, string[] parameters)
    {
        // The pattern masks a run of 36 lower-case hex digits or hyphens anywhere in the joined
        // row, so a stage name followed by "&" and a GUID becomes "stage&ID". The long texts of
        // "x" used below contain no hex digit and pass unchanged.
        rows.Add(Regex.Replace(string.Join('|', [logName, .. parameters]), "[0-9a-f-]{36}", "ID"));
        // Kept unmasked, since rows can no longer show whether two events share an id.
        firstValues.Add(parameters[0]);
    }

    /// <summary>
    /// Time is 1 + 1.5 = 2.50, without the 600 seconds minimised. With 52 moves of 105, 53 are left
    /// and the ratio is 0.50; 126 moves give 1.20, but the moves left stop at 0. The third number
    /// of the group is the first plus the continued moves less those left: 2704 + 5 - 53 = 2656.
    /// </summary>
    [IsolatedFact]
    public void A_game_is_reported_once_with_its_outcome_and_without_the_time_spent_minimised()
    {
        using var engine = Start();

        ClearInfoLogHelper.OnStartGame("stage", 2, isFirstPlay: true);
        engine.Wait(1);
        Minimise(engine, seconds: 600);
        engine.Wait(1.5);
        ClearInfoLogHelper.OnContinueGame(5);
        ClearInfoLogHelper.OnEndGame(true, moveCount: 52, totalCardCount: 105, score: 900);
        ClearInfoLogHelper.OnEndGame(true, 52, 105, 900);
        ClearInfoLogHelper.OnStartGame("other", 0, isFirstPlay: false);
        ClearInfoLogHelper.OnEndGame(false, moveCount: 126, totalCardCount: 105, score: 374);

        Assert.Equal(
        [
            "Clearinfo|1|2.50|stage&ID|-1_1|0.50|2704_5_2656_53||1||900|MASTER|2|||",
            "Clearinfo|0|0.00|other&ID|-1_0|1.20|2704_0_2704_0||0||0|MASTER|0|||",
        ], rows);
        Assert.False(Prefs.HasKey(MainKey));
        Assert.Equal("other", TollbryStage.StageName);
    }

    /// <summary>
    /// The first game never ends, so a pause handler still bound to it would write the key after
    /// the second has finished.
    /// </summary>
    [IsolatedFact]
    public void A_game_that_a_new_deal_replaced_stores_nothing_at_later_pauses()
    {
        using var engine = Start();
        ClearInfoLogHelper.OnStartGame("replaced", 0, true);
        ClearInfoLogHelper.OnStartGame("finished", 0, true);
        ClearInfoLogHelper.OnEndGame(true, 1, 105, 1);

        GameLoop.Pause();

        Assert.False(Prefs.HasKey(MainKey));
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_logger_sends_an_interrupted_game_whichever_pause_call_came_first(bool gameFirst)
    {
        using var engine = Start();
        ClearInfoLogHelper.OnStartGame("old", 1, true);
        engine.Wait(2);
        if (!gameFirst)
            GameLoop.Pause();
        ClearInfoLogHelper.OnPauseGame(moveCount: 21, totalCardCount: 105, score: 479);
        if (gameFirst)
            GameLoop.Pause();
        Assert.StartsWith(
            """{"winInfo":-1,"currentStar":0,"leftMove":84,"finishMissionInfos":[{"Name":"remainMoves","Count":84}],""",
            Prefs.GetString(EndKey), StringComparison.Ordinal);

        // The stage changes before the record is sent, so "old" in the row must come from the
        // record. The second logger finds nothing left to send.
        TollbryStage.SetStageName("new");
        _ = new ClearInfoLogger();
        _ = new ClearInfoLogger();

        Assert.Equal(["Clearinfo|-1|2.00|old&ID|-1_0|0.20|2704_0_2620_84||0||479|MASTER|1|||"], rows);
        Assert.DoesNotContain(Prefs.Keys, key => key.StartsWith("ClearInfo", StringComparison.Ordinal));
    }

    /// <summary>
    /// Five stored values give four load failures and one row of defaults. The key must go each
    /// time, or a bad record would be met again by the next logger.
    /// </summary>
    [IsolatedFact]
    public void A_damaged_record_is_dropped_and_a_partial_one_sent_with_defaults()
    {
        using var engine = Start();

        foreach (var stored in new[] { "{broken", "", "null", """{"usedItems":null}""", "{}" })
        {
            Prefs.SetString(MainKey, stored);
            _ = new ClearInfoLogger();
            Assert.False(Prefs.HasKey(MainKey));
        }

        Assert.Equal(["Clearinfo|-1|0.00|NULL|-1_-1||0_0_0_0|NULL|0||0|||||"], rows);
        Assert.Equal(4, engine.Logged.Count(entry => entry.Message.Contains("SendSavedLog: Cannot Load!!!")));
    }

    /// <summary>
    /// A list of 99 characters stays in the row. At 100, both lists are replaced by "next", even
    /// the short one, and follow in rows of their own, the long one split as 99 + 1. The mission
    /// text is cut at 99 as well: "gems_9_0/" takes 9, which leaves 90 for the second name.
    /// </summary>
    [IsolatedFact]
    public void Item_lists_of_a_hundred_characters_follow_the_row_in_pieces()
    {
        using var engine = Start();
        var piece = new string('x', 99);

        foreach (var item in new[] { piece, piece + "y" })
        {
            var logger = new ClearInfoLogger();
            logger.StartProcessWith(2, false, 10, [new("gems", 9), new(piece, 1)]);
            logger.AddUsedItem(item);
            logger.AddInventoryItem("key");
            logger.AddInventoryItem("key");
            logger.FinishProcessWith(WinInfo.WIN, 3, 4, [new("gems", 0), new(piece, 0)], 7);
        }

        var head = $"Clearinfo|1|0.00|&ID|2_3||10_0_6_4|gems_9_0/{piece[..90]}|0||7||";
        Assert.Equal(
        [
            $"{head}|{piece}|key_0|", $"{head}|next|next|",
            $"Clearinfo_usedItems|&ID|{piece}|y", "Clearinfo_inventoryItems|&ID|key_0",
        ], rows);
    }

    /// <summary>
    /// An unknown item and an unparsable price send no rows. Values are count times the value set,
    /// so 3 gems at 1.5 give 4.50, and "life", which has none, gives 0.00.
    /// </summary>
    [IsolatedFact]
    public void The_rows_of_a_transaction_share_an_id_and_only_a_purchase_carries_the_counter()
    {
        using var engine = Start();
        TollbryContext.Instance!.shopItems =
        [
            new ShopItem { id = "pack", price = "1.99", rewards = [new() { itemId = "gem", count = 3 }] },
            new ShopItem { id = "odd", price = "free" },
        ];
        TollbryLogger.SetValue("gem", 1.5f);
        TollbryLogger.SetAlias("pack", "starter");
        TollbryCustomLogger.SetFirstStage("s");

        TollbryCustomLogger.SendIapLog("SHOP", "missing");
        TollbryCustomLogger.SendIapLog("SHOP", "odd");
        TollbryCustomLogger.SendIapLog("SHOP", "pack");
        // Turkish lower-casing turns "I" into a dotless letter, so "iap_weekend" also shows that
        // the name is lowered without regard to culture.
        TollbryCustomLogger.AdExchangeLog(TollbryWhere.IAP_WEEKEND, "gem", 1, "life", 2);

        Assert.Equal(
        [
            "Tollbry|ID|Buy|shop|s|starter|1|1.99|0|2", "Tollbry|ID|Earn_iap|shop|s|gem|3|4.50|0|2",
            "Tollbry|ID|Use|iap_weekend|s|gem|1|1.50|0|0", "Tollbry|ID|Earn_ad|iap_weekend|s|life|2|0.00|0|0",
        ], rows);
        Assert.Equal([2, 2], firstValues.CountBy(id => id).Select(group => group.Value));
        Assert.True(engine.HasLogged("Cannot Parse shopItemPriceString: SHOP, odd, free"));
    }

    /// <summary>
    /// After a choice the clock runs on while minimised: 1.00 up to the choice, then 10 + 2 =
    /// 12.00. Without a choice the minimised time is left out: 1 + 2 = 3.00. The repeated offer
    /// sends nothing, and neither does a second end.
    /// </summary>
    [IsolatedFact]
    public void An_offer_is_reported_once_in_the_form_of_the_choice_made()
    {
        using var engine = Start();

        Offer(Classification.REWARD, "success");
        Offer(Classification.IAP, "UserCancelled");
        Offer(Classification.INTERSTITIAL, "success");
        Offer(null, "closed");
        Offer(null, "closed", repeats: true);

        Assert.Equal(
        [
            "Chanceinfo|reward|success|icon_touch|shop|top|1.00||12.00|NULL|",
            "Chanceinfo|iap|fail|icon_touch|shop|top|1.00|UserCancelled|12.00|NULL|",
            "Chanceinfo|interstitial|success|||||success|12.00|NULL|",
            "Chanceinfo|chance|fail|icon_touch|shop||3.00|||NULL|",
        ], rows);

        void Offer(Classification? choice, string condition, bool repeats = false)
        {
            var offer = new ChanceInfoLogger("shop", How.ICON_TOUCH, repeats);
            engine.Wait(1);
            if (choice is { } chosen)
                offer.ChanceClassfication(chosen, "top");
            Minimise(engine, seconds: 10);
            engine.Wait(2);
            offer.EndProcessWith(condition);
            offer.EndProcessWith(condition);
        }
    }

    [IsolatedFact]
    public void Frame_rates_are_reported_for_each_stay_and_each_whole_ten_seconds_of_play()
    {
        using var engine = Start();
        PerformanceInfoLogger.Initialize();
        var place = new PerformanceInfoLogger("menu");
        place.Enter();
        engine.Wait(2);
        place.Leave();
        place.Leave();

        // An order of 7 stored under a past date is not continued: the play rows carry 1.
        Prefs.SetInt("PERFORMANCE_INFO_PLAY_LOGGER_ORDER", 7);
        Prefs.SetString("PERFORMANCE_INFO_PLAY_LOGGER_ORDER_DATE", "01/01/2020 00:00:00");
        var play = new PerformanceInfoPlayLogger();
        play.AddMoveCount(4);
        // Of 25 seconds, the marks at 10 and 20 are reported and the last 5 are not; the 10
        // seconds after Finish add no row.
        engine.Wait(25);
        play.Finish(PerformanceInfoPlayLogger.FinishReason.CLEAR);
        engine.Wait(10);

        Assert.Equal(
        [
            "Performanceinfo|movement|2|1|Enter|menu||", "Performanceinfo|movement|2|1|Leave|menu|2.00|60.00",
            "Performanceinfo|performance|1|10||4|60.00|0", "Performanceinfo|performance|1|20||4|60.00|0",
        ], rows);
    }

    /// <summary>
    /// The first logger lives through a pause and stays silent; the second is made after the resume
    /// and sends only at its first call.
    /// </summary>
    [IsolatedFact]
    public void The_loading_time_is_sent_once_and_never_after_a_pause()
    {
        using var engine = Start();
        using var paused = new LoadingTimeLogger();
        Minimise(engine, seconds: 1);
        using var unpaused = new LoadingTimeLogger();
        var sink = RecordingSender.Register();

        paused.SendLog();
        unpaused.SendLog();
        unpaused.SendLog();

        Assert.Matches(@"^Loadingtime\?v1=2&v2=2&v3=1\.\d+$", Assert.Single(sink.Events));
    }

    [IsolatedFact]
    public void Retention_is_reported_once_on_each_listed_calendar_day()
    {
        using var engine = Start();

        foreach (var days in new[] { 1, 2, 2, 3, 7 })
        {
            // Installed at 23:00, a player is on calendar day 2 before 48 hours have passed, for
            // most of the day, so counting whole 24-hour spans would give 1.
            Profile.InstallTime = Clock.Today.AddDays(-days).AddHours(23);
            FirebaseEvent.RetentionEvent([2, 7]);
        }

        var sent = SinkFile.Lines(FirebaseAnalytics.FileName).Select(line => line.GetProperty("event").ToString());
        Assert.Equal(["fb_d2", "fb_d7"], sent.Where(name => name.Contains("fb_")));
    }

    static void Minimise(TestEngine engine, int seconds)
    {
        GameLoop.Pause();
        engine.VirtualClock.Advance(TimeSpan.FromSeconds(seconds));
        GameLoop.Resume();
    }

    /// <summary>In a culture whose decimal comma would show in any row that used it.</summary>
    TestEngine Start()
    {
        // Set before the app starts, so that a row logged during the start would show up in the
        // exact lists too.
        LogHelper.analyticsTemplate = this;
        return AnalyticsApp.Start(TestOptions.WholeApp() with { Culture = "tr-TR" });
    }
}
