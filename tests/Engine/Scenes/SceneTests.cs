/*
 * Covers the life of scene objects: the order of component callbacks, templates, messages, scene
 * changes and placement under a parent. Probe writes each callback it receives into the test's
 * calls list, and the tests compare that list with the full expected sequence, so an extra or
 * missing call fails too.
 */
namespace Dorovi.Tests.SceneTests;

public class SceneTests
{
    /// <summary>
    /// Shared between a test and its probes; xUnit creates the class anew for each test, so it
    /// starts empty.
    /// </summary>
    readonly List<string> calls = [];

    [IsolatedFact]
    public void A_component_gets_its_callbacks_in_order_beginning_inside_the_first_activation()
    {
        using var engine = TestEngine.Start();
        // An inactive parent keeps the child from being activated, so stepping brings no callback,
        // not even the creation.
        var root = new SceneObject("root") { Active = false };
        var child = new SceneObject("child", root).With(new Probe(calls));
        engine.Step();
        Assert.Empty(calls);

        root.Active = true;
        Assert.Equal(["created", "enabled"], calls);

        engine.Step();
        // The paused step adds no update to the list; only the pause itself and its end are
        // reported.
        GameLoop.Pause();
        engine.Step();
        GameLoop.Resume();
        // Destruction waits for the next step. The child gets one more update and after, then
        // disabled and destroyed, and is alive until then.
        root.Destroy();
        Assert.True(child.IsAlive());
        engine.Step();

        Assert.Equal(
            [
                "created", "enabled", "first", "update", "after", "pause True", "pause False", "update", "after",
                "disabled", "destroyed",
            ],
            calls);
        Assert.False(child.IsAlive());
    }

    [IsolatedFact]
    public void A_template_is_fully_wired_before_any_callback_runs()
    {
        using var engine = TestEngine.Start();
        // Adding the probe inside the builder must not run its callbacks yet, or created would be
        // logged before wired.
        Resources.RegisterTemplate("Thing", () =>
        {
            var root = new SceneObject("root").With(new Probe(calls));
            calls.Add("wired");
            return root;
        });

        var thing = Resources.Load<Template>("Thing")!.Instantiate();

        // The instance bears the name the template was registered under, not the root given by the
        // builder.
        Assert.Equal("Thing", thing.Name);
        Assert.Equal(["wired", "created", "enabled"], calls);
    }

    [IsolatedFact]
    public void A_message_reaches_every_receiver_even_when_one_throws()
    {
        using var engine = TestEngine.Start();
        // The thrower comes first, so the probe gets the text only if the exception is caught for
        // each receiver. The target is inactive, which keeps creation callbacks out of the list
        // but does not stop messages.
        var target = new SceneObject("target") { Active = false }.With(new Thrower()).With(new Probe(calls));

        target.SendMessage("Greet", "hello");
        target.SendMessage("Unknown", required: false);
        // A message without a receiver logs an error unless it was sent as not required, so the
        // two unknown ones leave a single entry.
        target.SendMessage("Unknown");

        Assert.Equal(["hello"], calls);
        Assert.Equal([LogKind.Exception, LogKind.Error], engine.Problems.Select(entry => entry.Kind));
    }

    [IsolatedFact]
    public void A_held_scene_replaces_all_but_the_survivors_once_it_may_activate()
    {
        using var engine = TestEngine.Start(() => SceneLoader.Register("Next", () => _ = new SceneObject("new")));
        _ = new SceneObject("old");
        _ = new SceneObject("survivor") { SurvivesSceneLoads = true };

        var load = SceneLoader.LoadAsync("Next");
        // Set before the first step, so the load gets as far as Ready and then waits while the old
        // scene stays.
        load.AllowActivation = false;
        engine.Step(10);
        Assert.Equal(SceneLoad.Ready, load.Progress);
        Assert.Null(World.Find("new"));

        load.AllowActivation = true;
        engine.Step();
        Assert.Equal(["survivor", "new"], World.Roots.Select(root => root.Name));
    }

    [IsolatedTheory]
    [InlineData(0f, 12f, 0f)]
    [InlineData(90f, 10f, 2f)]
    public void A_child_follows_its_parent_and_can_keep_its_place_when_it_leaves(float degrees, float x, float y)
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent) { Transform = { LocalPosition = Vector3.UnitX } };
        // Read once before the parent moves, so a world position kept from here would be wrong
        // below.
        Assert.Equal(Vector3.UnitX, child.Transform.Position);

        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        // The child's local (1, 0) is doubled, turned and moved by 10: (12, 0) without rotation,
        // (10, 2) at 90 degrees. The inverse has to lead back to (1, 0).
        Assert.True(Vector3.Distance(Vector3.UnitX, parent.Transform.InverseTransformPoint(new Vector3(x, y, 0))) < 1e-4);
        // On leaving, the parent's placement has to go into the child's own, so that position and
        // angle stay as they were.
        child.SetParent(null, keepWorldPlacement: true);

        Assert.True(Vector3.Distance(new Vector3(x, y, 0), child.Transform.Position) < 1e-4);
        Assert.Equal(degrees, child.Transform.LocalEulerAngles.Z, 0.01f);
    }

    sealed class Thrower : Component
    {
        /// <summary>
        /// Takes no parameter although the message carries a text; it is still called, and its
        /// exception is the one logged.
        /// </summary>
        void Greet() => throw new InvalidOperationException(Name);
    }

    sealed class Probe(List<string> calls) : Component
    {
        protected override void OnCreated() => calls.Add("created");
        protected override void OnEnabled() => calls.Add("enabled");
        protected override void OnFirstFrame() => calls.Add("first");
        protected override void OnUpdate() => calls.Add("update");
        protected override void OnAfterUpdate() => calls.Add("after");
        protected override void OnPauseChanged(bool paused) => calls.Add($"pause {paused}");
        protected override void OnDisabled() => calls.Add("disabled");
        protected override void OnDestroyed() => calls.Add("destroyed");

        void Greet(string text) => calls.Add(text);
    }
}
