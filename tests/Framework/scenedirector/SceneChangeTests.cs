/*
 * Changes scenes through fades, spotlights and engine scene loads, and checks pixels, the lock and
 * the calls that the rooms receive. Start registers three engine scenes, loads Castle and waits
 * until Hall has been entered. BuildRooms fills Castle and Town, and its RoomHandlers write to the
 * shared list heard. A room's camera paints Felt, so a Felt pixel means an open picture and a
 * Black one means the veil. The last two tests cover widget creation and reading the scene graph.
 */
using Dorovi.Game;
using static Dorovi.Tests.PresentationTests.Stagehand;

namespace Dorovi.Tests.PresentationTests;

public class SceneChangeTests
{
    readonly List<string> heard = [];
    /// <summary>
    /// BuildRooms reads this when an engine scene loads, so a test must set it before that load.
    /// </summary>
    string secondRoom = "Garden";

    // The two points are in spot radii: one in a corner of the shape, and one that the shape leaves covered.
    [IsolatedTheory]
    [InlineData("Spotlight", 0.65f, 0.65f, 0.75f, 0.75f)]
    [InlineData("StarSpotlight", 0f, 0.85f, 0f, -0.6f)]
    [InlineData("HexagonSpotlight", 0.94f, 0f, 0f, 0.94f)]
    [InlineData("Custom", 0f, 0.75f, 0.55f, 0.65f)]
    public void A_spotlight_closes_the_picture_down_to_its_shape_and_opens_it_again(
        string mode, float litX, float litY, float darkX, float darkY)
    {
        using var engine = Start();
        Scene.TransitionName = mode;
        Scene.SceneChangeTime = 4;
        Scene.ChangeTo("Garden");
        engine.Step();
        // The spot starts out larger than the screen, so even the corner is still uncovered.
        Assert.Equal(Felt, engine.PixelAt(Vector2.One));

        var spot = World.Find("spotlightTransition")!.Find(mode == "Custom" ? "spotImg" : "spot")!.Transform;
        // Below this scale the radius is under 2.6 * 192 = 499 pixels, less than half the screen's
        // width of 1080, so the sample points lie on the screen.
        engine.WaitUntil(() => spot.LocalScale.X < 2.6f);
        engine.KeepShot(mode);
        var radius = spot.LocalScale.X * 192;
        Assert.Equal(Felt, engine.PixelAt(Middle + new Vector2(litX, litY) * radius));
        Assert.Equal(Black, engine.PixelAt(Middle + new Vector2(darkX, darkY) * radius));
        // The window turns from upright to wide in mid-change, and the veil must still reach its
        // new corner.
        engine.Resize(1500, 600);
        engine.KeepShot(mode);
        Assert.Equal(Black, engine.PixelAt(Screen.VisibleRect.Min + Vector2.One));

        engine.WaitUntil(() => Scene.CurrentScene!.Name == "Garden");
        engine.Step(2);
        // Middle holds for the first window size only, so the centre is worked out anew here.
        Assert.Equal(Black, engine.PixelAt(Screen.Size / 2));
        // Opening takes half of the four seconds, with a little to spare here.
        engine.Wait(2.3);
        Assert.Equal(Felt, engine.PixelAt(Vector2.One));
        Assert.Null(World.Find("spotlightTransition"));
        Assert.False(Scene.IsLocked);
        Assert.Empty(engine.Problems);
    }

