/// <summary>Wobbles its object like a jelly while enabled, by swinging its width and its height a little out of step.</summary>
public sealed class PuddingAnimation : Component
{
    /// <summary>The scales swung to; they are not relative to the object's own.</summary>
    public Vector2 targetScale = new(1.02f, 0.97f);

    /// <summary>Seconds for a swing there and back.</summary>
    public float duration = 1.2f;

    public bool playOnce;
    public float yDelay = 0.1f;
    public Ease ease = Ease.InOutCubic;

    Vector3 originalScale;

    /// <summary>
    /// Starts the wobble over from the width swing, adding the component if need be. A height swing that an earlier start
    /// has yet to begin still begins on its time.
    /// </summary>
    public static void Do(SceneObject target)
    {
        var pudding = target.GetOrAdd<PuddingAnimation>();
        pudding.StartRoutine(pudding.Wobble());
    }

    /// <summary>Stops at once, at the scale that the object was created with.</summary>
    public void Reset()
    {
        // A routine goes on while its component is disabled, and one still waiting for the height swing would begin it.
        StopAllRoutines();
        Tween.KillAll(Transform);
        Transform.LocalScale = originalScale;
    }

    public void TweenScaleToOriginal() => Transform.TweenScale(originalScale, duration / 2);

    protected override void OnCreated() => originalScale = Transform.LocalScale;

    protected override void OnEnabled() => Do(SceneObject);

    protected override void OnDisabled() => Reset();

    IEnumerator Wobble()
    {
        Tween.KillAll(Transform);
        Swing(Transform.TweenScaleX(targetScale.X, duration / 2));
        yield return Wait.Seconds(yDelay);
        Swing(Transform.TweenScaleY(targetScale.Y, duration / 2)).OnComplete(playOnce ? TweenScaleToOriginal : null);
    }

    Tweener Swing(Tweener tweener) => tweener.SetEase(ease).SetLoops(playOnce ? 1 : -1, LoopType.Yoyo);
}
