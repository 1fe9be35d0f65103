/*
 * Starts the game with a video and a picture answered by a redirect to an ftp address, and checks
 * that neither lands in the promotion folder.
 */
namespace Dorovi.Tests.PromotionTests;

public class RedirectedAssetTests
{
    [IsolatedFact]
    public void No_video_or_picture_is_kept_from_a_redirect_that_is_not_followed()
    {
        var picture = Texture.Solid(64, 64, Color.FromRgb(0x2060A0)).EncodePng();
        using var promotion = new PromotionServer(games: 2);
        // The redirect carries a real PNG as its body, so only the 302 status tells that it must
        // not be saved.
        promotion.Asset = path => path is "/assets/x.mp4" or "/assets/b.png"
            ? LoopbackReply.Bytes(picture, 302, "Location: ftp://127.0.0.1/assets")
            : PromotionServer.Picture(path);
        using var engine = GameBench.Start(promotion.Endpoints);
        engine.Settle();

        var folder = Path.Combine(Application.DataPath, "CrossPromotion");
        Assert.Equal(["a.png", "cpinfo.json"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Single(promotion.Server.RequestsTo("/assets/b.png"));
    }
}
