using System.Reflection;

namespace ZblCommon;

/// <summary>
/// One-call animations of any scene object. Each first takes what the object was doing to its end, without callbacks, so a new
/// call replaces the old. Turns, pops and slides are here; fades and blinks have a file of their own.
/// </summary>
public static partial class SceneObjectExt2
{
    const float FullTurn = 360;
    const BindingFlags PublicMember = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Turns to that many whole turns about z. A negative duration doubles as the loop count.</summary>
    public static Tweener Round(this SceneObject target, int count, float dur, bool clockwise)
    {
        var transform = Settled(target);

        // The goal is absolute, so the turns of an earlier call must be forgotten.
        transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = transform.LocalEulerAngles.Z % FullTurn };
        var end = Vector3.UnitZ * count * (clockwise ? -FullTurn : FullTurn);
        return Steadily(transform.TweenLocalRotate(end, dur, RotateMode.Beyond360), dur);
    }

    /// <summary>The angle's sign gives the direction; <paramref name="clockwise"/> plays no part.</summary>
    public static Tweener RoundX(this SceneObject target, float angle, float dur, bool clockwise = false) =>
        Steadily(Settled(target).TweenRotate(Vector3.UnitX * angle, dur, RotateMode.Beyond360).SetRelative(), dur);

    /// <inheritdoc cref="RoundX"/>
    public static Tweener RoundY(this SceneObject target, float angle, float dur, bool clockwise = false) =>
        Steadily(Settled(target).TweenRotate(Vector3.UnitY * angle, dur, RotateMode.Beyond360).SetRelative(), dur);

    public static Tweener ShakeRot(this SceneObject target, float dur, float angle) =>
        Quivering(Settled(target).TweenRotate(Vector3.UnitZ * angle, dur));

    /// <summary>Quivers back from a tilt of that many degrees about x and y.</summary>
    public static Tweener Shake(this SceneObject target, float dur, Vector2 offset) =>
        Quivering(Settled(target).TweenRotate(offset.AtDepth(), dur).SetRelative());

    public static Tweener Rotate(this SceneObject target, float eulerZ, float dur) =>
        Settled(target).TweenRotate(Vector3.UnitZ * eulerZ, dur).SetRelative();

    public static Tweener RotateY(this SceneObject target, float eulerY, float dur) =>
        Settled(target).TweenRotate(Vector3.UnitY * eulerY, dur).SetRelative();

    /// <summary>Swells, turns round once and shrinks back, in a second and a half.</summary>
    public static void PopRotate(this SceneObject target)
    {
        var sequence = SequenceOf(target);
        var scale = target.Transform.LocalScale;
        sequence.Append(target.Transform.TweenScale(scale * 1.2f, 0.2f))
            .Append(target.Round(1, 1, clockwise: true))
            .Insert(1.3f, target.Transform.TweenScale(scale, 0.2f));
    }

    public static Tweener Popup(this SceneObject target, float dur) =>
        Settled(target).TweenScale(1, dur).SetEase(Ease.OutBack).OnStart(target.Activate);

    public static Tweener Popout(this SceneObject target, float dur, bool autoDestruct) =>
        Settled(target).TweenScale(0, dur).SetEase(Ease.InQuad).OnComplete(() => target.Deactivate(autoDestruct));

    public static Tweener PopupFadeOut(this SceneObject target, float dur, bool autoDestruct)
    {
        target.FadeOut(dur, autoDestruct);
        return Settled(target).TweenScale(2, dur);
    }

    public static Tweener PopupFadeIn(this SceneObject target, float dur)
    {
        target.FadeIn(dur, 1);
        return Settled(target).TweenScale(2, dur).From();
    }

    /// <summary>Hops up and back that many times, each in <paramref name="period"/> seconds.</summary>
    public static Tweener Bounce(this SceneObject target, float offsetY, int count, float period, object? tweenId = null)
    {
        var ground = Settled(target).Position;
        return target.Transform.TweenPath([ground, ground + Vector3.UnitY * offsetY, ground], period)
            .SetEase(Ease.OutBounce).SetLoops(count).SetId(tweenId);
    }

    public static Tweener Slide(this SceneObject target, Vector3 offset, float dur, Ease ease, float? easeParam = null) =>
        Settled(target).TweenMove(offset, dur).SetRelative().SetEase(ease, easeParam);

    public static Tweener Slide2(this SceneObject target, Vector2 offset, float dur, Ease ease, float? easeParam = null) =>
        target.Slide(offset.AtDepth(), dur, ease, easeParam);

    public static Tweener SlideLocal(this SceneObject target, Vector3 offset, float dur, Ease ease, float? easeParam = null) =>
        target.SlideLocalAbs(offset, dur, ease, easeParam).SetRelative();

    public static Tweener SlideLocal2(this SceneObject target, Vector2 offset, float dur, Ease ease, float? easeParam = null) =>
        target.SlideLocal(offset.AtDepth(), dur, ease, easeParam);

    public static Tweener SlideLocalAbs(
        this SceneObject target, Vector3 position, float dur, Ease ease, float? easeParam = null) =>
        Settled(target).TweenLocalMove(position, dur).SetEase(ease, easeParam);

    public static Tweener SlideXAbs(this SceneObject target, float xPos, float dur, Ease ease, float? easeParam = null) =>
        Settled(target).TweenLocalMoveX(xPos, dur).SetEase(ease, easeParam);

    public static Tweener SlideYAbs(this SceneObject target, float yPos, float dur, Ease ease, float? easeParam = null) =>
        Settled(target).TweenLocalMoveY(yPos, dur).SetEase(ease, easeParam);

    public static Tweener SlideX(this SceneObject target, float xPos, float dur, Ease ease, float? easeParam = null) =>
        target.SlideLocal(Vector3.UnitX * xPos, dur, ease, easeParam);

    public static Tweener SlideY(this SceneObject target, float yPos, float dur, Ease ease, float? easeParam = null) =>
        target.SlideLocal(Vector3.UnitY * yPos, dur, ease, easeParam);

    public static Tweener SlideXYElastic(
        this SceneObject target, float xPos, float yPos, float dur, float amplitude, float period) =>
        Settled(target).TweenLocalMove(new Vector3(xPos, yPos, 0), dur).SetRelative().SetEase(Ease.OutElastic, amplitude, period);

    /// <summary>Switches on both the object and its renderer.</summary>
    public static void Activate(this SceneObject? target)
    {
        if (!target.IsAlive())
            return;

        target.Get<Renderer>()?.Enabled = true;
        target.Active = true;
    }

    /// <summary>With <paramref name="autoDestruct"/> switches off the object, and otherwise only its renderer.</summary>
    public static void Deactivate(this SceneObject? target, bool autoDestruct, Action? onComplete = null)
    {
        if (!target.IsAlive())
            return;

        if (autoDestruct)
            target.Active = false;
        else if (target.Get<Renderer>() is { } renderer)
            renderer.Enabled = false;
        else
            Log.Warning($"'{target.Name}' has no renderer, so there is nothing to hide.");
        onComplete?.Invoke();
    }

    /// <summary>
    /// Moves it up or down to leave a gap, in screen pixels, between it and the foot of the main camera's view.
    /// </summary>
    public static void PositionFromBottom(this SceneObject target, float pixelOffset)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no camera to measure from.");
        var halfHeight = target.Get<Renderer>()?.Bounds.Extents.Y ?? 0;
        target.Transform.SetLocalPositionY(halfHeight - camera.OrthographicSize + pixelOffset / camera.PixelsPerUnit);
    }

    /// <summary>Reads a public field or, failing that, a property, whatever the case of its name.</summary>
    public static object? GetPropValue(object target, string name) =>
        FieldOf(target, name) is { } field ? field.GetValue(target) : PropertyOf(target, name).GetValue(target);

    /// <summary>Writes a public field or, failing that, a property, whatever the case of its name.</summary>
    public static void SetPropValue(object target, string name, object? value)
    {
        if (FieldOf(target, name) is { } field)
            field.SetValue(target, value);
        else
            PropertyOf(target, name).SetValue(target, value);
    }

    static FieldInfo? FieldOf(object target, string name) =>
        target.GetType().GetField(name, PublicMember | BindingFlags.IgnoreCase);

    static PropertyInfo PropertyOf(object target, string name) =>
        target.GetType().GetProperty(name, PublicMember | BindingFlags.IgnoreCase)
        ?? throw new MissingMemberException(target.GetType().Name, name);

    static Transform Settled(SceneObject target)
    {
        Tween.CompleteAll(target.Transform, withCallbacks: false);
        return target.Transform;
    }

    /// <summary>A new sequence in place of the last one of an object with this name.</summary>
    static Sequence SequenceOf(SceneObject target)
    {
        Tween.CompleteAll(target.Name, withCallbacks: false);
        return new Sequence().SetId(target.Name);
    }

    static Tweener Steadily(Tweener turn, float dur) => turn.SetEase(Ease.Linear).SetLoops(dur < 0 ? (int)dur : 1);

    static Tweener Quivering(Tweener turn) => turn.SetEase(Ease.OutElastic, 0.1f, 0.15f).From();
}
