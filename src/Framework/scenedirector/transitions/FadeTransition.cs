/// <summary>Through black. A change that takes no time goes black and clears again at once.</summary>
public sealed class FadeTransition : Transition
{
    public override string Name => "Fade";

    public override IEnumerator CoTransitionIn(float duration) => Fade(duration, 0);

    public override IEnumerator CoTransitionOut(float duration) => Fade(duration, 1);

    static IEnumerator Fade(float duration, float opacity)
    {
        // The fader leaves its opacity alone for a fade of no time, which would keep a fresh fader's light veil for good.
        var fader = GUISceneFader.Instance;
        if (duration > 0)
            fader.FadeOut(duration, opacity);
        else
            fader.fadeColor = Color.Black.WithAlpha(opacity);
        yield return Wait.Seconds(duration);
    }
}
