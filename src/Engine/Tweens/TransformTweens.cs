/*
 * Builds tweens whose getter and setter close over a transform, so each step reads and writes its
 * live properties. Whole-vector moves and scales go straight to Tween.To; single-axis ones go
 * through Axis, rotations through Turn, and paths tween one number that PointOn turns into a
 * position. Setting the transform as target lets Tween.KillAll and CompleteAll find these tweens,
 * and ends them once its scene object is destroyed.
 */
namespace Dorovi.Engine.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation. Each has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Indices into a Vector3, used by Axis both to read the component and to replace it.
    /// </summary>
    const int X = 0, Y = 1;

    public static Tweener TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.Position, value => transform.Position = value, end, duration).SetTarget(transform);

    public static Tweener TweenMoveX(this Transform transform, float end, float duration) => Move(transform, X, end, duration);

    public static Tweener TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration).SetTarget(transform);

    public static Tweener TweenLocalMoveX(this Transform transform, float end, float duration) =>
        LocalMove(transform, X, end, duration);

    public static Tweener TweenLocalMoveY(this Transform transform, float end, float duration) =>
        LocalMove(transform, Y, end, duration);

    public static Tweener TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration).SetTarget(transform);

    public static Tweener TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    public static Tweener TweenScaleX(this Transform transform, float end, float duration) => Scale(transform, X, end, duration);

    public static Tweener TweenScaleY(this Transform transform, float end, float duration) => Scale(transform, Y, end, duration);

    /// <summary>Turns to world angles, in degrees.</summary>
    public static Tweener TweenRotate(
        this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(() => transform.EulerAngles, value => transform.EulerAngles = value, end, duration, mode).SetTarget(transform);

    /// <summary>Turns to local angles, in degrees.</summary>
    public static Tweener TweenLocalRotate(
        this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(() => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value, end, duration, mode)
            .SetTarget(transform);

    /// <summary>Moves along a Catmull-Rom curve through world points, spending an equal share of the way on each leg.</summary>
    public static Tweener TweenPath(this Transform transform, IReadOnlyList<Vector3> points, float duration)
    {
        // An empty path would give an end of -1 and an invalid clamp range in PointOn, so it is
        // refused here, before a tween exists.
        ArgumentOutOfRangeException.ThrowIfZero(points.Count);
        // Copied so that later changes to the caller's list cannot bend or shorten a path under
        // way.
        Vector3[] path = [.. points];
        // The tweened value counts legs, from 0 to the last index. The start is a fixed 0, not the
        // present position, so the transform jumps to the first point.
        return Tween.To(() => 0f, along => transform.Position = PointOn(path, along), path.Length - 1, duration)
            .SetTarget(transform);
    }

    static Tweener Move(Transform transform, int axis, float end, float duration) =>
        Axis(() => transform.Position, value => transform.Position = value, axis, end, duration).SetTarget(transform);

    static Tweener LocalMove(Transform transform, int axis, float end, float duration) =>
        Axis(() => transform.LocalPosition, value => transform.LocalPosition = value, axis, end, duration).SetTarget(transform);

    static Tweener Scale(Transform transform, int axis, float end, float duration) =>
        Axis(() => transform.LocalScale, value => transform.LocalScale = value, axis, end, duration).SetTarget(transform);

    /// <summary>
    /// The setter reads the vector afresh at each step and replaces one component, so X and Y
    /// tweens of the same property can run together.
    /// </summary>
    static Tweener Axis(Func<Vector3> get, Action<Vector3> set, int axis, float end, float duration) =>
        Tween.To(() => get()[axis], value => set(get().WithElement(axis, value)), end, duration);

    /// <summary>
    /// The shortest mode needs its own interpolation because Tween.To would run through the plain
    /// difference of the angles.
    /// </summary>
    static Tweener Turn(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, RotateMode mode) =>
        mode == RotateMode.Beyond360
            ? Tween.To(get, set, end, duration)
            : new ValueTweener<Vector3>(get, set, end, duration, (a, b, t) => a + ShorterWay(b - a) * t, Vector3.Add);

    /// <summary>
    /// Drops whole turns from each component, leaving -180 to 180. From 350 to 10 the difference is
    /// -340, which rounds to -1 turn and becomes 20, so the tween ends at 370, the same heading as
    /// 10.
    /// </summary>
    static Vector3 ShorterWay(Vector3 degrees) => degrees - 360 * Vector3.Round(degrees / 360);

    static Vector3 PointOn(Vector3[] path, float along)
    {
        // At the very end the leg is the last index and t is 0, which gives the last point. The
        // clamp also keeps the index valid if easing overshoots; t then leaves 0 to 1 and the
        // curve is extrapolated.
        var leg = Math.Clamp((int)along, 0, path.Length - 1);
        var t = along - leg;
        var (before, from, to, after) = (At(leg - 1), At(leg), At(leg + 1), At(leg + 2));
        var square = 2 * before - 5 * from + 4 * to - after;
        var cubic = 3 * (from - to) + after - before;
        // Gives from at t = 0 and to at t = 1. The slope at from is half of to - before, so
        // neighbouring legs join without a kink.
        return from + t / 2 * (to - before + t * (square + t * cubic));

        // Repeats the end points where a leg has no neighbour: with three points, leg 1 uses point
        // 2 as both to and after.
        Vector3 At(int index) => path[Math.Clamp(index, 0, path.Length - 1)];
    }
}
