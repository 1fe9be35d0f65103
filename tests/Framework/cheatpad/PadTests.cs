/*
 * Tests the cheat pad from its switch to its tabs: who gets one, the hold that opens it, the order
 * and pooling of tabs, buttons made from marked methods, the solver tab with and without a
 * handler, and recording without one. Most tests call Start with the link that switches the pad
 * on, then act through the engine and read back its controls, texts and problems.
 */
using Dorovi.Device.Ui;
using Dorovi.Tests.ServicesTests;
using DozoriZorurova.Vrel;
using KestraModule.CheatPad;
using static Dorovi.Tests.CheatPadTests.PadBench;

namespace Dorovi.Tests.CheatPadTests;

public class PadTests
{
    sealed class Cheats
    {
        public List<string> Used { get; } = [];

        [Cheat("Win now")]
        public void Win() => Used.Add("win");

        [Cheat("Add coins")]
        public void AddCoins() => Used.Add("coins");

        public void Unmarked() => Used.Add("unmarked");
    }

    [IsolatedFact]
    public void An_ordinary_user_gets_no_pad_until_the_switch_is_set_and_then_only_one()
    {
        using var engine = Start(new TestOptions()).Boot();
        var made = 0;
        Pad.RegisterOnCreateCheatPadObject(_ => made++);
        engine.HoldRightButton();
        Pad.AddCheatPadView(new SolverViewCreator(), "key", isOn: true);

        Assert.True(engine.HasLogged("CheatPadObject is null"));
        Assert.DoesNotContain(World.FindComponents<Component>(includeInactive: true),
            component => component.GetType().Namespace == typeof(CheatPadObject).Namespace);

        // Set twice on purpose: the first call builds the pad, and the second must build no other.
        Profile.SetUserLv(Profile.ENABLE_CHEAT);
        Profile.SetUserLv(Profile.ENABLE_CHEAT);
        Assert.Equal(1, made);
        Assert.Single(World.FindComponents<CheatPadObject>());
    }

    [IsolatedFact]
    public void A_hold_of_just_over_half_a_second_opens_the_pad_once_even_with_the_game_frozen()
    {
        using var engine = Start();
        // Stops game time, so the pad opens only if the hold is measured in real time.
        Time.Scale = 0;
        engine.Press(Vector2.One, PointerButton.Right);
        // 0.45 seconds is too short and 0.45 + 0.1 = 0.55 is enough, which brackets the limit from
        // both sides.
        engine.Wait(0.45);
        Assert.False(Pad.IsActive());
        engine.Wait(0.1);
        Assert.True(Pad.IsActive());

        engine.Key(Key.Escape);
        // The button is still down here. Another full second must not open the pad again; that
        // takes a release and a new press.
        engine.Wait(1);
        Assert.False(Pad.IsActive());

        engine.Release(PointerButton.Right);
        engine.HoldRightButton();
        Assert.True(Pad.IsActive());
    }

    [IsolatedFact]
    public void The_pad_stays_shut_with_its_detectors_off_or_the_switch_cleared()
    {
        using var engine = Start();
        Pad.ActivateGestureDetector(false);
        engine.HoldRightButton();
        Assert.False(Pad.IsActive());

        Pad.ActivateGestureDetector(true);
        engine.HoldRightButton();
        Profile.SetUserLv(Profile.DEFAULT_USER_LV);
        Assert.True(Pad.IsActive());

        engine.Click("Close");
        engine.HoldRightButton();
        Assert.False(Pad.IsActive());
    }

