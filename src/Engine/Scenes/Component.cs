namespace Dorovi.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="Scenes.SceneObject"/>. The callbacks come in this order: <see cref="OnCreated"/>
/// and <see cref="OnEnabled"/> inside the call that first makes the object active, <see cref="OnFirstFrame"/> before its
/// first update, the updates while it is enabled, then <see cref="OnDisabled"/> and <see cref="OnDestroyed"/>.
/// An exception in a callback is logged and the frame goes on.
/// </summary>
public abstract class Component : Entity
{
    List<Routine>? routines;

    /// <summary>The object that carries the component; set when the component is added.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no updates, but its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            Changes.Set(ref field, value);
            if (SceneObject is not null)
                Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool WasCreated { get; private set; }
    internal bool HadFirstFrame { get; set; }

    /// <summary>
    /// Runs the routine's first step at once. The routine ends early when the object is deactivated or destroyed;
    /// on an inactive object it does not start, and null is returned.
    /// </summary>
    public Routine? StartRoutine(IEnumerator steps)
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Error($"A routine cannot start on the inactive object '{Name}'.");
            return null;
        }

        var routine = new Routine(steps);
        routines ??= [];
        routines.RemoveAll(static r => r.IsDone);
        routines.Add(routine);
        routine.Start();
        return routine;
    }

    public void StopAllRoutines()
    {
        if (routines is not { Count: > 0 } running)
            return;

        routines = null;
        foreach (var routine in running)
            routine.Stop();
    }

    public override void DestroyImmediately()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        StopAllRoutines();
        Refresh();
        if (WasCreated)
            Guard.Call(static c => c.OnDestroyed(), this);
        SceneObject.Detach(this);
    }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    /// <summary>Runs once, even when the component is disabled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnFirstFrame() { }

    /// <summary>Runs once for every <see cref="Time.FixedDeltaTime"/> of game time.</summary>
    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    /// <summary>Runs after all updates, routines and tweens, before the frame is drawn.</summary>
    protected virtual void OnAfterUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Runs only if <see cref="OnCreated"/> has.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnFocusChanged(bool focused) { }

    protected virtual void OnPauseChanged(bool paused) { }

    protected virtual void OnQuit() { }

    internal void RaiseFirstFrame() => OnFirstFrame();

    internal void RaiseFixedUpdate() => OnFixedUpdate();

    internal void RaiseUpdate() => OnUpdate();

    internal void RaiseAfterUpdate() => OnAfterUpdate();

    internal void RaiseFocusChanged(bool focused) => OnFocusChanged(focused);

    internal void RaisePauseChanged(bool paused) => OnPauseChanged(paused);

    internal void RaiseQuit() => OnQuit();

    /// <summary>Raises whichever callbacks the current flags call for. A callback may change the flags again.</summary>
    internal void Refresh()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
        else if (!WasCreated && !IsDestroyed)
        {
            WasCreated = true;
            Guard.Call(static c => c.OnCreated(), this);
        }

        var shouldRun = Enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            World.Enable(this);
            Guard.Call(static c => c.OnEnabled(), this);
        }
        else
        {
            World.Disable(this);
            Guard.Call(static c => c.OnDisabled(), this);
        }
    }
}