    [IsolatedTheory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_fade_that_takes_no_time_leaves_no_veil(float changeTime)
    {
        using var engine = Start();
        Scene.TransitionName = "Fade";
        Scene.SceneChangeTime = changeTime;

        Scene.ChangeTo("Garden");
        // Two steps must be enough for a change time of zero, and a negative time has to act the
        // same.
        engine.Step(2);

        Assert.Equal(("Garden", false), (Scene.CurrentScene!.Name, Scene.IsSceneChanging));
        Assert.Equal(Felt, engine.PixelAt(Vector2.One));
    }

    [IsolatedFact]
    public void A_spotlight_that_closes_while_still_opening_stays_closed()
    {
        using var engine = Start();
        // Hide takes the veil away and Show draws it over the picture. Show starts with 0.1 s of
        // the opening left, and the long wait proves that the end of Hide does not remove the new
        // veil.
        GUISceneSpotlight.Hide(0.5f, "StarSpotlight");
        engine.Wait(0.4);
        GUISceneSpotlight.Show(0.5f, "StarSpotlight");
        engine.Wait(1);

        Assert.Equal(Black, engine.PixelAt(Middle));
    }

    [IsolatedTheory]
    [InlineData("Town", "PASS")]
    [InlineData("Town", "Loading")]
    [InlineData("Castle", "PASS")]
    public void An_engine_scene_is_replaced_after_its_load_has_run_its_time(string next, string loading)
    {
        using var engine = Start();
        var old = Scene.CurrentScene!;
        Scene.TransitionName = "Spotlight";
        Scene.ChangeEngineScene(next, "Garden", "key", loading);

        // At this moment the load is still running. With "PASS" the old scene stays until the new
        // one is ready, whereas a loading scene has already replaced it.
        engine.Wait(1.7);
        Assert.InRange(Scene.LoadingProgress, 0.5f, 0.99f);
        Assert.Equal(loading != "PASS", old.IsDestroyed);
        engine.WaitUntil(() => !Scene.IsSceneChanging);
        engine.Wait(1);

        // The first entry is Hall being entered during Start and is skipped. The rest shows that
        // leaving and entering happen once each, in that order, even when Castle replaces itself.
        Assert.Equal(["Hall left", "Garden entered with key"], heard[1..]);
        Assert.Equal((1, next, true), (Scene.LoadingProgress, SceneLoader.ActiveScene, old.IsDestroyed));
        Assert.Null(World.Find("Hourglass"));
        Assert.Equal(Felt, engine.PixelAt(Vector2.One));
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void An_ad_that_is_due_on_entering_shows_over_the_new_engine_scene()
    {
        using var stage = new AdTests.AdStage(prepare: () => SceneLoader.Register("Town", BuildRooms)).Settle();
        stage.Engine.WaitUntil(stage.IsDue, 2 * AdTests.AdStage.Interval);
        // Town's second room takes the name of the zone in which the ad is due, so entering it
        // brings up the ad.
        secondRoom = AdTests.AdStage.Zone;

        Scene.ChangeEngineScene("Town", secondRoom, "key");
        stage.Engine.WaitUntil(() => stage.IsAdOpen);
        stage.CloseAd();
        stage.Engine.WaitUntil(() => !Scene.IsSceneChanging && !Scene.IsLocked);

        // A single entry shows that opening and closing the ad does not enter the room a second
        // time.
        Assert.Equal([$"{secondRoom} entered with key"], heard);
        Assert.Empty(stage.Engine.Problems);
    }

    [IsolatedFact]
    public void An_unknown_engine_scene_changes_nothing()
    {
        using var engine = Start();
        Scene.ChangeEngineScene("Nowhere", "Garden", null, "Loading");
        // The wait gives a change that had started by mistake the time to show itself.
        engine.Wait(3);

        Assert.True(engine.HasLogged("nextScene IsValid false"));
        Assert.Equal(("Hall", true, false),
            (Scene.CurrentScene!.Name, Scene.CurrentScene.ActiveInHierarchy, Scene.IsSceneChanging));
    }

    [IsolatedFact]
    public void A_widget_comes_from_the_template_named_after_its_handler()
    {
        using var engine = TestEngine.Start();
        // Without a template the result is null and one problem is logged.
        Assert.Null(Widget.Create<RoomHandler>());
        Assert.Single(engine.Problems);

        Resources.RegisterTemplate("widgets/Room", () => Placed("", 3, 4).With(new RoomHandler(heard)));
        // The template is called after the handler without its ending: RoomHandler gives "Room".
        // The template's own position (3, 4) is reset to zero.
        Assert.Equal(Vector3.Zero, Widget.Create<RoomHandler>()!.Transform.Position);
    }

    [IsolatedTheory]
    [InlineData("""{"uScenes":[{"name":"Castle","scenes":["Hall"],"popups":["Ask"]}]}""", null)]
    [InlineData("{\n\"uScenes\": ?}", " on Line:2  Col:")]
    [InlineData(null, "SceneGraph.txt is not exist")]
    public void The_scene_graph_is_read_or_its_fault_is_logged(string? text, string? error)
    {
        using var engine = TestEngine.Start(new TestOptions { Config = text is null ? [] : new() { ["SceneGraph.txt"] = text } });

        // A missing or broken file leaves the graph null instead of throwing.
        Assert.Equal(error is null ? "Ask" : null, SceneGraph.Get?.uScenes[0].popups[0]);
        Assert.True(error is null || engine.HasLogged(error));
    }

    TestEngine Start()
    {
        var engine = TestEngine.Start(() =>
        {
            DoroviApp.Install();
            SceneLoader.Register("Castle", BuildRooms);
            SceneLoader.Register("Town", BuildRooms);
            SceneLoader.Register("Loading", () => _ = new SceneObject("Hourglass"));
        });
        SceneLoader.Load("Castle");
        Scene.TransitionName = "Delay";
        Scene.ChangeTo("Hall");
        // Tests begin with a settled Hall, no change under way and one line in heard.
        engine.WaitUntil(() => !Scene.IsSceneChanging);
        return engine;
    }

    void BuildRooms()
    {
        new SceneObject("GameScene").With(Room("Hall"), Room(secondRoom));
        _ = (new SceneObject("PopupWnd"), new SceneObject("UIOverlay"));

        // Each room brings its own camera and curtain, so it can be shown and covered
        // independently of the other.
        SceneObject Room(string name) => new SceneObject(name).With(new RoomHandler(heard)).With(
            NewCamera().SceneObject,
            new SceneObject("curtain").With(new BoxCollider()),
            new SceneObject("king").With(new SpriteRenderer { Sprite = Sprite.Get("brand/crown"), Dimensions = new(200, 160) }));
    }

    sealed class RoomHandler(List<string> heard) : Component, IGameScene
    {
        public void DoDataExchange() { }

        public void OnEnterScene(object param) => heard.Add($"{Name} entered with {param}");

        public void OnLeaveScene() => heard.Add($"{Name} left");
    }
}
