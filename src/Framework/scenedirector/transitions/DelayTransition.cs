/// <summary>Only lets the time pass, for scenes that animate their own coming and going.</summary>
public sealed class DelayTransition : Transition
{
    public override string Name => "Delay";

    public override IEnumerator CoTransitionIn(float duration)
    {
        if (duration > 0)
            yield return Wait.Seconds(duration);
    }

    public override IEnumerator CoTransitionOut(float duration) => CoTransitionIn(duration);
}
