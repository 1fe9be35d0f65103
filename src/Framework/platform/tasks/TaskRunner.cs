using DozoriZorurova.Diagnostics;

/// <summary>Owns the persistent "TaskRunner" object. The first use makes that object, so it must be on the main thread.</summary>
public sealed class TaskRunner
{
    const string ObjectName = "TaskRunner";

    static TaskRunner? instance;

    readonly TaskComponent _runner;

    TaskRunner(TaskComponent runner) => _runner = runner;

    public static TaskRunner Instance => instance ??= InitInstance();

    /// <summary>Makes the runner during the start, so that its first user may be a callback on another thread.</summary>
    public static void Prepare() => _ = Instance;

    public Routine? Run(IEnumerator routine)
    {
        if (Activate())
            return _runner.StartRoutine(routine);

        Debugger.Error($"TaskRunner._runner is null?. Run Failed : {routine}");
        return null;
    }

    public Routine? Run(IEnumerable sequence) => Run(sequence.GetEnumerator());

    /// <summary>Steps a routine to its end at once, without waiting for anything that it yields.</summary>
    public void RunSync(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    public void RunSync(IEnumerable sequence) => RunSync(sequence.GetEnumerator());

    /// <summary>Starts a routine that advances once in each fixed step and can be paused.</summary>
    public void RunManaged(IEnumerator routine)
    {
        if (Activate())
            _runner.StartManagedRoutine(routine);
    }

    public void RunManaged(IEnumerable sequence) => RunManaged(sequence.GetEnumerator());

    public void PauseManaged() => _runner.paused = true;

    public void ResumeManaged() => _runner.paused = false;

    /// <summary>Stops the routines started with <see cref="Run(IEnumerator)"/>; the managed ones go on.</summary>
    public void Stop() => _runner.StopAllRoutines();

    public void Destroy()
    {
        Stop();

        // The object lingers until the frame ends. Inactive, it cannot be found and adopted by the next runner.
        _runner.SceneObject.Active = false;
        _runner.SceneObject.Destroy();
        instance = null;
    }

    public void ExecuteOnMainThread(Action? act)
    {
        Debugger.Assert(!_runner.IsDestroyed, "");
        _runner.ExecuteOnMainThread(act);
    }

    static TaskRunner InitInstance()
    {
        var host = World.Find(ObjectName) ?? new SceneObject(ObjectName);
        host.SurvivesSceneLoads = true;
        return new TaskRunner(host.Add<TaskComponent>());
    }

    bool Activate()
    {
        if (_runner.IsDestroyed || !_runner.Enabled)
            return false;

        _runner.SceneObject.Active = true;
        return true;
    }
}
