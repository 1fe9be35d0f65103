using KestraModule.Core;

/// <summary>
/// A black veil over everything on screen, whose opacity moves in a straight line to a target. Fades report nothing back
/// and do not stop one another, so let one end before starting the next.
/// </summary>
public sealed class GUISceneFader : SingletonComponent<GUISceneFader>
{
    const int FrontmostDepth = -1000;
    const int Overhang = 10;

    readonly GuiStyle backgroundStyle = new() { Background = ZblTool.CreateDummyTexture(32, 32, Color.Black) };

    /// <summary>A fader that has never faded shows a light veil.</summary>
    public Color fadeColor = Color.Black.WithAlpha(0.3f);

    /// <summary>Clears the picture.</summary>
    public void FadeIn(float sec) => FadeOut(sec, 0);

    public void FadeOut(float sec, float opacity) => StartRoutine(CoChangeFadeColor(opacity, sec));

    public IEnumerator CoChangeFadeColor(float opacity, float totalTime)
    {
        var start = fadeColor.A;
        for (var elapsed = 0f; elapsed < totalTime;)
        {
            elapsed += Time.DeltaTime;
            fadeColor = Color.Black.WithAlpha(float.Lerp(start, opacity, Math.Clamp(elapsed / totalTime, 0, 1)));
            yield return null;
        }
    }

    protected override void OnEnabled() => ImmediateGui.Drawing += Draw;

    protected override void OnDisabled() => ImmediateGui.Drawing -= Draw;

    void Draw()
    {
        if (fadeColor.A <= 0)
            return;

        ImmediateGui.Tint = fadeColor;
        ImmediateGui.Depth = FrontmostDepth;
        ImmediateGui.Label(new Rect(new Vector2(-Overhang), Screen.Size + new Vector2(Overhang)), "", backgroundStyle);
    }
}
