using Zorbel.Diagnostics;

/// <summary>
/// The collider over a promoted game. It shrinks while pressed, and a release on it asks the manager for a click unless the
/// press has become a scroll. It is off until the manager shows it.
/// </summary>
public class CrossPromotionButton : Component, IPressable, IReleasable
{
    protected const float PressedScale = 0.9f;

    /// <summary>Seconds; 0 or less changes the size at once.</summary>
    public float tweenDuration = 1;

    protected Vector3 onUpScale = Vector3.One;
    protected Vector3 onDownScale = new(PressedScale);
    protected Camera? cam;

    Vector3 tweenTargetScale = Vector3.One;
    bool isPress;
    bool isMouseover;

    public CrossPromotion? CurCP { get; set; }
    public CrossPromotionFrame? Frame { get; set; }
    public bool internalTweenInProgress { get; private set; }

    protected static CrossPromotionManagerV2 Manager => CrossPromotionManagerV2.Instance!;

    protected BoxCollider BoxCollider => field ??= SceneObject.Require<BoxCollider>();

    public virtual void SetLocalScale(float x, float y, float z) =>
        Debugger.Assert(false, "CrossPromotionButton.SetLocalScale(). You have to override this method");

    public void SetLocalScale(Vector3 scale) => SetLocalScale(scale.X, scale.Y, scale.Z);

    public virtual void OnUpdateTweenButton() => KeepTouchArea(onUpScale.X);

    public virtual void OnPress()
    {
        if (!CheckMouseOver())
            return;

        isPress = isMouseover = true;
        ButtonDown();
        if (Manager.isCoOnClickRunning)
            Manager.StopOnClickCo();
    }

    public virtual void OnRelease()
    {
        if (!isPress)
            return;

        RevokeClick();
        if (CurCP is not null && CheckMouseOver())
            Manager.StartOnClickCo(CurCP);
    }

    /// <summary>Ends the press without a click.</summary>
    public void RevokeClick()
    {
        isPress = isMouseover = false;
        ButtonUp();
    }

    public void ButtonDown()
    {
        Transform.LocalScale = onUpScale;
        ScaleTo(onDownScale);
    }

    public void ButtonUp() => ScaleTo(onUpScale);

    public virtual bool CheckMouseOver() =>
        cam is not null && Physics.Raycast(cam.RayThrough(Input.PointerPosition))?.Collider.SceneObject == SceneObject;

    public void TweenButton() => Transform.TweenScale(tweenTargetScale, tweenDuration)
        .SetEase(Ease.OutElastic, 1.2f, 0.15f)
        .SetId(Name)
        .OnUpdate(OnUpdateTweenButton)
        .OnComplete(() => internalTweenInProgress = false);

    protected override void OnCreated()
    {
        SceneObject.Active = false;
        BoxCollider.Center = new Vector3(0, 0, -2);
    }

    protected override void OnUpdate()
    {
        if (!isPress)
            return;

        if (Manager.scrollMoving)
        {
            RevokeClick();
        }
        else if (CheckMouseOver() != isMouseover)
        {
            isMouseover = !isMouseover;
            if (isMouseover)
                ButtonDown();
            else
                ButtonUp();
        }
    }

    /// <summary>Grows the collider as the button shrinks, so that a press near the edge stays on it.</summary>
    protected void KeepTouchArea(float side) =>
        BoxCollider.Size = new Vector2(side * onUpScale.X / Transform.LocalScale.X).AtDepth();

    void ScaleTo(Vector3 scale)
    {
        if (tweenDuration <= 0)
        {
            Transform.LocalScale = scale;
            return;
        }

        tweenTargetScale = scale;
        Tween.CompleteAll(Name);
        TweenButton();
        internalTweenInProgress = true;
    }
}
