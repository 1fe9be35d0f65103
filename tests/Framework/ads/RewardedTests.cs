/*
 * Checks when a rewarded video grants its reward and that each attempt ends with one answer and an
 * unlocked screen. AdStage provides the ads and the clock. The cases range from a normal close
 * through minimising the app to an ad that fails, loads too late or disappears without reporting
 * its close.
 */
using Dorovi.Device.Ads;
using KestraModule.Core;
using static Video.Result;

namespace Dorovi.Tests.AdTests;

public class RewardedTests
{
    [IsolatedTheory]
    [InlineData(2048, 9, USER_CANCELED)]
    [InlineData(2048, 11, COMPLETE_SHOW)]
    [InlineData(2047, 11, COMPLETE_SHOW)]
    public void The_reward_needs_the_whole_ad(int megabytes, int watchedSeconds, Video.Result expected)
    {
        using var stage = new AdStage(megabytes: megabytes).Settle();
        var results = stage.ShowVideo();
        stage.Engine.WaitUntil(() => stage.IsAdOpen);
        Assert.True(AudioListener.Paused);
        // Nine and eleven seconds lie on either side of the point where the reward is earned.
        stage.Engine.Wait(watchedSeconds);
        Assert.Equal(expected == COMPLETE_SHOW, stage.Engine.Texts.Contains("Reward earned"));

        stage.CloseAd();

        Assert.Equal([expected], results);
        // A video, even a cancelled one, also holds back the next interstitial, hence IsDue.
        Assert.False(ScreenLock.IsLock || AudioListener.Paused || stage.IsDue());
        Assert.True(stage.Ads.IsPossibleToShowVideo());
    }

    [IsolatedTheory]
    [InlineData(5, USER_CANCELED)]
    [InlineData(30, COMPLETE_SHOW)]
    public void Minimising_cancels_the_ad_and_only_a_late_cancel_is_rewarded(int awaySeconds, Video.Result expected)
    {
        using var stage = new AdStage().Settle();
        var results = stage.ShowVideo();
        stage.Engine.Step(3);

        GameLoop.Pause();
        // The clock moves while the loop is paused, so the time away passes without a frame. Five
        // seconds count as a cancel and thirty as a full view.
        stage.Engine.VirtualClock.Advance(TimeSpan.FromSeconds(awaySeconds));
        GameLoop.Resume();
        stage.Engine.Wait(3);

        Assert.Equal([expected], results);
        Assert.False(stage.IsAdOpen);
        Assert.Empty(stage.Engine.Problems);
    }

    [IsolatedFact]
    public void An_ad_that_cannot_show_fails_unlocks_and_grants_nothing()
    {
        using var stage = new AdStage().Settle();
        stage.Ads.VideoInst!.Destroy();
        Assert.False(stage.Ads.VideoInst.IsLoaded());

        List<Video.Result> results = [];
        // Called directly, since ShowVideo could refuse or reload before reaching the destroyed
        // ad.
        stage.Ads.ShowVideoAd("Hint", results.Add);
        stage.Engine.MinimiseAndRestore();
        // Outlasts the two-second fallback after a return, which must not add a COMPLETE_SHOW to
        // the failure.
        stage.Engine.Wait(3);

        Assert.Equal([SHOW_FAILED], results);
        Assert.False(ScreenLock.IsLock);
    }

    [IsolatedFact]
    public void An_ad_that_does_not_load_in_time_is_not_counted()
    {
        using var stage = new AdStage(LoopbackReply.Status(204), megabytes: 1024).Settle();

        var results = stage.ShowVideo();
        // Just past the three-second loading limit. With this little memory the ad is loaded on
        // demand.
        stage.Engine.Wait(3.1);

        Assert.Equal([LOAD_TIMEOUT], results);
        Assert.Equal(0, stage.Ads.ImpressionCount);
        Assert.False(ScreenLock.IsLock);
    }

    [IsolatedFact]
    public void A_show_whose_close_is_never_reported_ends_two_seconds_after_the_return()
    {
        using var stage = new AdStage().Settle();
        var results = stage.ShowVideo();
        stage.Engine.Step(3);
        // Removes the ad behind the manager's back, so no close is reported and the fallback has
        // to end the show.
        FullScreenAd.Current!.Destroy();

        stage.Engine.MinimiseAndRestore();
        stage.Engine.Wait(1.9);
        Assert.Empty(results);
        // Brings the time since the return from 1.9 to 2.1 seconds, across the fallback's limit.
        stage.Engine.Wait(0.2);

        Assert.Equal([COMPLETE_SHOW], results);
        Assert.False(ScreenLock.IsLock);
    }
}
