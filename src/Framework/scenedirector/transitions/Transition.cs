/// <summary>How one scene gives way to the next: two halves, each wrapped in the director's life-cycle steps.</summary>
public abstract class Transition
{
    /// <summary>Whether input is locked while a half plays.</summary>
    protected bool needLock = true;

    /// <summary>The name that <see cref="Scene.TransitionName"/> selects it by.</summary>
    public abstract string Name { get; }

    public abstract IEnumerator CoTransitionIn(float duration);

    public abstract IEnumerator CoTransitionOut(float duration);

    public IEnumerator TranslateOut(float duration, SceneObject? nextScene)
    {
        if (needLock)
            Scene.Lock();
        Scene.OnWillLeaveScene();
        yield return TaskManager.StartRoutine(CoTransitionOut(duration));
        Scene.OnDidLeaveScene(nextScene);
        if (needLock)
            Scene.Unlock();
    }

    public IEnumerator TranslateIn(float duration, object? param)
    {
        if (needLock)
            Scene.Lock();
        Scene.OnWillEnterScene(param);
        yield return TaskManager.StartRoutine(CoTransitionIn(duration));
        Scene.OnDidEnterScene();
        if (needLock)
            Scene.Unlock();
    }
}
