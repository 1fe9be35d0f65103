/// <summary>Through black.</summary>
public sealed class FadeTransition : Transition
{
    public override string Name => "Fade";

    public override IEnumerator CoTransitionIn(float duration)
    {
        GUISceneFader.Instance.FadeIn(duration);
        yield return Wait.Seconds(duration);
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        GUISceneFader.Instance.FadeOut(duration, 1);
        yield return Wait.Seconds(duration);
    }
}
