/// <summary>Animates a popup in and out. The scene director waits for these routines, so both must end.</summary>
public interface IAnimationHandler
{
    IEnumerator CoShowAnimation();

    IEnumerator CoHideAnimation();
}
