namespace KestraModule.Utility;

/// <summary>
/// A button that tints everything on and below its target graphic. The graphics are collected once, at first use.
/// </summary>
public sealed class ButtonGraphics : Button
{
    Graphic[]? graphics;

    public void StartColorTweenRecursive(Color targetColor, bool instant)
    {
        graphics ??= TargetGraphic?.SceneObject.GetAllInChildren<Graphic>().ToArray();
        foreach (var graphic in graphics ?? [])
            graphic.FadeTint(targetColor, instant ? 0 : Colors.FadeDuration);
    }

    protected override void ShowState(ControlState state, bool instant)
    {
        base.ShowState(state, instant);
        if (Transition == ControlTransition.Tint)
            StartColorTweenRecursive(Colors.For(state), instant);
    }
}
