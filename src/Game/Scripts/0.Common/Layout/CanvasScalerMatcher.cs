using DozoriZorurova.Diagnostics;

/// <summary>
/// Gives its canvas's scaler another match whenever the canvas changes shape. The table is read once, at creation, and
/// the scaler's own match holds until the first change.
/// </summary>
public sealed class CanvasScalerMatcher : Component
{
    /// <summary>When set, its table is used in place of <see cref="matchs"/>.</summary>
    public CanvasScalerMatcher? referenceMatcher;

    public float defaultMatch;
    public MatchOverride?[] matchs = [];

    readonly Dictionary<float, float> matchDict = [];
    Canvas canvas = null!;
    CanvasScaler canvasScaler = null!;
    float currentRatio;

    float Ratio => canvas.PixelSize.X / canvas.PixelSize.Y;

    public void UpdateMatch(float ratio)
    {
        canvasScaler.Match = matchDict.GetValueOrDefault(ratio, defaultMatch);
        currentRatio = ratio;
    }

    protected override void OnCreated()
    {
        (canvas, canvasScaler) = (SceneObject.Require<Canvas>(), SceneObject.Require<CanvasScaler>());
        currentRatio = Ratio;
        foreach (var (index, item) in (referenceMatcher ?? this).matchs.Index())
        {
            if (item is null)
                Debugger.Error($"CanvasScalerMatcher : Match item[{index}] is null");
            else if (!matchDict.TryAdd((float)item.WidthRatio / item.HeightRatio, item.Match))
                Debugger.Error($"CanvasScalerMatcher : Match item[{item.WidthRatio}:{item.HeightRatio}] is duplicated.");
        }
    }

    protected override void OnUpdate()
    {
        if (canvasScaler.Mode == CanvasScaleMode.ScaleWithScreen && !AreClose(Ratio, currentRatio))
            UpdateMatch(Ratio);
    }

    static bool AreClose(float a, float b) =>
        Math.Abs(a - b) < Math.Max(1e-6f * Math.Abs(MathF.MaxMagnitude(a, b)), 8 * float.Epsilon);
}
