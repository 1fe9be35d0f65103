namespace Dorovi.Engine.Tweens;

/// <summary>Evaluates the easing curves. Every curve gives exactly 0 at its start and exactly 1 at its end.</summary>
public static class Easing
{
    const float DefaultOvershoot = 1.70158f, DefaultPeriod = 0.3f;

    // Two half-length swings look flatter than one whole, so the "InOut" forms exaggerate to match.
    const float InOutOvershootFactor = 1.525f, InOutPeriodFactor = 1.5f;

    /// <param name="ease">The curve.</param>
    /// <param name="t">The share of the time that has passed, from 0 to 1.</param>
    /// <param name="amplitude">How far a back curve overshoots, or how wide an elastic one swings (at least 1).</param>
    /// <param name="period">One swing of an elastic curve as a share of the whole time; 0 for the usual one.</param>
    public static float Evaluate(Ease ease, float t, float? amplitude = null, float period = 0)
    {
        if (t <= 0 || t >= 1 || ease == Ease.Linear)
            return Math.Clamp(t, 0, 1);

        // The curves come in threes, and the second and third of each are mirror images of the first.
        var form = (ease - Ease.InSine) % 3;
        var curve = ease - form;
        var both = form == 2;
        var overshoot = (amplitude ?? DefaultOvershoot) * (both ? InOutOvershootFactor : 1);
        var swing = period > 0 ? period : DefaultPeriod * (both ? InOutPeriodFactor : 1);

        return form switch
        {
            0 => In(t),
            1 => 1 - In(1 - t),
            _ => t < 0.5f ? In(2 * t) / 2 : 1 - In(2 - 2 * t) / 2,
        };

        float In(float x) => curve switch
        {
            Ease.InSine => 1 - MathF.Cos(x * MathF.PI / 2),
            Ease.InQuad => x * x,
            Ease.InCubic => x * x * x,
            Ease.InQuart => x * x * x * x,
            Ease.InQuint => x * x * x * x * x,
            Ease.InExpo => MathF.Pow(2, 10 * (x - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - x * x),
            Ease.InElastic => Spring(1 - x, Math.Max(amplitude ?? 1, 1), swing),
            Ease.InBack => x * x * ((overshoot + 1) * x - overshoot),
            Ease.InBounce => Bounce(1 - x),
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
    }

    /// <summary>A spring let go at height 1.</summary>
    static float Spring(float t, float amplitude, float period) =>
        amplitude * MathF.Pow(2, -10 * t) * MathF.Sin(MathF.Asin(1 / amplitude) - t * MathF.Tau / period);

    /// <summary>A ball dropped from height 1, each hop half as long and a quarter as high as the one before.</summary>
    static float Bounce(float t)
    {
        var time = t * 2.75f;
        var (peak, halfHop) = time switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return halfHop * halfHop - (time - peak) * (time - peak);
    }
}
