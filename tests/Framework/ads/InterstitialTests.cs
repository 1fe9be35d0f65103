/*
 * Follows interstitials from request to answer: the locked delay, the ad itself, and the release
 * of screen and sound. AdStage supplies the server, the zone list and a clock that tests move by
 * hand. Most checks sit just before and just after a time limit, so the waits build on each other
 * and on the delay of about one second before an ad opens. Other tests cover bad replies, loading
 * on demand, and the two ways to end an ad that stays open too long.
 */
using Dorovi.Device.Ui;
using KestraModule.Core;
using static Interstitial.Result;

namespace Dorovi.Tests.AdTests;

public class InterstitialTests
{
    [IsolatedFact]
    public void An_ad_locks_shows_in_silence_and_gives_everything_back_when_closed()
    {
        using var stage = new AdStage().Settle();
        List<string> heard = [];
        stage.Ads.OnPrevShow += type => heard.Add($"before {type}");
        stage.Ads.OnShown += type => heard.Add($"shown {type}");
        stage.Ads.OnClosed += type => heard.Add($"closed {type}");

        AdManager.ShowInterstitial(AdStage.Zone, true,
            result => heard.Add($"{result} {ScreenLock.IsLock} {AudioListener.Paused}"));
        stage.Engine.Wait(0.9);
        // After 0.9 seconds the screen is locked without an ad. By 1.2 seconds the ad is open,
        // which puts the delay at about one second.
        Assert.True(ScreenLock.IsLock && !stage.IsAdOpen);
        stage.Engine.Wait(0.3);
        Assert.True(AudioListener.Paused);
        Assert.Equal(AdStage.Ink, stage.Engine.PixelAt(Screen.Size / 2));
        stage.CloseAd();

        Assert.Equal(["before INTERSTITIAL", "shown INTERSTITIAL", "CLICKED False False", "closed INTERSTITIAL"], heard);
        // The second word of an impression event is its stage, so this reads the stages in the
        // order they were reported.
        Assert.Equal(
            ["chance", "delay", "success"],
            stage.Events.Where(line => line.StartsWith("impression ")).Select(line => line.Split(' ')[1]));
        Assert.Equal(1, ActionEventManager.GetActionEvent("AEO_INADS")!.Value);
        // One request comes from start-up and the other loads the next ad in advance.
        Assert.Equal(2, stage.Requests("interstitial").Count);
        Assert.Empty(stage.Engine.Problems);
    }

    [IsolatedFact]
    public void An_ad_respects_the_free_window_the_zone_the_skip_and_the_interval()
    {
        using var stage = new AdStage().Settle();
        stage.Ads.SkipInterstitial(20);
        // The two waits bracket the free window: refused at 19.9 seconds, allowed at 20.1.
        stage.Engine.Wait(19.9);
        Assert.False(stage.IsDue());
        stage.Engine.Wait(0.2);
        Assert.True(stage.IsDue());
        Assert.False(AdManager.IsPossibleToShowInterstitial(AdStage.Zone, isEnter: false));
        Assert.False(AdManager.IsPossibleToShowInterstitial("SettingsPopup", isEnter: true));

        stage.Ads.SkipInterstitialOnce();
        // Asking uses up the single skip, which is why the request on the next line gets its ad.
        // Another check between them would change nothing, but without this one CloseAd would wait
        // for an ad that does not open.
        Assert.False(stage.IsDue());
        stage.ShowInterstitial();
        stage.CloseAd();

        stage.Engine.WaitUntil(stage.IsDue, AdStage.Interval + 1);
        Assert.InRange(Time.RealSeconds - stage.Ads.LastDisplayTime, AdStage.Interval - 0.01, AdStage.Interval + 0.1);
    }

    [IsolatedFact]
    public void A_second_request_during_the_delay_is_refused_and_the_first_caller_keeps_its_answer()
    {
        using var stage = new AdStage().Settle();
        var first = stage.ShowInterstitial();
        stage.Engine.Wait(0.5);
        // The pending ad blocks rewarded videos as well as a second interstitial.
        Assert.False(stage.IsDue() || stage.Ads.IsPossibleToShowVideo());
        var second = stage.ShowInterstitial();

        stage.Engine.WaitUntil(() => stage.IsAdOpen);
        // Escape closes the ad just as its button does, and gives the same answer.
        stage.Engine.Key(Key.Escape);
        stage.Settle();

        Assert.Equal([CLICKED], first);
        Assert.Equal([NOT_POSSIBLE_TO_SHOW], second);
        Assert.Equal(1, stage.Ads.ImpressionCount);
    }

