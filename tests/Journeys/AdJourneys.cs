/*
 * Checks where the banner sits and when full-screen ads appear, with the engine in the test's own
 * process and a local server in place of the ad service. The layout tests open one window after
 * another and call AssertClear, which compares the lower edge of whatever is shown with the top of
 * the banner. The pacing tests move the engine's time and count or await ads through AdManager.
 * Win, Settle and similar helpers bring the game to the state that each step needs, so the order
 * of the steps matters.
 */
using Dorovi.Tests.AdTests;
using DoroviZuvevazev;

namespace Dorovi.Tests.Journeys;

public class AdJourneys
{
    /// <summary>
    /// Seconds without interstitials at the start of a first run, and the seconds that must pass
    /// between two of them at the clear popup.
    /// </summary>
    const int FirstRunFreeSeconds = 180, ClearPopupInterval = 240;
    const string StartZone = "StartGame";

    [IsolatedTheory]
    [InlineData("PORTRAIT")]
    [InlineData("LANDSCAPE")]
    public void The_table_the_hud_and_every_popup_keep_clear_of_the_banner(string orientation)
    {
        using var ads = AdServer(Banner());
        // The overlong first column forces the table to squeeze its cards, which is where they
        // would run into the banner or the bar first.
        using var engine = GameBench.Start(Address(ads), Tables.Record(TallColumn()).With("OrientationType", orientation));
        engine.Settle();
        AssertClear(engine, "table");
        // Where there is a bottom bar, the cards have to stay above its upper edge too. Heights
        // count upwards from the bottom of the screen.
        if (World.Find("BottomBar") is { } bar)
            Assert.All(CardBottoms(), card => Assert.True(card.Y >= engine.ScreenRect(bar).YMax, $"{card} is under the bar."));

        // Each route opens its controls one from within the other, and every step is checked
        // before the next.
        foreach (var route in (string[][])[["Settings", "How to Play"], ["Statistics", "Reset"], ["Game", "Daily Challenge"]])
        {
            foreach (var control in route)
            {
                engine.Choose(control);
                AssertClear(engine, control);
            }

            // One Escape may close only the uppermost popup, so this repeats until none is open
            // and the next route starts from the table.
            while (Scene.IsPopupOpen())
            {
                engine.Key(Key.Escape);
                engine.Wait(1.1);
            }
        }

        Scene.ShowPopup("StoreUpdatePopup");
        AssertClear(engine, "update");
        engine.Choose("Close");
        engine.Wait(0.5);

        World.FindComponent<Spider>()!.ResetBoard();
        engine.Win();
        engine.WaitForClearPopup();
        AssertClear(engine, "clear");
    }

    [IsolatedTheory]
    [InlineData("PORTRAIT")]
    [InlineData("LANDSCAPE")]
    public void The_account_and_consent_windows_keep_clear_of_the_banner_and_the_form_and_pages_cover_it(string orientation)
    {
        using var ads = AdServer(Banner());
        using var engine = GameBench.Start(Address(ads), Tables.Record().With("OrientationType", orientation), "de-DE");
        engine.Settle();
        engine.Choose("Settings");

        engine.Choose("Delete Account");
        AssertClear(engine, "notices");
        foreach (var control in (string[])["DataNotice", "SubscribeNotice", "Continue"])
            engine.Choose(control);
        AssertClear(engine, "confirm");
        engine.Choose("Close");
        engine.Choose("Keep");

        engine.Choose("Privacy Options");
        AssertCovered("form");
        // Opens the page over the form. Close then takes away the page, and Agree the form beneath
        // it.
        Links.Open("page:privacy");
        AssertCovered("page");
        engine.Choose("Close");
        engine.Choose("Agree");
        engine.Wait(0.5);

        var consent = ZblConsentBehaviour.Instance;
        // Goes through the values of the enum itself, so a window type added later is checked
        // without a change here.
        foreach (var window in Enum.GetValues<ZblConsentBehaviour.WindowType>())
        {
            consent.ShowWindow(window);
            AssertClear(engine, window.ToString());
        }

        consent.FinishConsent();
        consent.ShowTOSEU(consent.GetOrientation());
        AssertClear(engine, "europe");
        engine.AssertNothingBroke();

        void AssertCovered(string scene)
        {
            // A banner that is put up anew must not come out on top.
            engine.Wait(1);
            AdManager.Instance.ShowBanner();
            engine.Wait(1);
            engine.KeepShot(scene);
            Assert.DoesNotContain("Banner", engine.Controls);
        }
    }

