/*
 * Covers what the game takes from the promotion list and what it keeps on disk. Two theories check
 * the app id and the file name cut from addresses; the long test restarts one player over several
 * days, changing the server's replies between starts and comparing its requests with the
 * CrossPromotion folder. The last theory checks the clear popup's layout when there is nothing to
 * promote.
 */
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.PromotionTests;

public class PromotionListTests
{
    /// <summary>
    /// The id may stand anywhere in the query, and the host does not matter. A bad id is refused
    /// whole, not cut: "zar.game/../x" gives an empty string, not "zar.game".
    /// </summary>
    [Theory]
    [InlineData("https://shop.example/details?id=zar.game.one", "zar.game.one")]
    [InlineData("https://shop.example/details?id=zar.game.one&a=1&b=2", "zar.game.one")]
    [InlineData("https://bazar.example/details?hl=en&id=zar.game.one", "zar.game.one")]
    [InlineData("https://shop.example/details?id=zar.game/../x", "")]
    [InlineData("https://shop.example/details?id=other.game", "")]
    [InlineData(null, "")]
    public void The_app_id_is_a_package_name_cut_from_the_store_link(string? link, string id) =>
        Assert.Equal(id, CrossPromotion.AppIdOf(link));

    /// <summary>
    /// Only the last part of the path counts, without the query. Names that begin like the list's
    /// own cpinfo.json are refused in any case of letters, since pictures are saved in the same
    /// folder and could overwrite it.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/icons/one.png?v=2/3", "one.png")]
    [InlineData("https://cdn.example/icons/../../prefs.json", "prefs.json")]
    [InlineData("https://cdn.example/..%2F..%2Fprefs.json", null)]
    [InlineData("https://cdn.example/CPinfo.json", null)]
    [InlineData("https://cdn.example/cpinfo.json.tmp", null)]
    [InlineData("https://cdn.example/icons/", null)]
    [InlineData("https://cdn.example/c:one.png", null)]
    [InlineData("file:///etc/passwd", null)]
    public void An_asset_gets_a_plain_file_name_or_none(string url, string? name) =>
        Assert.Equal(name, new CrossPromotionInfo { asset_url = url }.FileName());

    [Fact]
    public async Task The_list_is_asked_for_once_a_day_and_no_error_page_is_ever_kept()
    {
        using var promotion = new PromotionServer(games: 14);
        // Two kinds of error page: b fails by its status, while c answers with success and can
        // only be told by its content.
        promotion.Asset = path => path switch
        {
            "/assets/b.png" => LoopbackReply.Text("Not found", 404),
            "/assets/c.png" => LoopbackReply.Text("<html>Sign in to this network</html>"),
            _ => PromotionServer.Picture(path),
        };
        var setup = new PlayerSetup { Endpoints = promotion.Endpoints, Locale = "th_TH" };
        await using var game = await Player.Returning(Tables.Record(Tables.OneMoveFromWinning()), setup);
        var folder = Path.Combine(game.DataFolder, "CrossPromotion");
        await game.WaitUntil(_ => File.Exists(Path.Combine(folder, "j.png")));

        Assert.Equal("appid=zar.zorbel.go.dorovi&geo=th&fv=2", Assert.Single(Lists()).RawQuery);
        // Of 14 games only the first ten, a to j, have their pictures fetched; b and c are missing
        // because their replies were no pictures.
        Assert.Equal("a.png cpinfo.json d.png e.png f.png g.png h.png i.png j.png x.mp4",
            string.Join(' ', Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)));

        promotion.Asset = PromotionServer.Picture;
        await game.Restart();
        await game.WaitUntil(_ => File.Exists(Path.Combine(folder, "c.png")));
        // On the same day the kept list is used again, and only the missing pictures are fetched:
        // a.png is still at one request.
        Assert.Single(Lists());
        Assert.Single(promotion.Server.RequestsTo("/assets/a.png"));

        // One day on, the list request fails with 500; two days on, an error body comes with 200.
        // Each start asks once more, making 2 and then 3 requests in all.
        foreach (var (i, status) in new[] { 500, 200 }.Index())
        {
            promotion.List = LoopbackReply.Text("""{ "error": "Try later" }""", status);
            await game.Restart(at: setup.Now.AddDays(i + 1));
            await game.WaitUntil(_ => Lists().Count == i + 2);
            await game.WaitForTable();
        }

        await game.WinTheLastMove();
        await game.WaitForText("More games");
        // The lineup still shows its games, so neither error reply has replaced the list kept from
        // the first day.
        await game.WaitUntil(_ => promotion.Seen == "abcd");

        IReadOnlyList<LoopbackRequest> Lists() => promotion.Server.RequestsTo("/api/v1/data");
    }

    [IsolatedTheory]
    [InlineData("none")]
    [InlineData("dead")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void Without_games_to_promote_the_clear_popup_has_no_gap(string server)
    {
        using var promotion = new PromotionServer(games: 0);
        if (server == "garbage")
            promotion.List = LoopbackReply.Text("""{ "banner": [null, 7, { "cpi": "x" """);
        var address = server switch { "none" => "", "dead" => LoopbackServer.DeadUrl, _ => promotion.Server.Url };
        using var engine = GameBench.Start(new() { ["crossPromotion"] = address });
        engine.Settle();

        engine.Win();
        engine.WaitForClearPopup();

        var figures = World.FindComponent<ClearUIController>()!.score.SceneObject.Parent!;
        // The space between the figures and the Continue button: below 0 they would overlap, and
        // above 40 an empty lineup would still be taking up room.
        Assert.InRange(engine.ScreenRect(figures).Y - engine.ScreenRect(World.Find("Continue")!).YMax, 0, 40);
        engine.AssertNothingBroke();
    }
}
