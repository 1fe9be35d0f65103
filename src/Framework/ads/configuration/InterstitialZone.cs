/// <summary>A moment at which an interstitial may show: entering or leaving the popup, scene or event of that name.</summary>
public sealed class InterstitialZone
{
    public enum WHEN
    {
        NONE,
        IN,
        OUT,
    }

    public string Name = "";
    public WHEN When;

    /// <summary>The seconds that must have passed since the last full-screen ad, in whichever zone.</summary>
    public int Interval;

    public bool IsStatusMatch(string? condition, WHEN when) => Name == condition && When == when;

    public override string ToString() => $"Zone ({Name}) When ({When}) Interval ({Interval})";
}
