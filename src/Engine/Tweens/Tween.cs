namespace Dorovi.Engine.Tweens;

/// <summary>
/// An animation on the frame loop, in scaled time: one changing value (<see cref="Tweener"/>) or a timeline
/// (<see cref="Sequence"/>). It starts by itself at the next update unless paused, and is gone once it has completed or
/// been killed; calls on it then do nothing. A tween whose target is destroyed ends silently. Callbacks may create, kill
/// and complete any tween, their own too; one that throws is logged and the tween goes on. Main thread only.
/// </summary>
public abstract class Tween
{
    bool started, paused;
    double elapsed;

    private protected Tween() => TweenRunner.Add(this);

    /// <summary>A name for <see cref="KillAll"/> and <see cref="CompleteAll"/>, compared by value.</summary>
    public object? Id { get; internal set; }

    /// <summary>What is being animated.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once completed or killed, and so already inside the completion callback.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Running or about to. Always false for a tween in a sequence: ask the sequence.</summary>
    public bool IsPlaying => IsControllable && !paused;

    /// <summary>The seconds from start to end, loops included and the delay not.</summary>
    public float Duration => (float)Length;

    internal float Delay { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal bool IsNested { get; private set; }
    internal bool IsControllable => IsActive && !IsNested;
    internal abstract double Length { get; }

    bool IsTargetGone => Target is Entity { IsDestroyed: true } or Transform { SceneObject.IsDestroyed: true };

    public static Tweener To(Func<float> get, Action<float> set, float end, float duration) =>
        new ValueTweener<float>(get, set, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static Tweener To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTweener<Vector2>(get, set, end, duration, (a, b, t) => a + (b - a) * t, Vector2.Add);

    public static Tweener To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTweener<Vector3>(get, set, end, duration, (a, b, t) => a + (b - a) * t, Vector3.Add);

    public static Tweener To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new ValueTweener<Color>(get, set, end, duration, Color.Lerp, (a, b) => a + b);

    /// <summary>Kills the tweens with this id or target and tells how many there were.</summary>
    public static int KillAll(object? idOrTarget) => ForEach(TweenRunner.Find(idOrTarget), tween => tween.Kill());

    /// <summary>Completes the tweens with this id or target and tells how many there were.</summary>
    public static int CompleteAll(object? idOrTarget, bool withCallbacks = true) =>
        ForEach(TweenRunner.Find(idOrTarget), tween => tween.Complete(withCallbacks));

    /// <summary>Completes every tween there is, except those that the callbacks make on the way.</summary>
    public static int CompleteEverything(bool withCallbacks = true) =>
        ForEach(TweenRunner.All(), tween => tween.Complete(withCallbacks));

    /// <summary>Stops where it is, without callbacks. A tween in a sequence ignores this.</summary>
    public void Kill()
    {
        if (IsControllable)
            Stop();
    }

    /// <summary>
    /// Jumps to the end, paused or not; an endless tween to the end of one pass. The callbacks still due either all run,
    /// in their order, or are all skipped. A tween in a sequence ignores this.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsControllable)
            return;
        (this as Tweener)?.MakeFinite();
        Seek(Length, withCallbacks);
    }

    internal void SetPaused(bool value) => paused = value;

    internal void Nest()
    {
        IsNested = true;
        (this as Tweener)?.MakeFinite();
    }

    internal void Advance(float seconds)
    {
        elapsed += seconds;
        if (IsTargetGone)
            Stop();
        else if (elapsed >= Delay)
            Seek(elapsed - Delay, withCallbacks: true);
    }

    /// <summary>Moves forward to a time after the start. Any callback may end the tween, hence the repeated checks.</summary>
    internal void Seek(double time, bool withCallbacks)
    {
        if (IsActive && IsTargetGone)
            Stop();
        if (IsActive && !started)
        {
            started = true;
            Call(Started, withCallbacks);
        }
        if (IsActive)
            Apply(Math.Min(time, Length), withCallbacks);
        if (IsActive)
            Call(Updated, withCallbacks);
        if (IsActive && time >= Length)
        {
            Stop();
            Call(Completed, withCallbacks);
        }
    }

    internal virtual void Stop() => IsActive = false;

    private protected abstract void Apply(double time, bool withCallbacks);

    private protected static void Call(Action? callback, bool wanted)
    {
        try
        {
            if (wanted)
                callback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    static int ForEach(List<Tween> tweens, Action<Tween> action)
    {
        tweens.ForEach(action);
        return tweens.Count;
    }
}
