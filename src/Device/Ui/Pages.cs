using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Device.Ui;

/// <summary>
/// Shows our own pages (terms, privacy, help) in a scrolling window above the game. The link "page:NAME" leads to
/// assets/pages/NAME.md; <see cref="PageText"/> says what such a file may hold.
/// </summary>
public static class Pages
{
    static SceneObject? window;

    /// <summary>The name of the page on screen, or null.</summary>
    public static string? Current { get; private set; }

    /// <summary>Shows a page in place of any that is open. False when there is no such page.</summary>
    public static bool Show(string name)
    {
        if (Resources.LoadText($"pages/{name}.md") is not { } markdown)
            return false;

        Close();
        Current = name;
        window = SceneObject.Build(() => Layout(PageText.Parse(markdown)));
        window.SurvivesSceneLoads = true;
        return true;
    }

    public static void Close()
    {
        window?.Hidden().Destroy();
        (window, Current) = (null, null);
    }

    static SceneObject Layout(PageText page) =>
        Window("Page", CanvasOrder.Alert, onEscape: Close,
            Board("Board", width: 1000, landscapeWidth: 1400,
                Header(Title(page.Title), Close),
                Divider(),
                ScrollList([.. page.Blocks.Select(Block)]).Spaced(22)));

    static SceneObject Block(PageText.Block block) => block.Kind switch
    {
        PageText.Kind.Paragraph => Prose(block.Text),
        PageText.Kind.Bullet =>
            Row(Body("•").Colored(Palette.Gold).Width(32), Prose(block.Text).Share()).Spaced(12).Gathered(Align.Top),
        _ => Column(Heading(block.Text).AlignedLeft()).Padded(new Insets(0, 18, 0, 0)),
    };

    static SceneObject Prose(string text) => Body(text).AlignedLeft().With(new LinkOpener());
}
