/*
 * A press or release starts a tween from the scale reached so far, and updates advance it until
 * its duration is over.
 */
namespace Dorovi.Engine.Toolkit;

/// <summary>Shrinks its object while the item is held. The collider keeps its size in the world meanwhile.</summary>
public sealed class UITweenItem : UIItemControl
{
    public Vector3 onDownScale = new(0.9f);
    public float tweenDuration = 0.1f;

    Vector3 onUpScale;
    Vector3 targetScale;
    Vector3 startScale;
    /// <summary>
    /// Infinity means that no tween is running.
    /// </summary>
    float elapsed = float.PositiveInfinity;

    public override void ButtonDown() => ScaleTo(onDownScale);

    public override void ButtonUp() => ScaleTo(onUpScale);

    protected override void OnCreated() => onUpScale = Transform.LocalScale;

    /// <summary>
    /// Disabling unhooks the item's events, so a press cut short by it is undone here.
    /// </summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        (Transform.LocalScale, elapsed) = (onUpScale, float.PositiveInfinity);
    }

    protected override void OnUpdate()
    {
        if (elapsed < tweenDuration)
            Advance(Time.UnscaledDeltaTime);
    }

    void ScaleTo(Vector3 scale)
    {
        (startScale, targetScale, elapsed) = (Transform.LocalScale, scale, 0);
        // With a zero duration this step already lands on the target, since no update would.
        Advance(0);
    }

    void Advance(float seconds)
    {
        elapsed += seconds;
        Transform.LocalScale =
            elapsed < tweenDuration ? Vector3.Lerp(startScale, targetScale, elapsed / tweenDuration) : targetScale;
        // Shrunk from 1 to 0.9, the factor is 1 / 0.9, about 1.11; a zero scale has none.
        if (Transform.LocalScale.X != 0)
            uiItem?.SetColliderSize(onUpScale.X / Transform.LocalScale.X);
    }
}
