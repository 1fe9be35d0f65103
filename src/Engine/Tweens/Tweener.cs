namespace Dorovi.Engine.Tweens;

/// <summary>
/// A tween of one value, from whatever it is when the tween starts to an end value, which it reaches exactly. The ease
/// is <see cref="Ease.OutQuad"/> unless set. With a duration of zero or less it completes at its first update.
/// </summary>
public abstract class Tweener : Tween
{
    readonly float passSeconds;
    Ease ease = Ease.OutQuad;
    float? amplitude;
    float periodSeconds;
    int loops = 1;
    LoopType loopType;

    private protected Tweener(float duration) => passSeconds = duration > 0 ? duration : 0;

    internal override double Length => passSeconds == 0 ? 0 : loops < 0 ? double.PositiveInfinity : (double)passSeconds * loops;

    private protected bool IsRelative { get; private set; }

    /// <param name="curve">The curve.</param>
    /// <param name="amplitude">The overshoot of a back curve or the swing of an elastic one; others ignore it.</param>
    /// <param name="period">The seconds of one swing of an elastic curve; 0 for the usual share of the duration.</param>
    public Tweener SetEase(Ease curve, float? amplitude = null, float period = 0)
    {
        (ease, this.amplitude, periodSeconds) = (curve, amplitude, period);
        return this;
    }

    /// <summary>Sets the number of passes, each of the whole duration; a negative count is endless.</summary>
    public Tweener SetLoops(int count, LoopType type = LoopType.Restart)
    {
        (loops, loopType) = (count == 0 ? 1 : count, type);
        return this;
    }

    /// <summary>Takes the given value as an offset from the present one. Goes before <see cref="From"/>.</summary>
    public Tweener SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Turns the tween round: the value jumps to the given one right now, and will run to what it was.</summary>
    public Tweener From()
    {
        Reverse();
        return this;
    }

    private protected abstract void Reverse();

    private protected abstract void Show(float progress);

    internal void MakeFinite() => loops = Math.Max(loops, 1);

    private protected override void Apply(double time, bool withCallbacks)
    {
        var (pass, t) = time >= Length ? (Math.Max(loops, 1) - 1, 1) : (Math.Floor(time / passSeconds), time / passSeconds % 1);
        if (loopType == LoopType.Yoyo && pass % 2 == 1)
            t = 1 - t;

        try
        {
            Show(Easing.Evaluate(ease, (float)t, amplitude, periodSeconds / passSeconds));
        }
        catch (Exception exception)
        {
            // A setter that fails once would fail on every frame.
            Stop();
            Log.Exception(exception);
        }
    }
}
