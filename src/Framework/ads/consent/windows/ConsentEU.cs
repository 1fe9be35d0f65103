/*
 * Lets the player start once the terms box is ticked, whatever the ads box says. Initialize clears
 * both boxes, and each later change runs CheckToggleStatus, which updates the button's sprite and
 * whether it can be pressed. A click on start stores both answers before it raises
 * OnDidClickStartPlaying, so listeners can already read them from Platform.
 */
using Zorbel;

/// <summary>A terms popup that also offers the choice of targeted ads, for a game without the consent form.</summary>
public sealed class ConsentEU : ConsentWindow
{
    public Toggle termsOfServiceToggle = null!;
    public Toggle targetingAdsToggle = null!;
    public Image startButtonImage = null!;
    public Sprite[] buttonSprites = null!;
    public Label termsOfServiceCompanyLabel = null!;
    public Label personalCompanyLabel = null!;

    public event Action? OnDidClickStartPlaying;

    public override void Initialize(ZblConsentSetting setting)
    {
        Wired(termsOfServiceToggle).IsOn = false;
        Wired(targetingAdsToggle).IsOn = false;
        Wired(startButtonImage).Sprite = Look(buttonSprites, ready: false);
        NameCompany(Wired(termsOfServiceCompanyLabel), Wired(setting));
        NameCompany(Wired(personalCompanyLabel), setting);
    }

    public void OnValueChangeTermsOfServiceToggle() => CheckToggleStatus();

    public void OnValueChangeTargetingAdsToggle() => CheckToggleStatus();

    public void OnClickStartPlayingButton()
    {
        if (!Wired(termsOfServiceToggle).IsOn)
            return;

        Platform.IsTOSAgreed = true;
        // An unticked box is stored as false, so it replaces an earlier yes.
        Platform.IsTargetingAdsAgreed = Wired(targetingAdsToggle).IsOn;
        OnDidClickStartPlaying?.Invoke();
    }

    void CheckToggleStatus()
    {
        var ready = Wired(termsOfServiceToggle).IsOn;
        SetStartButton(Wired(startButtonImage), Look(buttonSprites, ready), ready);
    }
}
