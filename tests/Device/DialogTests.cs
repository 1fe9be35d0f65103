/*
 * Tests the alerts, text pages and links that the device layer shows over the game. Most tests
 * start an engine with DeviceSetup installed, find a label by its text, click its centre and then
 * look at what was answered, shown or opened. Start supplies one page through the configuration,
 * where "pages/rules.md" answers to the link "page:rules". Reading a page into blocks is tested on
 * its own, without an engine.
 */
using Dorovi.Device;
using Dorovi.Device.Ui;

namespace Dorovi.Tests.DeviceTests;

public class DialogTests
{
    const string Page = """
        # House rules

        A paragraph that is **wrapped**
        by hand.

        [Our site](https://example.com/rules?a=1)

        ## Details
        - One
          more
        - Two
        """;

    /// <summary>
    /// The test framework makes a new instance for each test, so answers do not carry over.
    /// </summary>
    readonly List<string> answers = [];

    [IsolatedFact]
    public void An_alert_is_modal_outlives_the_scene_and_answers_by_button_or_back_key()
    {
        using var engine = TestEngine.Start(() =>
        {
            DeviceSetup.Install();
            SceneLoader.Register("Next", () => new SceneObject("Next"));
        });
        NativeInterface.ShowAlert("Delete", "Really <b>all</b>?", "Yes", "No", yes => answers.Add($"first {yes}"));
        // The alert is already up when the scene changes, and has to survive that.
        SceneLoader.Load("Next");
        Kit.Window("Below", CanvasOrder.ScreenLock, () => answers.Add("below"),
            Kit.Button("Below", () => answers.Add("below")).Size(300, 112).At(Align.Top));
        engine.Step(2);

        // This click must be swallowed by the alert. The list checked further down would otherwise
        // contain "below".
        engine.Click(Centre(Label("Below")));
        // The tags are part of the label's plain text, so the alert shows its message literally
        // and not as markup.
        Assert.True(Label("Really <b>all</b>?").IsActiveAndEnabled);
        engine.Click(Centre(Label("Yes")));
        engine.Step(2);

        NativeInterface.ShowAlert("Notice", "Done.", "OK", yes => answers.Add($"second {yes}"));
        engine.Key(Key.Escape);
        engine.Step(2);
        // The back key answers False, even for an alert whose only button is OK.
        Assert.Equal(["first True", "second False"], answers);

        engine.Click(Centre(Label("Below")));
        Assert.Equal("below", answers[^1]);
    }

    [IsolatedFact]
    public void Our_own_pages_show_in_the_window_and_scroll()
    {
        // Sixty more paragraphs make the page higher than the window, so that there is something
        // to scroll.
        using var engine = Start(Page + string.Concat(Enumerable.Repeat("\n\nMore to read.", 60)));

        Assert.True(Links.Open("page:rules"));
        engine.Step(2);
        engine.Click(Centre(Label("Our site")));
        Assert.Equal(["https://example.com/rules?a=1"], engine.Host.OpenedUrls);

        engine.Wheel(Screen.Size / 2, -100);
        engine.Wait(1);
        // The wheel turns much further than the page is long, and the progress stops at 1, its
        // end.
        Assert.Equal(1, World.FindComponent<ScrollArea>()!.Progress, 0.01);

        engine.Key(Key.Escape);
        Assert.Null(Pages.Current);
        Assert.Empty(World.FindComponents<Label>());
    }

    [IsolatedTheory]
    [InlineData("page:missing")]
    [InlineData("page:../config/endpoints")]
    [InlineData("file:///etc/passwd")]
    public void A_link_that_leads_nowhere_says_so(string link)
    {
        using var engine = Start(Page);

        // Only "rules" exists as a page. A missing name, a path that climbs out of the pages and a
        // file address must all be refused, with an alert and without reaching the host.
        Assert.False(Links.Open(link));

        Assert.Equal("Cannot open the link", Alerts.Current?.Title);
        Assert.Empty(engine.Host.OpenedUrls);
    }

    [Fact]
    public void A_page_is_read_into_blocks()
    {
        // Windows line endings are forced, so the parser is tested on them whatever endings the
        // source has.
        var page = PageText.Parse(Page.ReplaceLineEndings("\r\n"));

        Assert.Equal("House rules", page.Title);
        Assert.Equal(
            [
                "Paragraph: A paragraph that is wrapped by hand.", "Paragraph: Our site",
                "Heading: Details", "Bullet: One more", "Bullet: Two",
            ],
            page.Blocks.Select(block => $"{block.Kind}: {RichText.Strip(block.Text)}"));
    }

    static TestEngine Start(string page) =>
        TestEngine.Start(new TestOptions { Install = DeviceSetup.Install, Config = { ["pages/rules.md"] = page } });

    /// <summary>
    /// Fails when no label or more than one has the text, so a click cannot land on the wrong one.
    /// </summary>
    static Label Label(string text) => World.FindComponents<Label>().Single(label => label.PlainText == text);

    /// <summary>
    /// The bounds are in the label's own space and are transformed before they serve as a click
    /// position.
    /// </summary>
    static Vector2 Centre(Label label) => label.Transform.TransformPoint(label.TextBounds.Center.AtDepth()).XY();
}
