/*
 * Starts the engine with the pad enabled and drives it as a user would, by pointer and keys.
 * OpenTab holds the right button to bring up the pad and clicks a tab by its title; Fill and
 * Choose then work on the controls shown. Tabs and SelectedTab read the pad object's toggles, so
 * the pad must have been created first.
 */
using Dorovi.Game;

namespace Dorovi.Tests.CheatPadTests;

/// <summary>The framework without the game's scenes, opened through the link that switches the pad on.</summary>
static class PadBench
{
    public const string CheatLink = "dorovi-zbledu://x?UserLv=671089664";

    public static CheatPadManager Pad => CheatPadManager.Instance;

    public static string[] Tabs => [.. TabViews.Select(tab => tab.titleText.Text)];

    /// <summary>
    /// Null when no tab is on; throws if two are.
    /// </summary>
    public static string? SelectedTab => TabViews.SingleOrDefault(tab => tab.toggle.IsOn)?.titleText.Text;

    static IEnumerable<CheatPadTabView> TabViews =>
        Pad.CheatPadObject!.toggleGroup.Toggles.Select(toggle => toggle.SceneObject.Require<CheatPadTabView>());

    /// <summary>
    /// Given options keep their own link, so a plain TestOptions starts with the pad off; Install
    /// is overwritten either way.
    /// </summary>
    public static TestEngine Start(TestOptions? options = null) =>
        TestEngine.Start((options ?? new TestOptions { Link = CheatLink }) with { Install = DoroviApp.Install });

    public static void HoldRightButton(this TestEngine engine)
    {
        engine.Press(Screen.Size / 2, PointerButton.Right);
        engine.Wait(0.6);
        engine.Release(PointerButton.Right);
    }

    public static void OpenTab(this TestEngine engine, string title)
    {
        engine.HoldRightButton();
        engine.Click(title);
        engine.Step(2);
    }

    public static void Fill(this TestEngine engine, string field, string text)
    {
        engine.Click(field);
        // Selecting all first makes the typed text replace the old value instead of adding to it.
        engine.Key(Key.SelectAll);
        engine.Type(text);
        engine.Key(Key.Enter);
    }

    /// <summary>Picks an option of a drop-down, scrolling to it if need be.</summary>
    public static void Choose(this TestEngine engine, string dropdown, string option)
    {
        engine.Click(dropdown);
        engine.Step();
        if (!engine.Controls.Contains(option))
        {
            engine.Wheel(engine.ScreenRect(World.Find("Options")!).Center, -20);
            engine.Wait(1);
        }
        engine.Click(option);
        engine.Step();
    }
}