    [IsolatedTheory]
    [InlineData("PORTRAIT")]
    [InlineData("LANDSCAPE")]
    public void The_king_keeps_clear_of_the_banner(string orientation)
    {
        using var ads = AdServer(Banner());
        using var engine = GameBench.Start(Address(ads), new() { ["OrientationType"] = orientation });
        engine.Settle();
        engine.Wait(4);

        // Makes sure that the window is there, as AssertClear would also pass over a table with
        // nothing open.
        Assert.Contains("OK", engine.Controls);
        AssertClear(engine, "king");
    }

    [IsolatedTheory]
    [InlineData("PORTRAIT")]
    [InlineData("LANDSCAPE")]
    public void The_banner_gives_way_to_the_lineup_and_comes_back(string orientation)
    {
        using var ads = AdServer(Banner());
        using var promotion = new PromotionServer();
        // Joins both servers' addresses into one dictionary. A key that occurred in both would
        // throw here.
        using var engine = GameBench.Start(new(promotion.Endpoints.Concat(Address(ads))),
            Tables.Record(Tables.OneMoveFromWinning()).With("OrientationType", orientation));
        engine.Settle();

        engine.Win();
        engine.WaitForClearPopup();
        engine.KeepShot("lineup");
        Assert.Contains("More games", engine.Texts);
        Assert.DoesNotContain("Banner", engine.Controls);

        engine.CloseClearPopup();
        // Also shows that the banner is back, since AssertClear cannot measure one that is
        // missing.
        AssertClear(engine, "empty");
    }

    [IsolatedFact]
    public void An_interstitial_keeps_to_the_free_time_its_zone_and_its_interval_and_the_popup_follows_it()
    {
        using var ads = AdServer(Banner());
        using var engine = GameBench.Start(Address(ads));
        engine.Settle();
        WinWithoutAnAd(engine);

        // The larger of 180 and 240, so that both the free time and the interval are over and
        // neither can hold back the ad.
        engine.Wait(Math.Max(FirstRunFreeSeconds, ClearPopupInterval));
        // Opening and closing this popup must bring no ad, although the time for one has come. The
        // win after it has to bring one.
        engine.Choose("Statistics");
        engine.Choose("Done");
        engine.Wait(0.5);

        engine.Win();
        engine.WaitUntil(() => engine.Controls.Contains("CloseAd"), seconds: 3);
        engine.Wait(2);
        engine.KeepShot("interstitial");
        Assert.True(AudioListener.Paused);
        Assert.DoesNotContain("You Win!", engine.Texts);

        engine.Click("CloseAd");
        engine.WaitForClearPopup();
        Assert.False(AudioListener.Paused);
        engine.CloseClearPopup();

        engine.Settle();
        // 200 of the 240 seconds since the ad, so the next two wins still open their popup at
        // once. The 40 seconds waited below then carry the interval past its end.
        engine.Wait(ClearPopupInterval - 40);
        WinWithoutAnAd(engine);

        // The interval runs out while the popup is open, so this time the ad comes on the way out.
        engine.Win();
        engine.WaitForClearPopup();
        engine.Wait(40);
        engine.Click("Continue");
        engine.Choose("CloseAd");
        engine.Choose("TapToStart");
        engine.WaitUntil(() => World.FindComponent<Spider>()!.IsActive);
        Assert.False(AudioListener.Paused);
        engine.AssertNothingBroke();
    }

    [IsolatedTheory]
    [InlineData("error")]
    [InlineData("garbage")]
    [InlineData("silent")]
    public void Popups_open_undelayed_when_the_ad_server_fails(string failure)
    {
        using var ads = AdServer(failure switch
        {
            "error" => LoopbackReply.Status(500),
            "garbage" => LoopbackReply.Text("<html>"),
            _ => LoopbackReply.Stall,
        });
        using var engine = GameBench.Start(Address(ads));

        // Waiting the free time out would take as long in real time while a request hangs.
        engine.VirtualClock.Advance(TimeSpan.FromSeconds(ClearPopupInterval + 1));
        WinWithoutAnAd(engine);

        // Without a request for an interstitial the popup would be quick for the wrong reason, and
        // the failing server would not have been tried.
        Assert.Contains(ads.Requests, request => request.Query["kind"] == "interstitial");
        Assert.False(AudioListener.Paused);
    }

