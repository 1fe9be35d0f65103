namespace Dorovi.Tests.AdTests;

public class InterstitialIntervalTests
{
    [IsolatedTheory]
    [InlineData(AdStage.Zone, AdStage.Interval)]
    [InlineData("resume", 5)]
    public void An_ad_is_refused_at_exactly_the_zones_interval_after_the_last_and_allowed_a_frame_later(string zone, int interval)
    {
        using var stage = new AdStage().Settle();

        // Between 128 and 256 seconds a float keeps every time to the same step, so an interval after the close is exact.
        stage.Engine.VirtualClock.Advance(TimeSpan.FromSeconds(130));
        stage.Settle();
        stage.ShowInterstitial();
        stage.CloseAd();
        var due = stage.Ads.LastDisplayTime + interval;
        var wait = (due - Time.RealSeconds) * TimeSpan.TicksPerSecond;
        stage.Engine.VirtualClock.Advance(TimeSpan.FromTicks((long)Math.Round(wait)));
        Assert.Equal(due, (float)Time.RealSeconds);

        Assert.False(AdManager.IsPossibleToShowInterstitial(zone, isEnter: true));
        stage.Engine.Step();
        Assert.True(AdManager.IsPossibleToShowInterstitial(zone, isEnter: true));
    }
}