    [IsolatedFact]
    public void A_tab_added_early_comes_first_and_a_pooled_one_comes_back_unselected()
    {
        using var engine = Start();
        // Added before the pad is first opened, this view lands ahead of the three built-in tabs
        // and is selected, although isOn is false.
        Pad.AddCheatPadView(new PlayRecordViewCreator(), "extra", isOn: false);
        engine.HoldRightButton();
        Assert.Equal(["PlayRecord", "Cheat", "Solver", "PlayRecord"], Tabs);
        Assert.Contains("Start recording", engine.Controls);

        // An unknown key must be ignored. Removing the selected tab leaves none on, and adding it
        // again with the pad open puts it last, still unselected.
        Pad.RemoveCheatPadView("unknown");
        Pad.RemoveCheatPadView("extra");
        engine.Step(2);
        Pad.AddCheatPadView(new PlayRecordViewCreator(), "extra", isOn: false);
        Assert.Equal(["Cheat", "Solver", "PlayRecord", "PlayRecord"], Tabs);
        Assert.Null(SelectedTab);

        engine.Click("PlayRecord");
        Assert.Contains("Start recording", engine.Controls);
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void Marked_methods_become_buttons_that_call_only_their_own_cheat()
    {
        using var engine = Start();
        var (first, second) = (new Cheats(), new Cheats());
        CheatManager.Instance.AddCheatButtons(first);
        CheatManager.Instance.AddCheatButtons(first);
        engine.OpenTab("Cheat");
        Assert.Equal(["Win now", "Add coins"], engine.Controls.Except([.. Tabs, "Close"]));
        // Except drops duplicates, so the check above would pass with doubled buttons; this count
        // proves that adding the same object twice makes just two.
        Assert.Equal(2, World.FindComponents<CheatPadButton>().Count());
        engine.KeepShot("pad-Buttons");

        engine.Click("Solver");
        // Swapped while another tab is shown. Both objects have the same captions, so a button
        // left bound to the first would show up in first.Used.
        CheatManager.Instance.RemoveCheatButtons(first);
        CheatManager.Instance.AddCheatButtons(second);
        engine.Click("Cheat");
        engine.Click("Add coins");

        Assert.Empty(first.Used);
        Assert.Equal(["coins"], second.Used);
    }

    [IsolatedTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Every_tab_has_all_its_controls_in_reach(int width, int height)
    {
        using var engine = Start();
        engine.Resize(width, height);
        ZblConsentBehaviour.Instance.Begin(null);
        AccountDeletionHelper.Show().Forget();
        engine.HoldRightButton();
        Assert.Equal(["ZblConsent", "AccountDeletion", "Cheat", "Solver", "PlayRecord"], Tabs);

        foreach (var tab in Tabs)
        {
            engine.Click(tab);
            engine.Step(2);
            engine.KeepShot($"pad-{tab}");
            Assert.All(Pad.CheatPadObject!.canvas.GetAllInChildren<Control>(includeInactive: false).Where(c => c.Interactable),
                control => Assert.NotNull(CanvasInspector.PointOn(control)));
        }
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void Solve_without_a_handler_alerts_but_stores_the_settings_and_counts_the_job()
    {
        // The Thai calendar counts years 543 ahead, so a date formatted by culture would start
        // with 2569; the job name must keep 2026.
        using var engine = Start(new TestOptions { Link = CheatLink, Culture = "th-TH" }).Boot();
        engine.OpenTab("Solver");
        Assert.Contains("20260305#1&@", engine.Texts);
        // With no handler to give a last level the range ends at -1, hence 1--1; FakeSolver's 12
        // makes it 1-12 in the next test.
        Assert.Contains("1--1", engine.Texts);

        engine.Fill("Job number", "3");
        engine.Fill("Label", "<b>");
        Assert.Contains("20260305#3&<b>@", engine.Texts);
        engine.Click("Pick levels at random");
        engine.Click("Solve");
        engine.Step(2);

        Assert.Equal("Require ISolverHandler", Alerts.Current?.Message);
        Assert.Equal(4, SolverView.JobNumber);
        // A second view made from the template shows what was stored, not what the first still
        // holds in its fields.
        var later = Resources.Load<Template>(SolverView.TemplateName)!.Instantiate().Require<SolverView>();
        Assert.Equal(("<b>", true, false), (later.customLabel.Text, later.randomMode.IsOn, later.advanceAfterWinning.IsOn));
        Assert.False(Zorbel.MessageKeys.IsFree(later.randomMode.Key));
    }

    [IsolatedFact]
    public void The_solver_tab_starts_a_run_with_its_settings_and_is_locked_until_Stop()
    {
        using var engine = Start(new TestOptions { Link = CheatLink, Culture = "de-DE" });
        var game = FakeSolver.Install();
        engine.OpenTab("Solver");
        var view = World.FindComponent<SolverView>()!;
        // 1.25 and 2.75 are exact halves and round to the even digit, 1.2 and 2.8. The last value,
        // 2.349, stays set, and the run below gets the rounded 2.3.
        foreach (var (moved, shown) in new[] { (1.25f, "x1.2"), (2.75f, "x2.8"), (2.349f, "x2.3") })
        {
            view.allowedMoveMultiplier.Value = moved;
            Assert.Equal(shown, view.allowedMoveMultiplier.sliderText!.Text);
        }
        engine.Fill("Plays per level", "many");
        engine.Click("Game speed");
        engine.Click("Solve");

        Assert.Equal(new SolverSetting("20260305#1&@", "1-12", false, 10, false, 1, 2.3f), SolverManager.Instance.SolverSetting);
        Assert.True(Time.Scale > 1);
        // Intersect keeps the order of Controls and drops absent names, so this also proves that
        // Levels and Solve are gone during a run.
        Assert.Equal(["Game speed", "Stop"], engine.Controls.Intersect(["Levels", "Game speed", "Stop", "Solve"]));

        engine.Click("Stop");
        Assert.False(game.IsPlaying);
        Assert.Contains("Solve", engine.Controls);
    }

    [IsolatedFact]
    public void Recording_without_a_handler_reports_an_error_but_counts_as_recording()
    {
        using var engine = Start();
        engine.OpenTab("PlayRecord");
        Assert.Contains("DoroviZuvevazev:2026-03-05", engine.Texts);

        engine.Click("Start recording");
        // The missing handler is reported just once, yet the view enters its recording state,
        // which hides the sheet name until recording stops.
        Assert.Contains("IPlayRecordHandler", Assert.Single(engine.Problems).Message);
        Assert.DoesNotContain("Sheet name", engine.Controls);

        engine.Click("Stop recording");
        Assert.Contains("Sheet name", engine.Controls);
    }
}