    /// <summary>
    /// The cases are a first run with 180 seconds, a second with 20 and a later one with 120.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, false, FirstRunFreeSeconds)]
    [InlineData(true, true, 20)]
    [InlineData(true, false, 120)]
    public void Interstitials_wait_three_minutes_into_a_first_run_twenty_seconds_into_the_second_and_two_after(
        bool returning, bool second, int seconds)
    {
        using var ads = AdServer(Banner());
        using var engine = GameBench.Start(Address(ads), Tables.Record(), prepare: () => ComeBack(returning, second));
        var entered = Time.RealSeconds;

        engine.WaitUntil(() => AdManager.IsPossibleToShowInterstitial(StartZone, isEnter: true), seconds + 10);

        // The lower bound counts from zero on the clock and the upper one from the moment of
        // entry. With entry at 3 seconds, the last case accepts 120 to 124.
        Assert.InRange(Time.RealSeconds, seconds, entered + seconds + 1);
        // A first run leaves the mark for the next one. The second run has used it up, and a later
        // run does not set it again.
        Assert.Equal(!returning, Prefs.HasKey("SECOND_SESSION"));
    }

    [IsolatedFact]
    public void A_new_game_offers_an_interstitial_once_three_have_begun_without_one_or_two_minutes_have_passed()
    {
        using var ads = AdServer(Banner());

        // With an interval this short, only the game's own pacing decides.
        var zones = $$"""[{ "Name": "{{StartZone}}", "When": "IN", "Interval": 1 }]""";
        using var engine = GameBench.Start(Address(ads), Tables.Record(), prepare: () => ComeBack(true, true),
            config: new() { ["InterstitialZone.json"] = zones });
        List<AdManager.AdType> offered = [];
        // Collects the ads of all the games below, so the count only grows and each expected
        // number is a running total.
        AdManager.Instance.OnPrevShow += offered.Add;

        // The first three begin within the second run's short free time; the fourth waits for its end.
        List<int> seen = [];
        for (var start = 1; start <= 8; start++)
        {
            if (start == 4)
                engine.WaitUntil(() => AdManager.IsPossibleToShowInterstitial(StartZone, isEnter: true), 25);
            seen.Add(StartAGame(engine, offered));
        }

        // Games 1 to 3 bring nothing and game 4 the first ad. Games 5 to 7 are again three without
        // one, and game 8 brings the second.
        Assert.Equal([0, 0, 0, 1, 1, 1, 1, 2], seen);

        // Two minutes count from the last ad, not from the start.
        var closed = Time.RealSeconds;
        engine.Wait(90);
        // Only 90 seconds and no other game have passed since the second ad, so neither rule
        // allows a third. Once 120 seconds are over, the next game brings it, though it is only
        // the second since.
        Assert.Equal(2, StartAGame(engine, offered));
        engine.WaitUntil(() => Time.RealSeconds - closed >= 120.5, 40);
        Assert.Equal(3, StartAGame(engine, offered));
    }

    /// <summary>An earlier run has been seen, and on the second run, the first one's mark that it was.</summary>
    static void ComeBack(bool returning, bool second)
    {
        if (returning)
            Prefs.SetString("lastPlayed", "2026-03-04 08:00:00");
        if (second)
            Prefs.SetInt("SECOND_SESSION", 1);
    }

    /// <summary>Starts a game from the prompt or the game menu, closes the ad that it brings, and counts the ads.</summary>
    static int StartAGame(TestEngine engine, List<AdManager.AdType> offered)
    {
        var spider = World.FindComponent<Spider>()!;
        var before = offered.Count;
        // At the prompt one tap starts the game. From any other state the way leads through the
        // menu and a question, which "Right" answers with yes.
        if (spider.State == Spider.STATE.IDLE)
        {
            engine.Choose("TapToStart");
        }
        else
        {
            engine.Choose("Game");
            engine.Choose("New Game");
            engine.Choose("Right");
        }

        engine.WaitUntil(() => spider.State == Spider.STATE.READY && !spider.IsBusy);
        // The offer is counted before the ad can be closed, so its control is awaited first.
        // Leaving the ad open would block the next start.
        if (offered.Count > before)
        {
            engine.WaitUntil(() => engine.Controls.Contains("CloseAd"));
            engine.Click("CloseAd");
            engine.Settle();
        }

        return offered.Count;
    }

