/*
 * Plays the promotion lineup on the clear popup, and the main banner, against a local promotion
 * server. OpenLineup wins a nearly finished game to bring the popup up; the tests then scroll,
 * drag and click icons found by their one-letter repo_id. The outcome is read from the addresses
 * that the host opened and from the server's requests, where Seen holds the letters of the
 * reported games in alphabetical order, repeated for each report.
 */
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.PromotionTests;

public class LineupTests
{
    static CrossPromotionManagerV2 Manager => CrossPromotionManagerV2.Instance!;

    [IsolatedFact]
    public void Each_icon_is_reported_once_a_showing_when_all_of_it_shows_and_the_row_turns_by_two()
    {
        using var promotion = new PromotionServer();
        // Turkish writes a decimal comma, so the cost below would read "0,25" if it were formatted
        // in the player's culture.
        using var engine = OpenLineup(promotion, culture: "tr-TR");
        Assert.Equal("abcd", promotion.Seen);
        var report = promotion.Server.RequestsTo("/seen/zar.game.a").Single().Query;
        Assert.Equal(("zar.zorbel.go.dorovi", "a", "0.25", "ClearPopup"),
            (report["af_siteid"], report["af_ad"], report["af_cost_value"], report["c"]));

        // The far end of the row now lies beyond the edge of the screen on which the lineup first showed.
        engine.Resize(960, 540);
        engine.Wait(0.5);
        // Scrolling to the far end brings e and f fully into view; scrolling back shows the first
        // icons again, which must not be reported twice in one showing.
        engine.Wheel(Icon(engine, 'b').Center, -10);
        engine.Wait(1);
        engine.Wheel(Icon(engine, 'd').Center, 10);
        engine.Wait(1);
        engine.Settle();
        Assert.Equal("abcdef", promotion.Seen);

        engine.CloseClearPopup();
        engine.Win();
        engine.WaitForClearPopup();
        engine.Settle();
        // The second showing starts two games further on, at c, so c to f are reported again while
        // a and b stay at one report each.
        Assert.Equal("abccddeeff", promotion.Seen);
        Assert.Equal("cdefab", string.Concat("abcdef".OrderBy(game => Icon(engine, game).X)));

        engine.Click(Icon(engine, 'c').Center);
        engine.Wait(0.5);
        Assert.Equal([StorePage('c')], engine.Host.OpenedUrls);
        engine.AssertNothingBroke();
    }

    [IsolatedFact]
    public void A_click_opens_the_store_but_no_kind_of_drag_does()
    {
        using var promotion = new PromotionServer();
        using var engine = OpenLineup(promotion);

        // Too fast, too slow to count as moving, and off the icon.
        foreach (var (way, frames) in new[] { (new Vector2(-120, 0), 6), (new Vector2(80, 0), 40), (new Vector2(0, 200), 6) })
        {
            // The centre is looked up afresh for each drag, since an earlier one may have moved
            // the row.
            engine.Drag(Icon(engine, 'c').Center, Icon(engine, 'c').Center + way, frames);
            engine.Wait(1.5);
        }

        Assert.Empty(engine.Host.OpenedUrls);

        // The second press calls the first click off.
        engine.Click(Icon(engine, 'c').Center);
        // No wait may come between the two clicks: a click opens its page only after a delay, and
        // half a second would let c through.
        engine.Click(Icon(engine, 'd').Center);
        engine.Wait(0.5);
        engine.Settle();
        Assert.Equal([StorePage('d')], engine.Host.OpenedUrls);
        Assert.Equal("/clicked/zar.game.d", Assert.Single(promotion.Server.RequestsTo("/clicked")).Path);
    }

    [IsolatedFact]
    public void A_half_hidden_icon_opens_the_store_from_its_visible_part_only()
    {
        using var promotion = new PromotionServer();
        using var engine = OpenLineup(promotion);
        var icon = Icon(engine, 'e');

        // The centre plus 0.4 of the width is nine tenths of the way across, in the part that is
        // cut off; 10 from the left edge is in the visible part.
        engine.Click(icon.Center + new Vector2(icon.Width * 0.4f, 0));
        engine.Wait(0.5);
        Assert.Empty(engine.Host.OpenedUrls);

        engine.Click(icon.Center with { X = icon.X + 10 });
        engine.Wait(0.5);
        engine.Settle();
        Assert.Equal([StorePage('e')], engine.Host.OpenedUrls);
        Assert.Equal("ClearPopup", Assert.Single(promotion.Server.RequestsTo("/clicked")).Query["c"]);
        // Even after its click, e is not reported as seen, because it never showed whole.
        Assert.Equal("abcd", promotion.Seen);
    }

    [IsolatedFact]
    public void The_main_banner_is_reported_and_clickable_though_its_video_cannot_play()
    {
        using var promotion = new PromotionServer();
        using var engine = GameBench.Start(promotion.Endpoints);
        engine.WaitUntil(() => Manager.IsInitialized);

        Manager.Show("Menu", CP_Mode.MAIN);
        engine.Step(3);
        engine.Click(Screen.Size / 2);
        engine.Wait(0.5);
        Manager.Hide();
        // The same spot is clicked once the banner is hidden; the single address below shows that
        // this click opened nothing.
        engine.Click(Screen.Size / 2);
        engine.Wait(0.5);
        engine.Settle();

        Assert.Equal("x", promotion.Seen);
        Assert.Equal([StorePage('x')], engine.Host.OpenedUrls);
        Assert.True(engine.HasLogged("video is unavailable"));
    }

    static TestEngine OpenLineup(PromotionServer promotion, string culture = "en-US")
    {
        var record = Tables.Record(Tables.OneMoveFromWinning());
        record["OrientationType"] = "AUTO";
        var engine = GameBench.Start(promotion.Endpoints, record, culture);
        // The manager has to be ready before the win, which brings up the popup that shows the
        // lineup.
        engine.WaitUntil(() => Manager.IsInitialized);
        engine.Win();
        engine.WaitForClearPopup();
        engine.Settle();
        return engine;
    }

    /// <summary>
    /// Gives the icon's place at this moment, so a kept result goes stale once the row moves.
    /// Single throws if a game has no icon or more than one.
    /// </summary>
    static Rect Icon(TestEngine engine, char game) =>
        engine.ScreenRect(World.FindComponents<CrossPromotion>().Single(icon => icon.repo_id == $"{game}").SceneObject);

    static string StorePage(char game) => $"{PromotionServer.Store}?id=zar.game.{game}";
}
