/*
 * Checks when and in what order deferred work runs: actions posted to the main thread, delays,
 * managed routines, pause listeners and singleton components. Most tests record what ran in a list
 * and compare it after moving the engine on by frames or seconds. Nothing deferred happens until
 * the engine is moved on, so the place of each Step or Wait is part of the test. Several tests
 * also check that a failure in one piece of work does not stop the rest.
 */
using DozoriZorurova.Base;

namespace Dorovi.Tests.PlatformTests;

public class SchedulingTests
{
    /// <summary>
    /// Records what ran, in order. Each test gets its own instance and so an empty list.
    /// </summary>
    readonly List<string> ran = [];

    [IsolatedFact]
    public void Actions_from_another_thread_run_next_frame_in_order_despite_one_that_throws()
    {
        using var engine = PlatformEngine.Load();
        var worker = new Thread(() =>
        {
            TaskManager.ExecuteOnMainThread(() => ran.Add("first"));
            TaskManager.ExecuteOnMainThread(() => throw new InvalidOperationException("broken"));
            TaskManager.ExecuteOnMainThread(() => ran.Add($"last {MainThread.IsCurrent}"));
        });
        worker.Start();
        worker.Join();
        // Called on the main thread, so it runs immediately and comes before the worker's actions,
        // although those were posted earlier.
        TaskManager.ExecuteOnMainThread(() => ran.Add("at once"));

        engine.Step();

        Assert.Equal(["at once", "first", "last True"], ran);
        Assert.Contains("broken", Assert.Single(engine.Problems).Message);
    }

    [IsolatedFact]
    public void Delays_count_frames_and_game_time()
    {
        using var engine = PlatformEngine.Load();
        // Stops game time while frames go on counting, which separates the two kinds of delay.
        Time.Scale = 0;
        TaskManager.DoSecondsAfter(() => ran.Add($"timed {Time.FrameCount}"), 0);
        // Asked for in the order 5, 1, 0 so that the result shows sorting by frame and not by
        // request.
        foreach (var frames in new[] { 5, 1, 0 })
            TaskManager.DoNextFrame(() => ran.Add($"{Time.FrameCount}"), frames);

        engine.Step(10);
        Time.Scale = 1;
        engine.Step();

        // Even a delay of zero seconds waits for game time to move. Ten frames pass at scale 0, so
        // it fires in the eleventh.
        Assert.Equal(["0", "1", "5", "timed 11"], ran);
    }

    [IsolatedFact]
    public void Managed_routines_nest_pause_and_survive_one_that_throws()
    {
        using var engine = PlatformEngine.Load();
        TaskRunner.Instance.RunManaged(Broken());
        TaskRunner.Instance.RunManaged(Outer());
        // Both routines yield before they throw or record anything, so nothing shows before the
        // pause takes hold.
        TaskRunner.Instance.PauseManaged();
        engine.Wait(0.2);
        Assert.Empty(ran);

        TaskRunner.Instance.ResumeManaged();
        engine.Wait(0.2);
        Assert.Equal(["inner", "outer"], ran);
        Assert.Single(engine.Problems);

        IEnumerator Outer()
        {
            yield return Inner();
            ran.Add("outer");
        }

        // Returns an IEnumerable where the others return an IEnumerator. The runner must accept it
        // as a nested routine and finish it before Outer goes on.
        IEnumerable Inner()
        {
            yield return null;
            ran.Add("inner");
        }

        static IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException();
        }
    }

    [IsolatedFact]
    public void Life_cycle_listeners_are_told_once_in_order_and_may_leave_meanwhile()
    {
        using var engine = PlatformEngine.Load();
        var late = new OnePauseListener(32, ran);
        // Adds late twice and ahead of the listener with the lower order. It must still be told
        // once, and after that one.
        foreach (var listener in new[] { late, new OnePauseListener(0, ran), late })
            ApplicationEventHelper.AddListener(listener);

        engine.MinimiseAndRestore();

        // There is no False entry for the restore, because each listener removed itself while
        // being told of the pause.
        Assert.Equal(["0 True", "32 True"], ran);
    }

    [IsolatedFact]
    public void A_singleton_component_is_made_once_and_a_second_removes_itself()
    {
        using var engine = PlatformEngine.Load();
        var first = Lonely.Instance;
        var second = new SceneObject("Second").Add<Lonely>();
        // The second component is checked only after a frame has passed. By then it is destroyed,
        // and its Init was never called.
        engine.Step();

        Assert.Same(first, Lonely.Instance);
        Assert.True(first.SceneObject.SurvivesSceneLoads);
        Assert.True(second.IsDestroyed);
        Assert.Equal((1, 0), (first.Inits, second.Inits));

        // Instance must notice that the component it held is gone and make a new one.
        first.SceneObject.DestroyImmediately();
        Assert.NotSame(first, Lonely.Instance);
    }

    sealed class OnePauseListener(int order, List<string> heard) : IApplicationEventListener
    {
        public int callbackOrder => order;

        public void OnPauseChanged(bool paused)
        {
            heard.Add($"{order} {paused}");
            ApplicationEventHelper.RemoveListener(this);
        }
    }

    sealed class Lonely : SingletonComponent<Lonely>
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }
}
