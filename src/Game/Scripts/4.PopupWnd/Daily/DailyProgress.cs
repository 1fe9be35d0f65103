using System.Globalization;
using DozoriZorurova.Diagnostics;

/// <summary>The month's progress: a bar, and a castle that comes out of the shadows as the days are won.</summary>
public sealed class DailyProgress : Component
{
    /// <summary>The days that it takes to light a quarter of the castle.</summary>
    public const int QuarterDays = 10;

    public const int HalfDays = 20;

    static readonly Color black = Color.FromBytes(0, 0, 0, 128);

    public Image FullCastleImage = null!;
    public Image UnlockedPortions = null!;

    /// <summary>The width of the empty bar.</summary>
    public int minWidth = -1;

    public int maxWidth = -1;
    public Label stateText = null!;
    public LayoutRect progress = null!;
    public SceneObject[] blinkEffects = [];
    public Image glowEffect = null!;
    public SceneObject explanationText = null!;
    public SceneObject beams = null!;

    public float Percent
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            progress.SetSize(Axis.Horizontal, float.Lerp(minWidth, maxWidth, field));
        }
    }

    /// <param name="didClearDay">Whether a medal is being awarded, which makes a complete castle appear with ceremony.</param>
    public void UpdateProgress(int currentCount, int maxCount, bool didClearDay)
    {
        Percent = (float)currentCount / maxCount;
        stateText.Text = string.Create(CultureInfo.InvariantCulture, $"{currentCount}/{maxCount}");
        if (currentCount == maxCount)
            StartRoutine(CoUnlockCastle(didClearDay));
        else
            ToggleCastle(currentCount >= QuarterDays);
    }

    protected override void OnCreated()
    {
        Debugger.Assert(progress is not null, "DailyProgress: the bar is missing.");
        Debugger.Assert(minWidth >= 0 && maxWidth >= 0, "DailyProgress: the bar's widths are not set.");
    }

    void ToggleCastle(bool haveUnlocked)
    {
        UnlockedPortions.SceneObject.Active = haveUnlocked;
        UnlockedPortions.Color = Color.White;
        SetLight(0);
        SetBeams(0);
        ShowSparkles(false);
    }

    IEnumerator CoUnlockCastle(bool showEffect)
    {
        explanationText.Active = false;
        if (showEffect)
        {
            // Starts from the castle as it stood before the last win, not from whichever month was shown last.
            ToggleCastle(true);
            yield return Wait.Seconds(1);
            UnlockedPortions.SceneObject.Active = false;
            yield return Ramp(SetLight, 1.5f);
            yield return Ramp(SetBeams, 0.5f);
        }

        UnlockedPortions.SceneObject.Active = false;
        SetLight(1);
        SetBeams(1);
        ShowSparkles(true);
    }

    static IEnumerator Ramp(Action<float> apply, float duration)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            yield return Wait.EndOfFrame;
            elapsed += Time.DeltaTime;
            apply(Math.Min(1, elapsed / duration));
        }
    }

    void SetLight(float amount) => FullCastleImage.Color = glowEffect.Color = Color.Lerp(black, Color.White, amount);

    void SetBeams(float scale) => beams.Transform.LocalScale = new Vector3(scale);

    void ShowSparkles(bool shown) => Array.ForEach(blinkEffects, sparkle => sparkle.Active = shown);
}
