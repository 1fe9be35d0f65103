using Zorbel.Diagnostics;

/// <summary>Shows an ad and changes the scene underneath it, without waiting for it to close.</summary>
public sealed class InterstitialTransition : Transition
{
    public const string RegisteredName = "Interstitial";

    string? sceneName;
    bool isEnter;

    public override string Name => RegisteredName;

    /// <summary>Names the ad's zone. The ad manager holds the screen lock itself, so the change takes none.</summary>
    public void SetCond(string zone, bool entering) => (sceneName, isEnter, needLock) = (zone, entering, false);

    public override IEnumerator CoTransitionIn(float duration)
    {
        yield return null;
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        Debugger.Verbose("InterstitialTransition.CoTransitionOut");
        var zone = sceneName ?? "";
        Debugger.Assert(zone.Length > 0);
        Debugger.Assert(AdManager.IsPossibleToShowInterstitial(zone, isEnter));
        AdManager.ShowInterstitial(zone, isEnter, _ => sceneName = null);
        yield return null;
    }
}
