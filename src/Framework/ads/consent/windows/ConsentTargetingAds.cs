using Zorbel;

/// <summary>The choice of targeted ads by itself. Every change is stored at once; the button only closes the popup.</summary>
public sealed class ConsentTargetingAds : ConsentWindow
{
    public Toggle targetingAdsToggle = null!;
    public Label termsOfServiceLabel = null!;

    public event Action? OnDidClickSave;

    public override void Initialize(ZblConsentSetting setting) => NameCompany(Wired(termsOfServiceLabel), Wired(setting));

    public override void Show()
    {
        Wired(targetingAdsToggle).SetWithoutNotify(Platform.IsTargetingAdsAgreed);
        base.Show();
    }

    public void OnClickTargetingAdsToggle(Toggle toggle) => Platform.IsTargetingAdsAgreed = Wired(toggle).IsOn;

    public void OnClickSaveButton() => OnDidClickSave?.Invoke();
}