    [IsolatedTheory]
    [InlineData("error")]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("silent")]
    public void A_bad_server_delays_nothing(string fault)
    {
        using var stage = new AdStage(fault switch
        {
            "error" => LoopbackReply.Status(500),
            "empty" => LoopbackReply.Status(204),
            "text" => LoopbackReply.Text("<html>"),
            _ => LoopbackReply.Stall,
        });
        // Settle cannot be used here, since the silent server leaves its requests in flight for
        // good. Three requests, one per kind of ad, show that loading has begun.
        stage.Engine.WaitUntil(() => stage.Server.Requests.Count == 3 && (fault == "silent" || WebRequests.InFlight == 0));
        stage.Engine.Step(3);

        var results = stage.ShowInterstitial();
        Assert.False(ScreenLock.IsLock);
        stage.Engine.Step();

        Assert.Equal([NOT_POSSIBLE_TO_SHOW], results);
        Assert.Empty(stage.Engine.Problems);
    }

    [IsolatedFact]
    public void A_failed_load_is_repeated_after_thirty_seconds_but_not_for_the_banner()
    {
        using var stage = new AdStage(LoopbackReply.Status(503)).Settle();
        stage.Reply = AdStage.Creative();
        // Well short of the thirty seconds, so the failed load must not have been repeated yet.
        stage.Engine.Wait(10);
        Assert.Single(stage.Requests("interstitial"));

        stage.Engine.WaitUntil(stage.IsDue, 40);

        Assert.Equal(2, stage.Requests("interstitial").Count);
        Assert.Single(stage.Requests("banner"));
    }

    [IsolatedFact]
    public void With_little_memory_an_ad_is_loaded_on_demand_and_given_up_after_three_seconds()
    {
        // One megabyte below 2048, the size at which interstitials are loaded in advance.
        using var stage = new AdStage(megabytes: 2047).Settle();
        Assert.Empty(stage.Requests("interstitial"));
        var release = new TaskCompletionSource();
        stage.Reply = AdStage.Creative().After(release.Task);

        var late = stage.ShowInterstitial();
        // About one second of delay plus three seconds of loading gives four, so the request has
        // been given up by 4.2.
        stage.Engine.Wait(4.2);
        Assert.Equal([SHOW_FAILED], late);
        release.SetResult();
        stage.Settle();
        // The reply that came too late must not open an ad over the game.
        Assert.False(ScreenLock.IsLock || stage.IsAdOpen || stage.IsDue());

        stage.Engine.Wait(AdStage.Interval);
        var next = stage.ShowInterstitial();
        stage.CloseAd();
        Assert.Equal([CLICKED], next);
        // Still one request: the late ad was kept and served the second call.
        Assert.Single(stage.Requests("interstitial"));
    }

    [IsolatedFact]
    public void Restoring_the_window_offers_an_ad()
    {
        using var stage = new AdStage().Settle();

        stage.Engine.MinimiseAndRestore();
        stage.CloseAd();

        // The restore uses the "resume" zone from AdStage's list without a call from the test.
        Assert.Contains("impression success resume AdServer INTERSTITIAL", stage.Events);
    }

    [IsolatedTheory]
    [InlineData("Ok", true)]
    [InlineData("Cancel", false)]
    public void The_watchdog_offers_to_close_an_overdue_ad(string button, bool closes)
    {
        using var stage = new AdStage().Settle();
        stage.Ads.SetUseAdsChecker(true, "Stuck?");
        stage.Ads.SetAdsCheckerInterstitialLimit(5000);
        var results = stage.ShowInterstitial();
        // The limit is in milliseconds and counts from the opening, about one second after the
        // request: no alert at 5.8 seconds, one at 6.2.
        stage.Engine.Wait(5.8);
        Assert.Null(Alerts.Current);
        stage.Engine.Wait(0.4);
        Assert.Equal("Stuck?", Alerts.Current?.Message);

        stage.Engine.Click(button);
        stage.Settle();

        // Ok ends the ad and gives the caller its one answer. After Cancel the ad goes on and the
        // caller is still waiting.
        Assert.Equal(closes ? 1 : 0, results.Count);
        Assert.Contains($"AdsChecker {closes} INTERSTITIAL ClearPopup AdServer", stage.Events);
    }

    [IsolatedFact]
    public void The_killer_ends_a_stuck_ad_once()
    {
        using var stage = new AdStage().Settle();
        stage.Ads.ReserveKillAds(5);
        var results = stage.ShowInterstitial();
        stage.Engine.Wait(4.8);
        Assert.True(stage.IsAdOpen);

        // Passes the five-second mark, 4.8 to 5.3. The caller gets CLOSED instead of the CLICKED
        // of an ordinary close.
        stage.Engine.Wait(0.5);

        Assert.Equal([CLOSED], results);
        Assert.False(stage.IsAdOpen || ScreenLock.IsLock || AudioListener.Paused);
    }
}
