/*
 * Checks that an anchor rests on the ad banner while ads run and drops to the screen's lower edge
 * after they stop.
 */
namespace Dorovi.Tests.SpriteToolkitTests;

public class BannerAnchorTests
{
    [IsolatedFact]
    public void A_watching_anchor_stands_on_the_banner_only_while_ads_run()
    {
        using var stage = new AdTests.AdStage().Settle();
        BannerAnchor.useCheckBannerAnchorAutomatically = true;
        var anchor = new SceneObject("anchor");
        new SceneObject("Stage").With(new ToolkitStage.StageHandler())
            .With(PresentationTests.Stagehand.NewCamera().SceneObject, anchor);
        anchor.Add<BannerAnchor>();
        stage.Engine.Step(2);
        Assert.NotEqual(0, AdManager.GetBannerHeightInPixel());
        // The lower edge is at -9.6, and 100 banner pixels raise the anchor by one unit.
        Assert.Equal(-9.6 + AdManager.GetBannerHeightInPixel() / 100.0, anchor.Transform.Position.Y, 0.001);

        stage.Ads.Stop();
        stage.Engine.Wait(1.1);
        Assert.Equal(-9.6, anchor.Transform.Position.Y, 0.001);
    }
}
