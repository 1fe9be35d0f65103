using Dorovi.Device.Ui;
using WindowType = ZblConsentBehaviour.WindowType;

namespace Dorovi.Tests.ConsentTests;

public class ConsentLandscapeTests
{
    [IsolatedTheory]
    [InlineData("terms", "en-US", 960, 540)]
    [InlineData("terms", "en-US", 900, 900)] // a square window counts as landscape
    [InlineData("terms", "ko-KR", 960, 540)]
    [InlineData("europe", "de-DE", 1200, 500)]
    [InlineData("ads", "en-US", 960, 540)]
    [InlineData("tracking", "en-US", 900, 900)]
    public void A_window_opened_in_landscape_is_laid_out_for_it_and_turned_is_the_size_of_one_opened_in_portrait(
        string window, string culture, int width, int height)
    {
        using var engine = ConsentEngine.Start(culture);
        engine.Resize(width, height);
        Assert.False(Screen.IsPortrait);

        Open(window);
        engine.Step(2);
        var root = World.FindComponent<ZblConsentBehaviour>()!.SceneObject;
        // A landscape screen is 1136 canvas units wide. The windows measure in logical pixels whatever the units, so these show
        // in the canvas's own size and nowhere in the picture.
        Assert.Equal(1136, root.Layout.Size.X, 0.5f);
        AssertLaidOut(engine, root, landscape: true);

        engine.Resize(540, 960);
        engine.Step(2);
        AssertLaidOut(engine, root, landscape: false);
        var turned = Measure(engine, root);

        // The flow is made anew in a later scene; this one starts in portrait.
        root.DestroyImmediately();
        Open(window);
        engine.Step(2);
        var opened = World.FindComponent<ZblConsentBehaviour>()!.SceneObject;
        Assert.NotSame(root, opened);
        Assert.Equal(Measure(engine, opened), turned);
        Assert.Empty(engine.Problems);
    }

    static void Open(string window)
    {
        var consent = ZblConsentBehaviour.Instance;
        switch (window)
        {
            case "terms":
                consent.Begin(null);
                break;
            case "europe":
                consent.ShowTOSEU(consent.GetOrientation());
                break;
            case "ads":
                consent.ShowWindow(WindowType.TargetingAds);
                break;
            default:
                consent.ShowWindow(WindowType.ATT);
                break;
        }
    }

    /// <summary>Where the board and every control are on the screen, and the board's width in its own units, to a tenth of a pixel.</summary>
    static List<string> Measure(TestEngine engine, SceneObject root)
    {
        var board = root.SelfAndDescendants().Single(node => node.Name == "Panel" && node.ActiveInHierarchy);
        var controls = root.GetAllInChildren<Control>(includeInactive: false).Select(control => control.SceneObject);
        return [$"board width {board.Layout.Size.X:F1}", .. controls.Prepend(board).Select(node => $"{node.Name} {Rounded(engine.ScreenRect(node))}")];
    }

    static string Rounded(Rect rect) => $"{rect.X:F1} {rect.Y:F1} {rect.Width:F1} x {rect.Height:F1}";

    /// <summary>The answers stand beside the words in landscape and below them in portrait, and no control leaves the screen.</summary>
    static void AssertLaidOut(TestEngine engine, SceneObject root, bool landscape)
    {
        var flow = root.SelfAndDescendants().Single(node => node.Name == "Flow" && node.ActiveInHierarchy);
        var (words, answers) = (engine.ScreenRect(flow.Children[0]), engine.ScreenRect(flow.Children[1]));
        if (landscape)
            Assert.True(answers.X >= words.XMax && answers.Y < words.YMax && words.Y < answers.YMax, $"{words} {answers}");
        else
            Assert.True(answers.YMax <= words.Y, $"{words} {answers}");

        var controls = root.GetAllInChildren<Control>(includeInactive: false).ToList();
        Assert.Contains(controls, control => control is Button);
        Assert.All(controls, control =>
        {
            var rect = engine.ScreenRect(control.SceneObject);
            Assert.True(rect is { X: >= -0.5f, Y: >= -0.5f } && rect.XMax <= Screen.Width + 0.5f && rect.YMax <= Screen.Height + 0.5f,
                $"{control.SceneObject.Name} at {rect} leaves the screen.");
        });
    }
}