    static LoopbackReply Banner() => AdStage.Creative("Ad-Link: https://ads.example/");

    /// <summary>
    /// The same reply answers every request under "/ad", for banners and interstitials alike.
    /// </summary>
    static LoopbackServer AdServer(LoopbackReply reply) => new LoopbackServer().On("/ad", reply);

    static Dictionary<string, string> Address(LoopbackServer ads) => new() { ["ads"] = ads.Url + "/ad" };

    /// <summary>A first column far too long for the screen at its usual spacing.</summary>
    static string TallColumn()
    {
        // Serials 0 to 4 lie face down and 5 to 44 face up in the first column, 45 to 53 make nine
        // columns of one card, and 54 to 103 are the stock. Together they are the 104 cards of two
        // decks, each used once.
        var columns = Enumerable.Range(45, 9).Select(serial => $"/{Tables.Keys([serial])}")
            .Prepend($"{Tables.Keys(Enumerable.Range(0, 5))}/{Tables.Keys(Enumerable.Range(5, 40))}");
        return $"{string.Join('|', columns)}|{Tables.Keys(Enumerable.Range(54, 50))}/|/||500/0/0/1";
    }

    static void WinWithoutAnAd(TestEngine engine)
    {
        engine.Win();
        // The limit of 0.8 seconds is the real check: an ad, or a wait for one, would keep
        // Continue from appearing in time.
        engine.WaitUntil(() => engine.Controls.Contains("Continue"), seconds: 0.8);
        engine.Wait(0.5);
        engine.CloseClearPopup();
        Assert.False(Scene.IsPopupOpen() || Scene.IsPopupClosing);
        Assert.Contains("TapToStart", engine.Controls);
    }

    /// <summary>None after a win, when the cards fly all over the screen.</summary>
    static IEnumerable<(string Name, float Y)> CardBottoms()
    {
        var spider = World.FindComponent<Spider>()!;
        // An empty list passes Assert.All, so the callers need no case of their own for a won
        // table.
        return spider.State == Spider.STATE.CLEARED
            ? []
            : World.FindComponents<Card>().Select(card => (card.Name, spider.Cam.WorldToScreen(card.CardBounds.Min).Y));
    }

    static void AssertClear(TestEngine engine, string scene)
    {
        // The line above the banner is on only if the banner won the race with the scene's start.
        World.FindComponent<PlaySceneHandler>()!.limitArea.SceneObject.Active = true;
        engine.Wait(1);
        engine.KeepShot(scene);
        var banner = World.Find("Banner")!;
        var top = engine.ScreenRect(banner).YMax;
        // The banner is 150 high in portrait and 105 in landscape. Checking this first keeps a
        // collapsed banner from making everything seem clear of it.
        Assert.Equal(Screen.IsPortrait ? 150 : 105, top, 0.5);

        var texts = CanvasInspector.Texts().Select(seen => (seen.Label.PlainText, seen.Point.Y));
        // Controls inside a scroll area are left out, since their position follows the scrolling
        // and not the layout of the window.
        var controls = CanvasInspector.Controls()
            .Where(seen => seen.Control.SceneObject.GetInParents<ScrollArea>() is null)
            .Select(seen => seen.Control.SceneObject);
        // Finds the panels of windows by their looks, a blurred shadow together with a layout
        // group, so they need not be listed by name.
        var boards = World.Objects().Where(node => node.Get<Shadow>() is { Blur: > 0 } && node.Get<LayoutGroup>() is not null);
        var boxes = controls.Concat(boards)
            .Where(node => node != banner && engine.ScreenRect(node).Height < Screen.Height * 0.99f)
            .Select(node => (node.Name, engine.ScreenRect(node).Y));

        Assert.All(CardBottoms().Concat(texts).Concat(boxes),
            thing => Assert.True(thing.Y >= top, $"{scene}: '{thing.Item1}' reaches down to {thing.Y}."));
    }
}
