using Dorovi.Engine.Toolkit;
using Zorbel.Diagnostics;

/// <summary>
/// A sliding on/off switch that can be tapped or dragged. Build it off, with a track twice as wide as the handle, and make
/// this object the message target of the handle's item, with "Switch" as its click message.
/// </summary>
public sealed class IOSSwitch : UIItemControl
{
    const string SlideId = "iOSSwitch";
    const float SCALE_UP_TWEEN_MULTIPLE = 8;
    const float ANIMATION_SEC = 0.15f;
    const float CoverSeconds = 0.3f;
    const float DragToSwitch = 0.3f;
    const float Widening = 1.2f;

    /// <summary>The track, and the cover that hides its middle while the switch rests off.</summary>
    public BaseSprite bgBack = null!, bgFront = null!;

    public SlicedSprite handler = null!;
    public Color bgBackOffColor = new(0.5f, 0.5f, 0.5f);
    public Color bgBackOnColor = Color.FromBytes(76, 215, 100);
    public bool canButtonBeHeldDown = true;

    /// <summary>Whether there is a cover.</summary>
    public bool showOffScaleTween = true;

    /// <summary>The switch is drawn by the topmost overlay's camera, not by the popup's or the scene's.</summary>
    public bool useOnOverlay;

    public float handlerMovingTweenSec = 0.2f;
    public float handlerScaleTweenSec = 0.05f;

    /// <summary>From the end of the track to the handle.</summary>
    public float handlerOffsetX = 0.1f;

    /// <summary>The handle's anchors when off and when on, so that it widens towards the middle.</summary>
    public SpriteAnchor anchorML = SpriteAnchor.MiddleLeft, anchorMR = SpriteAnchor.MiddleRight;

    bool isOn;
    bool isPressed;
    Camera? cam;
    float? startTouchX;
    Vector3 handlerPos;
    float handlerWidePosX, handlerSmallPosX;
    Vector2 handlerSmallSize, tweenStartingScale, tweenTargetScale;
    float resizeSeconds;
    Tween? tweener;
    Routine? resizing;

    public IOSSwitch() => useOnReleaseInsteadOfOnUp = true;

    public enum SWITCH_STATE
    {
        NOTHING,
        ON,
        OFF,
    }

