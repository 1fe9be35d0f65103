/*
 * Asks the player to tick two notices and lets the agree button work only while both are ticked.
 * Initialize clears the ticks, and after that each toggle change, heard only while the popup is
 * enabled, refreshes the button's face and whether it can be clicked.
 */
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

/// <summary>The first question: two notices, which must both be ticked.</summary>
public sealed class AccountDeletionConsentPopup : AccountDeletionQuestionPopup
{
    /// <summary>Followed by "portrait" or "landscape".</summary>
    public const string TemplatePrefix = "AccountDeletion/AccountDeletionConsent.";

    public Toggle dataNoticeToggle = null!;
    public Toggle subscribeNoticeToggle = null!;
    public Image agreeBtnImage = null!;

    /// <summary>The agree button's face: disabled, then enabled.</summary>
    public Sprite[] btnSprites = [];

    protected override bool CanAgree => dataNoticeToggle.IsOn && subscribeNoticeToggle.IsOn;

    public override void Initialize(Action onAgree, Action onClose)
    {
        base.Initialize(onAgree, onClose);
        Debugger.Assert(btnSprites.Length > 0,
            "AccountDeletionConsentPopup.Initialize btnSprites is null or btnSprites.Length > 0");
        dataNoticeToggle.IsOn = subscribeNoticeToggle.IsOn = false;
        // Needed here because toggle changes are heard only from OnEnabled on, and the root popup
        // calls Initialize before Show.
        UpdateAgreeButton();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        dataNoticeToggle.ValueChanged += OnToggle;
        subscribeNoticeToggle.ValueChanged += OnToggle;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        dataNoticeToggle.ValueChanged -= OnToggle;
        subscribeNoticeToggle.ValueChanged -= OnToggle;
    }

    void OnToggle(bool isOn) => UpdateAgreeButton();

    void UpdateAgreeButton()
    {
        // One tick of two still picks sprite 0, the disabled face; both ticks pick sprite 1.
        agreeBtnImage.Sprite = btnSprites[CanAgree ? 1 : 0];
        agreeBtn.Interactable = CanAgree;
    }
}
