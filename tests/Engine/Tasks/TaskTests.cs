/*
 * Drives routines, frame delays, awaits and the log through a TestEngine, which each test starts
 * and then advances by hand with Step or Wait. Expected values are frame numbers or logged
 * messages, so a test depends on how far it steps the engine. The engine also collects Logged and
 * Problems, which the last two tests read back.
 */
namespace Dorovi.Tests.TaskTests;

public class TaskTests
{
    [IsolatedFact]
    public void A_routine_starts_at_once_resumes_as_it_asks_and_dies_with_its_object()
    {
        using var engine = TestEngine.Start();
        var runner = new SceneObject("runner").Add<Runner>();
        var frames = new List<int>();

        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.1f);
        }

        IEnumerator Outer()
        {
            // Outer notes the frame before each yield. The null moves it from 0 to 1, EndOfFrame
            // stays in 1, and each wait of 0.1 seconds takes 6 frames, giving 7 and 13. The last
            // Inner would end at 19, but the object goes inactive at 15, so neither a resumption
            // nor the -1 may follow.
            Func<object?>[] steps = [() => null, () => Wait.EndOfFrame, Inner, () => runner.StartRoutine(Inner()), Inner];
            foreach (var step in steps)
            {
                frames.Add(Time.FrameCount);
                yield return step();
            }

            frames.Add(-1);
        }

        runner.StartRoutine(Outer());
        engine.Step(15);
        runner.SceneObject.Active = false;
        runner.SceneObject.Active = true;
        engine.Step(15);

        Assert.Equal([0, 1, 1, 7, 13], frames);
    }

    [IsolatedFact]
    public void Game_time_stands_still_while_paused_and_real_time_does_not()
    {
        using var engine = TestEngine.Start();
        var (game, real) = (Frames.Delay(1), Frames.DelayReal(1));

        GameLoop.Pause();
        engine.Wait(5);
        GameLoop.Resume();
        engine.Step();

        Assert.Equal((false, true), (game.IsCompleted, real.IsCompleted));
    }

    [IsolatedFact]
    public void Awaits_resume_on_the_frame_loop_and_a_forgotten_failure_is_only_logged()
    {
        using var engine = TestEngine.Start();
        var fromWorker = new TaskCompletionSource();
        using var cancellation = new CancellationTokenSource();

        async Task Fail()
        {
            await fromWorker.Task;
            throw new InvalidOperationException($"main: {MainThread.IsCurrent}");
        }

        Fail().Forget();
        // This delay is cancelled while forgotten, and the single problem expected below shows
        // that a cancellation is not reported as a failure.
        Frames.Delay(9, cancellation.Token).Forget();
        cancellation.Cancel();
        // Completing the source on another thread tempts the await in Fail to continue there; the
        // message records where it did.
        var worker = new Thread(fromWorker.SetResult);
        worker.Start();
        worker.Join();
        engine.Step(2);

        Assert.Contains("main: True", Assert.Single(engine.Problems).Message);
    }

    [IsolatedFact]
    public void A_log_listener_that_logs_is_not_called_again()
    {
        using var engine = TestEngine.Start();
        Log.MessageReceived += entry => Log.Info("echo " + entry.Message);

        Log.Info("one");

        // A second echo would read "echo echo one", which also ends in "one" and would show up
        // here.
        Assert.Equal(["one", "echo one"], engine.Logged.Select(entry => entry.Message).Where(text => text.EndsWith("one")));
    }

    sealed class Runner : Component;
}
