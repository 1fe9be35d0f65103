/*
 * Checks how the ad code starts up: the queue of work held back until ads are initialised, damaged
 * or partial configuration, the stored zone list and the choice of ad mode. The configuration
 * tests go through Start, which boots the app with a given adconfig text and leaves AdManager.Run
 * to the test. The others use AdStage, whose constructor has already run the manager in full mode.
 */
using Dorovi.Game;
using Zorbel;

namespace Dorovi.Tests.AdTests;

public class AdSetupTests
{
    [IsolatedFact]
    public void Work_queued_while_the_start_up_queue_runs_is_run_too()
    {
        List<int> order = [];
        // The nested call happens while the queue is being worked off, so its action lands behind
        // the one queued second: 1, 2, then 3.
        AdMobMediationHelper.DoWithInitSafety(() =>
        {
            order.Add(1);
            AdMobMediationHelper.DoWithInitSafety(() => order.Add(3));
        });
        AdMobMediationHelper.DoWithInitSafety(() => order.Add(2));

        using var stage = new AdStage().Settle();

        Assert.Equal([1, 2, 3], order);
    }

    [IsolatedFact]
    public void A_unit_keyed_none_is_not_made_and_reloading_its_banner_only_logs()
    {
        using var engine = Start("""
            { "mediation": "admob", "networks": [], "order": [
              { "adNetwork": "admob", "adType": "BANNER", "primaryKey": "NONE", "placementID": [] },
              { "adNetwork": "admob", "adType": "VIDEO", "primaryKey": "first", "placementID": ["a"] },
              { "adNetwork": "admob", "adType": 3, "primaryKey": "last", "placementID": ["b"] } ] }
            """);

        // Two VIDEO-like entries are configured, the second by the number 3, and the later one
        // wins, hence the zone "last" below.
        AdManager.Instance.Run(273);
        AdManager.Instance.BannerReload();

        Assert.Null(AdManager.Instance.BannerInst);
        Assert.Equal("last", AdManager.Instance.VideoInst!.zoneId);
        Assert.Empty(engine.Problems);
    }

    [IsolatedTheory]
    [InlineData("")]
    [InlineData("{ broken")]
    [InlineData("""{ "order": 5, "mediation": "admob", "networks": [] }""")]
    public void A_damaged_configuration_is_logged_and_the_game_starts_without_ads(string json)
    {
        using var engine = Start(json);
        engine.Step();
        Assert.NotEmpty(engine.Problems);

        AdManager.Instance.Run(273);

        Assert.False(AdManager.Instance.HasDisplayedFullScreen || AdManager.IsPossibleToShowInterstitial("ClearPopup", true));
        Assert.Equal(0, AdManager.GetBannerHeightInPixel());
    }

    [IsolatedTheory]
    [InlineData("""[null, { "Name": "ClearPopup", "When": "OUT", "Interval": 7 }]""", true)]
    [InlineData("[{ damaged", false)]
    public void The_stored_zone_list_counts_within_a_version(string stored, bool hasZone)
    {
        // The value goes into Prefs during installation, before Platform.InitAsync, so start-up
        // finds it as if an earlier session had stored it.
        using var stage = new AdStage(prepare: () => Prefs.SetString("InterstitialZone", stored)).Settle();

        Assert.False(stage.IsDue());
        Assert.Equal(hasZone, AdManager.IsPossibleToShowInterstitial("ClearPopup", isEnter: false));
    }

    [IsolatedFact]
    public void A_mode_without_banner_and_video_drops_them_even_while_they_load()
    {
        using var stage = new AdStage();
        // The constructor's Run has already begun loading all kinds, so the mode changes before a
        // single reply was handled.
        stage.Ads.Stop();
        stage.Ads.Run(AdManagerMode.Interstitial);
        stage.Settle();

        Assert.False(stage.Ads.BannerInst!.IsVisible || stage.Ads.IsPossibleToShowVideo());
        Assert.True(stage.IsDue());
    }

    static TestEngine Start(string adconfig)
    {
        var engine = TestEngine.Start(
            new TestOptions { Install = DoroviApp.Install, Config = { ["adconfig.android.json"] = adconfig } });
        // Start-up must finish here, because callers use AdManager straight afterwards.
        engine.Run(Platform.InitAsync());
        return engine;
    }
}
