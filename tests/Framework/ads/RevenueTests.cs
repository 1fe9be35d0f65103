/*
 * Checks which revenue figure goes where when a banner reply carries a value. A second loopback
 * server supplies the cap and holds its reply back, which shows that the game's own total does not
 * depend on it.
 */
using System.Text.Json.Nodes;
using Dorovi.Device.Attribution;
using Zorbel;

namespace Dorovi.Tests.AdTests;

public class RevenueTests
{
    [IsolatedTheory]
    [InlineData("PublisherProvided", 200, 0.0015)]
    [InlineData("PublisherProvided", 500, 0.0025)]
    [InlineData("Estimated", 200, 0.0025)]
    public void Only_attribution_gets_a_capped_value_and_the_game_does_not_wait_for_the_cap(
        string precision, int capStatus, double reported)
    {
        var release = new TaskCompletionSource();
        using var caps = new LoopbackServer().On("/", LoopbackReply.Text("1.5", capStatus).After(release.Task));
        // The value counts millionths, so 2500 is 0.0025. The cap of 1.5 is per thousand
        // impressions, or 0.0015, and the smaller figure is reported.
        using var stage = new AdStage(AdStage.Creative("Ad-Value: 2500", $"Ad-Precision: {precision}"), prepare: () =>
        {
            Endpoints.Override("ecpmCap", caps.Url);
            Endpoints.Override("cipherKey", "0123456789abcdef");
        });

        // Must come before the release: revenue is already booked while the cap is outstanding.
        stage.Engine.WaitUntil(() => Platform.IAARevenue > 0);
        release.SetResult();
        stage.Settle();

        var report = File.ReadLines(Path.Combine(Application.DataPath, AppsFlyer.FileName))
            .Select(line => JsonNode.Parse(line)!).Single(line => (string?)line["kind"] == "adRevenue")["values"]!;
        Assert.Equal(reported, (double)report["revenue"]!, 6);
        Assert.Equal("BANNER unknown", $"{report["ad_unit_format"]} {report["ad_imp_id"]}");
        Assert.Equal(0.0025, Platform.LTV, 6);
        // An estimated value is reported without asking for a cap.
        Assert.Equal(precision == "Estimated" ? 0 : 1, caps.Requests.Count);
    }
}
