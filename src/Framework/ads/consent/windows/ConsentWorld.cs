/*
 * Ties the start button to a single terms box. Initialize resets the box and the button's look,
 * each change of the box goes through CheckToggleStatus, and a start click with the box ticked
 * stores the agreement before raising OnDidClickStartPlaying.
 */
using Zorbel;

/// <summary>The terms popup outside Korea: one box to tick. It leaves the answer about targeted ads alone.</summary>
public sealed class ConsentWorld : ConsentWindow
{
    public Toggle termsOfServiceToggle = null!;
    public Image startButtonImage = null!;
    public Sprite[] buttonSprites = null!;
    public Label termsOfServiceLabel = null!;

    public event Action? OnDidClickStartPlaying;

    public override void Initialize(ZblConsentSetting setting)
    {
        Wired(termsOfServiceToggle).IsOn = false;
        Wired(startButtonImage).Sprite = Look(buttonSprites, ready: false);
        NameCompany(Wired(termsOfServiceLabel), Wired(setting));
    }

    public void OnValueChangeTermsOfServiceToggle() => CheckToggleStatus();

    public void OnClickStartPlayingButton()
    {
        if (!Wired(termsOfServiceToggle).IsOn)
            return;

        Platform.IsTOSAgreed = true;
        OnDidClickStartPlaying?.Invoke();
    }

    void CheckToggleStatus()
    {
        var ready = Wired(termsOfServiceToggle).IsOn;
        // The name passed to Wired only affects the assert line, which says startBtnImage instead
        // of the field's name.
        SetStartButton(Wired(startButtonImage, "startBtnImage"), Look(buttonSprites, ready), ready);
    }
}
