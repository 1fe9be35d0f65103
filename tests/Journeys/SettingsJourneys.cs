/*
 * Drives the settings as a player would and checks that choices are stored, shown again and felt
 * at the table. Stored values are read from the game's record and preferences. What the rows show
 * is judged by colours sampled from a screenshot, so two pictures are compared to tell whether any
 * choice differs. Those pictures are comparable only while the settings are open with the same
 * layout.
 */
using Dorovi.Driver;
using SkiaSharp;

namespace Dorovi.Tests.Journeys;

public class SettingsJourneys
{
    const string RestartQuestion = "Start a new game with changed settings?";

    [Fact]
    public async Task Every_option_is_stored_and_shown_again_after_a_restart()
    {
        // With no game on the table, nothing but the settings stores the record.
        await using var game = await Player.Returning();
        (string Option, string Choice)[] changes =
        [
            ("Suits", "2 Suits"), ("Restricted Deal", "On"), ("Highlight", "Off"), ("Orientation", "Auto"),
            ("Left Hand", "On"), ("Sound", "Off"), ("Auto Hint", "On"), ("Notifications", "Off"),
        ];
        await game.OpenSettings();
        var defaults = await Picture(game);
        foreach (var (option, choice) in changes)
            await game.Choose(option, choice);
        var chosen = await Picture(game);

        await game.Restart();
        await game.OpenSettings();

        // The members follow the order of the changes, except that sound is kept in the
        // preferences and is checked separately.
        string[] members =
            ["PlayType", "RestrictedDeal", "Highlight", "OrientationType", "LeftHand", "EnableHints", "EnableNotification"];
        Assert.Equal(
            ["TWO_SUIT", "true", "false", "AUTO", "true", "true", "false"], members.Select(member => $"{game.Record[member]}"));
        Assert.Equal(0, game.Prefs.Ints["Sound.enableSFX"]);
        // Without this check, the next one would also pass if the picture did not react to choices
        // at all.
        Assert.NotEqual(defaults, chosen);
        Assert.Equal(chosen, await Picture(game));
    }

    [Fact]
    public async Task Left_hand_highlight_and_auto_hint_change_the_table()
    {
        await using var game = await Player.ReturningWithADeal();
        await game.TapStock();
        await game.Wait(12);
        var before = await game.Look();
        // This is measured with the highlight still on, as the base for the comparison after it is
        // switched off.
        var dimmed = await CoveredCardsBrightness(game);

        await game.OpenSettings();
        await game.Choose("Left Hand", "On");
        await game.Choose("Highlight", "Off");
        await game.Choose("Auto Hint", "On");
        var after = await game.CloseToTable();

        // The line at 540 parts left from right: the stock must move to the left of it and the
        // settings button to the right.
        Assert.True(Player.CardOf(before, pile: 10).X > 540 && Player.CardOf(after, pile: 10).X < 540);
        Assert.True(before.Control("Settings")!.X < 540 && after.Control("Settings")!.X > 540);
        // The margin of five per cent keeps a tiny difference from passing: a sum of 1000 must
        // rise above 1050.
        Assert.True(await CoveredCardsBrightness(game) > dimmed * 1.05);
        // The hint is recognised by its added text, so the count is compared with the view taken
        // just after closing the settings.
        await game.WaitUntil(view => view.Texts.Count > after.Texts.Count, seconds: 11, "the hint's text");
    }

