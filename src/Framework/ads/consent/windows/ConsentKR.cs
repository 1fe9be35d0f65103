/*
 * Holds the start button back until both required boxes are ticked, then stores the answers and
 * raises OnDidClickStartPlaying. The ads box doesn't affect readiness, so it has no handler and is
 * read only on the start click.
 */
using Zorbel;

/// <summary>The terms popup for Korea: the terms and the privacy policy are required, targeted ads are a choice.</summary>
public sealed class ConsentKR : ConsentWindow
{
    public Toggle tosToggle = null!;
    public Toggle privacyPolicyToggle = null!;
    public Toggle targetingAdsToggle = null!;
    public Image startBtnImage = null!;
    public Sprite[] btnSprites = null!;

    public event Action? OnDidClickStartPlaying;

    public override void Initialize(ZblConsentSetting setting)
    {
        Wired(tosToggle).IsOn = false;
        Wired(privacyPolicyToggle).IsOn = false;
        Wired(targetingAdsToggle).IsOn = false;
    }

    public void OnClickTermsOfServiceToggle() => CheckToggleStatus();

    public void OnClickProtectionPolicyToggle() => CheckToggleStatus();

    public void OnClickStartPlayingButton()
    {
        if (!Wired(tosToggle).IsOn || !Wired(privacyPolicyToggle).IsOn)
            return;

        Platform.IsTOSAgreed = true;
        Platform.IsTargetingAdsAgreed = Wired(targetingAdsToggle).IsOn;
        OnDidClickStartPlaying?.Invoke();
    }

    void CheckToggleStatus()
    {
        // Terms ticked without privacy gives false, hence sprite 0 and a disabled button; both
        // ticked give sprite 1 and an enabled one.
        var ready = Wired(tosToggle).IsOn && Wired(privacyPolicyToggle).IsOn;
        SetStartButton(Wired(startBtnImage), Look(btnSprites, ready), ready);
    }
}
