/*
 * Checks the banner from the outside: the room it reserves, the pixels it draws, the links it
 * opens and the consent flag it sends. The first test runs the app with its shipped configuration
 * and expects no ads. The others use AdStage, where a loopback server delivers an orange picture.
 * Positions are in screen pixels, so they depend on the window size in force at that moment.
 */
using Dorovi.Device;
using Dorovi.Game;
using KestraModule.Core;
using Zorbel;

namespace Dorovi.Tests.AdTests;

public class BannerTests
{
    [IsolatedTheory]
    [InlineData(2047)]
    [InlineData(2048)]
    public void As_shipped_there_is_no_ad_no_strip_and_no_wait(int megabytes)
    {
        Machine.MemoryMegabytes = megabytes;
        using var engine = TestEngine.Start(DoroviApp.Install);
        engine.Run(Platform.InitAsync());
        AdManager.Instance.Run(273);
        Assert.Equal(0, AdManager.GetBannerHeightInPixel());
        Assert.Equal("success", AdManager.Config!.Validate());
        // Longer than the thirty seconds after which a failed load is repeated, so a retry would
        // show up here as well.
        engine.Wait(35);

        Interstitial.Result? result = null;
        AdManager.ShowInterstitial("ClearPopup", isEnter: true, answer => result = answer);
        // A refusal must not lock the screen even for the one frame until the answer arrives.
        Assert.False(ScreenLock.IsLock);
        engine.Step();

        Assert.Equal(Interstitial.Result.NOT_POSSIBLE_TO_SHOW, result);
        Assert.False(AdManager.Instance.BannerInst!.IsVisible);
        Assert.False(AdManager.Instance.IsPossibleToShowVideo());
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void The_banner_stays_within_the_room_reported_before_it_loaded_in_both_orientations()
    {
        using var stage = new AdStage();
        // Read before Settle, while no reply has been handled, so this is the height a layout
        // would reserve in advance.
        var room = AdManager.GetBannerHeightInPixel();
        Assert.InRange(room, 150, 160);
        stage.Settle();
        Graphics.Background = Color.White;

        AssertStripEndsAt(room);
        stage.Engine.Resize(960, 540);
        // The strip shrinks with the landscape window: a room of 155 becomes about 110 pixels.
        AssertStripEndsAt(room * 0.71f);

        stage.Ads.HideBanner();
        // This point lies inside the strip while it is shown. Ink has no blue, so 255 means that
        // the white background is visible again.
        Assert.Equal(255, stage.Engine.PixelAt(new Vector2(Screen.Width / 2, 50)).B);
        stage.Ads.ShowBanner();
        AssertStripEndsAt(room * 0.71f);

        void AssertStripEndsAt(float top)
        {
            // Three samples fix the edge: the picture ten pixels inside at the centre, the dark
            // strip beside it near the screen's side, and white two pixels beyond.
            Assert.Equal(AdStage.Ink, stage.Engine.PixelAt(new Vector2(Screen.Width / 2, top - 10)));
            Assert.InRange(stage.Engine.PixelAt(new Vector2(10, top - 10)).R, 70, 85);
            Assert.Equal(255, stage.Engine.PixelAt(new Vector2(Screen.Width / 2, top + 2)).B);
        }
    }

    [IsolatedTheory]
    [InlineData("https://example.com/offer", true)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("file:///etc/passwd", false)]
    public void A_click_follows_only_a_web_link(string link, bool opens)
    {
        using var stage = new AdStage(AdStage.Creative($"Ad-Link: {link}")).Settle();

        // The room is at least 150 pixels high, so a height of 70 hits the banner.
        stage.Engine.Click(new Vector2(540, 70));
        stage.Engine.Wait(2);

        Assert.Equal(opens ? [link] : [], stage.Engine.Host.OpenedUrls);
        // The impression event goes with the opened link: for the two refused links both are
        // missing.
        Assert.Equal(opens, stage.Events.Contains("impression success banner AdServer BANNER"));
    }

    [IsolatedTheory]
    [InlineData("de-DE", "1")]
    [InlineData("en-US", "0")]
    public void Requests_are_non_personalised_in_the_consent_region_until_the_player_agrees(string culture, string npa)
    {
        using var stage = new AdStage(culture: culture).Settle();
        Assert.Equal(
            [$"dorovi-banner banner {npa}", $"dorovi-interstitial interstitial {npa}", $"dorovi-rewarded rewarded {npa}"],
            stage.Server.Requests
                .Select(request => $"{request.Query["unit"]} {request.Query["kind"]} {request.Query["npa"]}").Order());

        Platform.IsTargetingAdsAgreed = true;
        stage.Ads.BannerReload();
        stage.Settle();

        // The flag is worked out per request. For de-DE the list is 1 then 0, so agreeing changes
        // the reload without a restart.
        Assert.Equal([npa, "0"], stage.Requests("banner").Select(request => request.Query["npa"]));
        Assert.True(stage.Ads.BannerInst!.IsVisible);
    }
}
