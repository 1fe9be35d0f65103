/// <summary>
/// Moves and scales an object that was laid out for a 3:2 or 2:3 screen to suit the real one, once, when created.
/// </summary>
public sealed class GUIAnchor2 : Component
{
    /// <summary>The main camera unless set.</summary>
    public Camera? viewCamera;

    public Range range = new(0, 2);
    public Anchor anchor;
    public eScaleType scale;

    /// <summary>The strength of the correction.</summary>
    public float rate = 1;

    Vector3 position;
    Vector3 localScale;
    float _aspect = 1.5f;

    /// <summary>The ORTH kinds act only on a screen that is narrower than the design.</summary>
    public enum eScaleType
    {
        NONE,
        ALL,
        HORIZON,
        ORTH_ALL,
        ORTH_HORIZON,
    }

    public static bool IsPortrate() => Screen.IsPortrait;

    public void RecalcLayout()
    {
        if (viewCamera is null && anchor is { left: true, right: true } or { top: true, bottom: true })
            Log.Warning("Invalid Camera !!!");
        viewCamera ??= Camera.Main;
        _aspect = IsPortrate() ? 2f / 3 : 1.5f;
        if (viewCamera?.Aspect is not { } aspect)
            return;

        if ((aspect - 1) * (_aspect - 1) < 0)
            aspect = 1 / aspect;
        if (aspect == _aspect || aspect <= range.min || aspect >= range.max)
            return;

        RecalcLayoutNormal(aspect);
        RecalcLayoutOrthgraphic(aspect);
    }

    public void RecalcLayoutNormal(float cameraAspect)
    {
        if (viewCamera is null)
            return;

        var stretch = rate * cameraAspect / _aspect;
        var shift = rate * viewCamera.OrthographicSize * (_aspect - cameraAspect);
        var x = Anchored(position.X, viewCamera.Transform.Position.X, anchor.left, anchor.right, stretch, shift);
        if (anchor.left || anchor.right)
            Transform.Position = position with { X = x };

        if (scale == eScaleType.ALL)
            Transform.LocalScale *= stretch;
        else if (scale == eScaleType.HORIZON)
            Transform.LocalScale = localScale with { X = localScale.X * stretch };
    }

    /// <summary>Anchored vertically, the object also goes back to the x that it was created at.</summary>
    public void RecalcLayoutOrthgraphic(float cameraAspect)
    {
        if (viewCamera is null || cameraAspect >= _aspect)
            return;

        var stretch = rate * _aspect / cameraAspect;
        var shift = rate * viewCamera.OrthographicSize * (_aspect / cameraAspect - 1);
        var y = Anchored(position.Y, viewCamera.Transform.Position.Y, anchor.top, anchor.bottom, stretch, shift);
        if (anchor.top || anchor.bottom)
            Transform.Position = position with { Y = y };

        if (scale == eScaleType.ORTH_ALL)
            Transform.LocalScale *= stretch;
        else if (scale == eScaleType.ORTH_HORIZON)
            Transform.LocalScale = localScale with { Y = localScale.Y * stretch };
    }

    protected override void OnCreated()
    {
        (position, localScale) = (Transform.Position, Transform.LocalScale);
        RecalcLayout();
    }

    /// <summary>Tied to one edge, a coordinate shifts with it; tied to both, it stretches from the middle.</summary>
    static float Anchored(float place, float middle, bool adds, bool subtracts, float stretch, float shift) =>
        adds && subtracts ? middle + (place - middle) * stretch : place + (adds ? shift : -shift);

    /// <summary>The aspects, both ends excluded, at which the anchor acts.</summary>
    public readonly record struct Range(float min, float max)
    {
        public override string ToString() => FormattableString.Invariant($"min({min}), max({max})");
    }

    /// <summary>The edges of the screen that the object is tied to.</summary>
    public readonly record struct Anchor(bool left = false, bool right = false, bool top = false, bool bottom = false);
}
