using Dorovi.Engine.Toolkit;

/// <summary>Press feedback: the item gives way under the finger and bounces back on release.</summary>
public sealed class ButtonTween : UIItemControl
{
    public Vector3 onDownScale = new(0.9f);

    /// <summary>Zero or less changes the scale at once.</summary>
    public float tweenDuration = 1.3f;

    Vector3 onUpScale;
    Vector3 tweenTargetScale = Vector3.One;
    bool internalTweenInProgress;

    public override void ButtonDown()
    {
        Transform.LocalScale = onUpScale;
        ScaleTo(onDownScale);
    }

    public override void ButtonUp() => ScaleTo(onUpScale);

    public void TweenButton() => (uiItem?.Transform ?? Transform).TweenScale(tweenTargetScale, tweenDuration)
        .SetEase(Ease.OutElastic, 1.2f, 0.15f).SetId(Name).OnComplete(OnCompleteTween);

    public void OnCompleteTween() => internalTweenInProgress = false;

    protected override void OnCreated() => onUpScale = Transform.LocalScale;

    protected override void OnEnabled()
    {
        base.OnEnabled();

        // A button that was switched off while held would otherwise go on shrinking.
        FinishTween();
        Transform.LocalScale = onUpScale;
    }

    void ScaleTo(Vector3 scale)
    {
        if (tweenDuration <= 0)
        {
            Transform.LocalScale = scale;
            return;
        }

        FinishTween();
        (tweenTargetScale, internalTweenInProgress) = (scale, true);
        TweenButton();
    }

    void FinishTween()
    {
        if (internalTweenInProgress)
            Tween.CompleteAll(Name, withCallbacks: false);
        internalTweenInProgress = false;
    }
}
