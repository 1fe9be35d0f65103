/// <summary>
/// Fades its canvas group in a moment after it appears, so that something shown for a few frames never flickers.
/// </summary>
public sealed class DelayedFadeIn(float delay) : Component
{
    protected override void OnEnabled()
    {
        var group = SceneObject.Require<CanvasGroup>();
        group.Opacity = 0;
        group.TweenFade(1, 0.3f).SetDelay(delay).SetId(this);
    }

    protected override void OnDisabled() => Tween.KillAll(this);
}
