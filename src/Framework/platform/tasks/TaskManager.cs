/// <summary>Schedules work on the frame loop, on an object that outlives every scene.</summary>
public static class TaskManager
{
    /// <summary>Runs the action after that many frames; with zero or fewer, before this call returns.</summary>
    public static void DoNextFrame(Action act, int yieldCount = 1) => StartRoutine(AfterFrames(act, yieldCount));

    /// <summary>Runs the action after that much game time, and never before the next frame.</summary>
    public static void DoSecondsAfter(Action act, float sec) => StartRoutine(AfterSeconds(act, sec));

    /// <summary>Starts a routine, whose first step runs inside this call. Null when it could not be started.</summary>
    public static Routine? StartRoutine(IEnumerator routine) => TaskRunner.Instance.Run(routine);

    /// <summary>Runs the action at once on the main thread; from any other, queues it in order for the next frame.</summary>
    public static void ExecuteOnMainThread(Action? act) => TaskRunner.Instance.ExecuteOnMainThread(act);

    static IEnumerator AfterFrames(Action act, int frames)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
        act();
    }

    static IEnumerator AfterSeconds(Action act, float seconds)
    {
        yield return Wait.Seconds(seconds);
        act();
    }
}