    /// <summary>Setting it is ignored while the handle slides.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value != isOn && tweener is not { IsPlaying: true })
                Switch();
        }
    }

    protected override bool WaitsForUp => canButtonBeHeldDown;

    UIItem? HandleItem => handler.SceneObject.Get<UIItem>();

    /// <summary>Flips the switch, even while it slides.</summary>
    public void Switch() => AnimateSwitchHandler(isOn = !isOn);

    /// <summary>Takes a state without a visible slide, whatever was going on.</summary>
    public void InitWithOnState(bool enable)
    {
        AnimateSwitchHandler(isOn = enable);
        AnimateBgFrontToDownSize(enable);
        Tween.CompleteAll(SlideId);
    }

    public void InitData()
    {
        var handleWidth = Scene.GetRenderBound(handler.SceneObject).Size.X;
        var trackWidth = Scene.GetRenderBound(bgBack.SceneObject).Size.X;
        handlerPos = handler.Transform.LocalPosition;
        handlerWidePosX = trackWidth - 2 * handleWidth - 2 * Math.Abs(handlerOffsetX);
        handlerSmallPosX = trackWidth - handleWidth - handlerOffsetX;
        handlerSmallSize = handler.Dimensions;
        bgFront.SceneObject.Active = showOffScaleTween;
    }

    public override void ButtonDown()
    {
        isPressed = true;
        handler.Dimensions = handlerSmallSize;
        Resize(handlerSmallSize * new Vector2(Widening, 1), handlerScaleTweenSec);
        AnimateBgFrontToDownSize(true);
    }

    public override void ButtonUp()
    {
        EndPress();
        Resize(handlerSmallSize, handlerScaleTweenSec * SCALE_UP_TWEEN_MULTIPLE);
        if (handlerScaleTweenSec <= 0)
            RestHandle(isOn);
        FixHandlerColliderBounds();
        if (!isOn)
            AnimateBgFrontToDownSize(false);
    }

    public void TrackingTouchForSwitch()
    {
        if (isPressed && GetSwitchState() is not SWITCH_STATE.NOTHING and var state)
            IsOn = state == SWITCH_STATE.ON;
    }

    /// <summary>
    /// The side that the finger is on, once it has been dragged far enough. Such a drag will not count as a tap.
    /// </summary>
    public SWITCH_STATE GetSwitchState()
    {
        cam ??= FindCamera();
        if (cam?.ScreenToWorld(Input.PointerPosition).X is not { } x)
            return SWITCH_STATE.NOTHING;

        startTouchX ??= x;
        if (Math.Abs(x - startTouchX.Value) <= DragToSwitch || x == Transform.Position.X)
            return SWITCH_STATE.NOTHING;

        HandleItem?.sendMessageTarget = null;
        return x > Transform.Position.X ? SWITCH_STATE.ON : SWITCH_STATE.OFF;
    }

    public void AnimateSwitchHandler(bool isOn)
    {
        // Two slides at once would fight over the handle and its anchor.
        tweener?.Complete();
        tweener = handler.Transform.TweenLocalMove(HandlePlace(handlerWidePosX, isOn), handlerMovingTweenSec)
            .SetEase(Ease.InOutQuad).SetId(SlideId).OnStart(FixHandlerColliderBounds).OnComplete(() => RestHandle(isOn));
        Tween.KillAll(bgBack);
        bgBack.TweenColor(isOn ? bgBackOnColor : bgBackOffColor, ANIMATION_SEC).SetEase(Ease.InOutQuad);
    }

    public void AnimateBgFrontToDownSize(bool state)
    {
        if (!showOffScaleTween)
            return;

        Tween.KillAll(bgFront.Transform);
        bgFront.Transform.TweenScale(state ? 0 : 1, CoverSeconds).SetEase(Ease.OutQuad);
    }

    public void FixHandlerColliderBounds() =>
        handler.SceneObject.Get<BoxCollider>()?.Center = handler.Bounds.Center - handler.Transform.Position;

    protected override void OnCreated() => InitData();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        resizing?.Stop();
        handler.Dimensions = handlerSmallSize;

        // A switch that was hidden in the middle of a press never heard the release.
        if (isPressed)
        {
            EndPress();
            AnimateBgFrontToDownSize(isOn);
        }
    }

    protected override void OnFirstFrame() => cam = FindCamera();

    protected override void OnUpdate() => TrackingTouchForSwitch();

    Camera? FindCamera()
    {
        if (!useOnOverlay)
            return (Scene.CurrentPopup ?? Scene.CurrentScene) is { } member
                ? Scene.GetCamera(member)
                : UIManager.CameraFor(SceneObject);

        var camera = Scene.TopOverlayCamera;
        Debugger.Assert(camera is not null, "You don't have Overlay Camera.");
        return camera;
    }

    Vector3 HandlePlace(float distance, bool on) => handlerPos with { X = on ? distance : -distance };

    void EndPress()
    {
        (isPressed, startTouchX) = (false, null);
        HandleItem?.sendMessageTarget = SceneObject;
    }

    void RestHandle(bool on)
    {
        handler.Anchor = on ? anchorMR : anchorML;
        handler.Transform.LocalPosition = HandlePlace(handlerSmallPosX, on);
        FixHandlerColliderBounds();
    }

    void Resize(Vector2 size, float seconds)
    {
        (tweenStartingScale, tweenTargetScale, resizeSeconds) = (handler.Dimensions, size, seconds);
        if (resizing is not { IsDone: false })
            resizing = StartRoutine(ScaleTween());
    }

    IEnumerator ScaleTween()
    {
        yield return ReachTargetSize();
        if (canButtonBeHeldDown)
            yield break;

        // No release will be heard, so the press ends here.
        (tweenStartingScale, tweenTargetScale) = (handler.Dimensions, handlerSmallSize);
        EndPress();
        yield return ReachTargetSize();
    }

    IEnumerator ReachTargetSize()
    {
        for (var elapsed = 0f; elapsed < resizeSeconds; elapsed += Time.UnscaledDeltaTime)
        {
            handler.Dimensions = Vector2.Lerp(tweenStartingScale, tweenTargetScale, elapsed / resizeSeconds);
            yield return null;
        }

        handler.Dimensions = tweenTargetScale;
    }
}