    [Fact]
    public async Task A_rule_changed_in_mid_game_asks_first_and_no_puts_the_row_back()
    {
        await using var game = await Player.ReturningWithADeal();
        await game.TapStock();
        var table = Tables.Layout(await game.Table());
        await game.OpenSettings();
        var untouched = await Picture(game);

        await game.Choose("Suits", "4 Suits");
        await game.Answer(RestartQuestion, "No");
        await game.Choose("Restricted Deal", "On");
        await game.Wait(1);
        // The second question is dismissed with Back instead of No, which must put the row back
        // just the same. The Close button then shows that the settings themselves stayed open.
        await game.Back();
        await game.WaitUntil(view => view.Control("Close") is not null);

        Assert.Equal(untouched, await Picture(game));
        Assert.Equal(table, Tables.Layout((await game.CloseToTable()).Save!));

        await game.OpenSettings();
        await game.Choose("Suits", "4 Suits");
        await game.Answer(RestartQuestion, "Yes");
        // The new deal is finished only when the game is ready, nothing moves and no popup is
        // left.
        await game.WaitUntil(view => view is { State: "READY", Busy: false, Popups: [] });
        await game.Close();

        // The restricted deal remains false because its question was dismissed; only the suits
        // were confirmed.
        Assert.Equal(("FOUR_SUIT", false), ((string?)game.Record["PlayType"], (bool)game.Record["RestrictedDeal"]!));
        // Giving up the game for a new deal must not count as a loss.
        Assert.All(game.Record["statistics"]!.AsArray(), mode => Assert.Equal(0, (int)mode!["TotalLoseCount"]!));
    }

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 40)]
    public async Task Restricted_deal_holds_the_stock_back_while_a_column_is_empty(bool restricted, int stockLeft)
    {
        // The first column holds five cards, the next eight are empty, and the tenth holds the
        // rest of those not in the stock of 50. A permitted deal puts one card on each of the ten
        // columns and leaves 40, while a restricted one leaves all 50.
        var emptyColumns = $"/{Tables.Keys(Enumerable.Range(0, 5))}|/|/|/|/|/|/|/|/|{Tables.Keys(Enumerable.Range(5, 48))}/35"
            + $"|{Tables.Keys(Enumerable.Range(54, 50))}/|/||500/0/0/1";
        await using var game = await Player.Returning(Tables.Record(emptyColumns).With("RestrictedDeal", restricted));

        await game.TapStock();

        Assert.Equal(stockLeft, Tables.Piles(await game.Table())[10].Length);
    }

    [Fact]
    public async Task The_settings_follow_the_orientation_while_they_are_open()
    {
        await using var game = await Player.ReturningWithADeal();
        await game.OpenSettings();
        Assert.False(HasTwoColumns(await game.Look()));

        await game.Choose("Orientation", "Landscape");
        Assert.True(HasTwoColumns(await game.Look()));
        await game.Restart();
        await game.OpenSettings();
        Assert.True(HasTwoColumns(await game.Look()));

        // Turning under a question leaves the settings waiting for its answer.
        await game.Choose("Orientation", "Auto");
        await game.Choose("Suits", "2 Suits");
        // The window is now taller than wide, so the automatic orientation has to bring back the
        // single column once the question is answered.
        await game.Resize(540, 960);
        await game.Answer(RestartQuestion, "No");
        Assert.False(HasTwoColumns(await game.Look()));
        Assert.Empty((await game.CloseToTable()).Popups);

        // The two rows share a height only when they stand side by side.
        static bool HasTwoColumns(View view) => view.Text("Suits")!.Y == view.Text("Orientation")!.Y;
    }

    [Fact]
    public async Task The_rules_scroll_to_their_end_and_lead_back_to_the_settings()
    {
        await using var game = await Player.Returning();
        await game.OpenSettings();
        await game.Open("How to Play", "HowToPlayPopup");

        await game.Wheel((await game.WaitForText("The goal")).Text("The goal")!, -100);
        await game.WaitForText("Daily Challenge");
        await game.ClickControl("Got it");
        await game.Open("How to Play", "HowToPlayPopup");

        // The rules were left at their end, so seeing the first heading shows that they open at
        // the top again.
        Assert.True((await game.Look()).Shows("The goal"));
    }

    [Theory]
    [InlineData("Contact")]
    [InlineData("Privacy Options")]
    [InlineData("Delete Account")]
    public async Task A_service_button_opens_something_over_the_settings(string button)
    {
        await using var game = await Player.Returning(setup: new PlayerSetup { Locale = "de_DE" });
        await game.OpenSettings();

        await game.ClickControl(button);

        // A view that has controls but lacks the pressed button means that something else now lies
        // over the settings.
        await game.WaitUntil(view => view.Controls.Count > 0 && view.Control(button) is null);
    }

    /// <summary>The colour of every choice in the settings, which tells which are chosen.</summary>
    static async Task<SKColor[]> Picture(Player game)
    {
        // The pointer is moved to the corner so that it rests on no choice while the colours are
        // read.
        await game.Send($"move 0 0");
        await game.Wait(0.3);
        var choices = (await game.Look()).Controls.Where(control => control.Kind == "toggle");
        // The sample is taken 30 units above the reported point of the choice.
        return await Colors(game, choices.Select(choice => (choice.X, choice.Y - 30)));
    }

    static async Task<int> CoveredCardsBrightness(Player game)
    {
        var view = await game.Look();
        // A count of two reaches past the last card of a column to one that is covered.
        var covered = Enumerable.Range(0, 10).Select(column => Player.CardOf(view, column, count: 2));
        // Only the red parts of the ten colours are added up, which is enough to compare two
        // moments of the same table.
        return (await Colors(game, covered.Select(card => (card.X, card.Y)))).Sum(color => color.Red);
    }

    static async Task<SKColor[]> Colors(Player game, IEnumerable<(int X, int Y)> points)
    {
        var file = Path.Combine(game.ConfigFolder, "shot.png");
        await game.Shot(file);
        using var shot = SKBitmap.Decode(file);
        // The screenshot has half the scale of the view's coordinates, so the point 540, 960 is
        // read at pixel 270, 480. Colours keep the order of the points, which the comparisons of
        // whole arrays rely on.
        return [.. points.Select(point => shot.GetPixel(point.X / 2, point.Y / 2))];
    }
}
