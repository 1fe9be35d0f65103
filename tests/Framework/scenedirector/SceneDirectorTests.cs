/*
 * Drives scenes, popups and overlays through Scene and checks the order of the calls they receive.
 * The constructor builds one tree for each kind, with a Handler on every member that writes to the
 * shared list heard, then enters Home and clears the list. A test therefore sees just the calls it
 * causes. Timing matters throughout: a scene change takes about a second, Slow's animations take
 * one each, and the back key has a pause of a second.
 */
using Dorovi.Game;

namespace Dorovi.Tests.SceneDirectorTests;

public class SceneDirectorTests : IDisposable
{
    readonly List<string> heard = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is up when the members are
    /// built.
    /// </summary>
    readonly TestEngine engine = TestEngine.Start(DoroviApp.Install);

    public SceneDirectorTests()
    {
        SceneObject Member(string name, float depth = 0) => Members.Member(name, new Handler(heard), out _, depth);

        new SceneObject("GameScene").With(Member("Home"), Member("Level", depth: 5));
        new SceneObject("PopupWnd").With(Member("A"), Member("B"), Member("C"), Member("Slow").With(new SlowAnimation()));
        new SceneObject("UIOverlay").With(Member("Bar", depth: 2));
        Scene.TransitionName = "Delay";
        Scene.ChangeTo("Home");
        engine.Wait(1);
        // Drops what entering Home has written, so that tests can compare the whole list.
        heard.Clear();
    }

    public void Dispose() => engine.Dispose();

    [IsolatedFact]
    public void A_change_leaves_one_scene_and_enters_the_next_under_the_lock_and_Back_retraces_it()
    {
        Scene.ChangeTo("Level", 7);
        // The change is still running at 0.9 s and finished at 1.1 s.
        engine.Wait(0.9);
        Assert.True(Scene.IsLocked && Scene.IsSceneChanging);
        engine.Wait(0.2);

        Assert.Equal(["Home will leave", "Home leave", "Level exchange", "Level enter 7", "Level did enter"], heard);
        Assert.False(Scene.IsLocked || Scene.IsSceneChanging || IsCovered("Level"));
        Assert.True(Scene.Back());
        engine.Wait(1.1);
        // On the way back Home receives its own name as the parameter. The list still holds the
        // lines of the first change, so one line is looked for instead of comparing everything.
        Assert.Contains("Home enter Home", heard);
        // The history is used up once Home is reached again, and Back then refuses.
        Assert.False(Scene.Back());
    }

    [IsolatedFact]
    public void Popups_stack_by_depth_cover_what_is_below_and_queue_behind_the_top_one()
    {
        Scene.ShowOverlay("Bar");
        Scene.ShowPopup("A");
        Scene.ShowPopup("B", onClose: result => heard.Add($"B gave {result}"));
        Scene.QueuePopup("C", "later");
        // The top popup's camera lies above the overlay's depth of 2. Everything below that popup
        // is covered, including the popup A.
        Assert.Equal(7, Scene.PopupCamera!.Depth);
        Assert.Equal([true, true, true, false], new[] { "Home", "Bar", "A", "B" }.Select(IsCovered));

        heard.Clear();
        Assert.True(Scene.ClosePopup("B", 42));
        // The result is handed over after B has left and before the queued C is set up. C then
        // opens on top of A, which never closed.
        Assert.Equal(["B will leave", "B leave", "B gave 42", "C exchange", "C enter later", "C did enter"], heard);
        Assert.Equal(["A", "C"], Scene.OpenPopups.Select(popup => popup.Name));

        Scene.ClosePopup("C");
        Scene.ClosePopup("A");
        // Home and Bar are freed once the last popup is gone, and closing A a second time is
        // refused.
        Assert.False(IsCovered("Home") || IsCovered("Bar") || Scene.ClosePopup("A"));
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void Closing_is_refused_while_a_popup_animates()
    {
        Scene.ShowPopup("A");
        Scene.ShowPopup("Slow");
        Assert.False(Scene.ClosePopup("Slow"));
        engine.Wait(1.1);

        Assert.True(Scene.ClosePopup("Slow"));
        // Slow is still playing its closing animation, which blocks A as well although A has none.
        Assert.False(Scene.ClosePopup("A"));
        engine.Wait(1.1);
        Assert.True(Scene.ClosePopup("A"));
    }

    [IsolatedFact]
    public void Unknown_names_are_reported_and_change_nothing()
    {
        Scene.ShowPopup("Nope");
        Scene.ShowOverlay("Nope");
        Scene.ChangeTo("Nope");
        // Longer than a scene change, so a change to the unknown scene would have finished and
        // been heard.
        engine.Wait(2);

        Assert.Empty(heard);
        Assert.All(["popup", "overlay", "scene"], kind => Assert.True(engine.HasLogged($"'Nope'_{kind}_not_found.")));
    }

    [IsolatedFact]
    public void The_back_key_reaches_only_the_top_handler_at_most_once_a_second_and_not_under_the_lock()
    {
        Scene.EnableAndroidEscapeEvent = true;
        // Enabling twice must not deliver a press twice.
        Scene.EnableAndroidEscapeEvent = true;
        void EscapeAfter(double seconds)
        {
            engine.Wait(seconds);
            engine.Key(Key.Escape);
        }

        EscapeAfter(1);
        Scene.ShowPopup("A");
        // This press comes 0.6 s after the one that Home heard and is dropped. The next comes 1.1
        // s after it and reaches A, so the dropped press has not restarted the pause.
        EscapeAfter(0.6);
        EscapeAfter(0.5);
        Scene.Lock();
        EscapeAfter(2);

        Assert.Equal(["Home escape", "A escape"], heard.Where(line => line.EndsWith("escape")));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claimed_press_whose_release_went_astray_leaves_the_next_release_alone(bool windowTakesTheRelease)
    {
        Scene.EnableAndroidEscapeEvent = true;
        engine.Wait(1);
        InputFeed.KeyDown(Key.Escape);
        engine.Step();
        // The claim is meant for the release of this press. That release is lost below, and the
        // claim must not live on and swallow the next one.
        Scene.ClaimEscapePress();

        var window = new SceneObject("window").With(new EscapeCatcher(0));
        window.Active = windowTakesTheRelease;
        InputFeed.ReleaseAll();
        GameLoop.SetFocus(false);
        engine.Step(2);
        GameLoop.SetFocus(true);
        // The window has to be gone before the last press, or it could catch that one too.
        window.Active = false;
        engine.Key(Key.Escape);

        Assert.Equal(["Home escape"], heard.Where(line => line.EndsWith("escape")));
    }

    [IsolatedFact]
    public void A_broadcast_reaches_the_scene_the_popups_from_the_top_and_only_the_overlays_that_show()
    {
        Scene.ShowOverlay("Bar");
        Scene.ShowPopup("A");
        Scene.ShowPopup("B");
        Assert.Equal(2, Scene.TopOverlayCamera!.Depth);
        heard.Clear();

        // Slow is not open, so no member on show has this component and the answer is false.
        Assert.False(Scene.SendMessage<SlowAnimation>("OnEscape"));
        Assert.True(Scene.SendMessage<Handler>("OnEscape"));
        Scene.CloseOverlay("Bar");
        Scene.SendMessage<Handler>("OnEscape");

        // The scene comes first, then the popups from the top down, then the overlays. The second
        // round leaves out Bar because it has been closed.
        Assert.Equal(["Home escape", "B escape", "A escape", "Bar escape", "Bar leave", "Home escape", "B escape", "A escape"],
            heard);
        Assert.Null(Scene.TopOverlayCamera);
    }

    static bool IsCovered(string member) => Scene.GetCurtain(World.Find(member))!.Active;

    sealed class SlowAnimation : Component, IAnimationHandler
    {
        public IEnumerator CoShowAnimation()
        {
            yield return Wait.Seconds(1);
        }

        /// <summary>
        /// Each call makes a fresh enumerator, so hiding takes a second of its own.
        /// </summary>
        public IEnumerator CoHideAnimation() => CoShowAnimation();
    }

    /// <summary>
    /// One class plays all three roles, so lines in the list differ by the member's name and not by
    /// its kind. The private methods belong to no interface and are reached by name, as in
    /// SendMessage with "OnEscape".
    /// </summary>
    sealed class Handler(List<string> heard) : Component, IGameScene, IPopupWnd, IUIOverlay
    {
        public void DoDataExchange() => Say("exchange");
        public void OnEnterScene(object? param) => Say($"enter {param}");
        public void OnEnterPopup(object? param) => Say($"enter {param}");
        public void OnEnterUIOveray(object? param) => Say($"enter {param}");
        public void OnLeaveScene() => Say("leave");
        public void OnLeavePopup() => Say("leave");
        public void OnLeaveUIOveray() => Say("leave");

        void OnDidEnterScene() => Say("did enter");
        void OnDidEnterPopup() => Say("did enter");
        void OnWillLeaveScene() => Say("will leave");
        void OnWillLeavePopup() => Say("will leave");
        void OnEscape() => Say("escape");
        void Say(string what) => heard.Add($"{Name} {what}");
    }
}
