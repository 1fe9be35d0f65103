/*
 * Leads the player through the deletion questions and reports the answer to a callback, or shows a
 * single result popup instead. Show opens the consent popup, whose agreement opens the confirm
 * popup on top of it; only agreement there reports true, while closing the consent popup reports
 * false. The root and its popups sit on AccountDeletionHelper's stack while enabled. Destroying
 * this window is left to the receiver of the callback.
 */
using DozoriZorurova.Diagnostics;
using KestraModule.CheatPad;
using KestraModule.ZblConsent;

namespace DozoriZorurova.Vrel;

/// <summary>The window that holds the deletion popups, above the screen lock and outside the scene director.</summary>
public sealed class AccountDeletionRootPopup : AccountDeletionPopupBase, ICheatPadViewCreator
{
    public const string TemplateName = "AccountDeletion/AccountDeletionConsentRoot";

    const string CheatTabKey = "AccountDeletionCheatView";

    public Canvas canvas = null!;
    public AccountDeletionConsentPopup? consentPopup;
    public AccountDeletionConfirmPopup? confirmPopup;

    Action<bool>? isAgreeCallback;

    public static AccountDeletionRootPopup Instantiate() =>
        AccountWindow.Instantiate<AccountDeletionRootPopup>(TemplateName, null, "AccountDeletionRootPopup.Instantiate");

    public static ScreenOrientation GetOrientation() => AccountWindow.Orientation;

    /// <summary>
    /// Makes the ending of the consent template's name: Landscape gives "landscape"; any other
    /// value gives "portrait", with a failed assertion unless it is Portrait.
    /// </summary>
    public static string ConvertOrientationToNoDirectionName(ScreenOrientation orientation)
    {
        if (orientation == ScreenOrientation.Landscape)
            return "landscape";

        Debugger.Assert(orientation == ScreenOrientation.Portrait,
            $"AccountDeletionBehaviour.ConvertOrientationToNoDirectionName invalid orientation: {orientation}");
        return "portrait";
    }

    public string GetTabTitle() => "AccountDeletion";

    public string GetTemplateName() => AccountDeletionCheatView.TemplateName;

    public void Show(Action<bool> isAgreeCallback)
    {
        this.isAgreeCallback = isAgreeCallback;
        ShowConsentPopup();
    }

    public void ShowFailPopup(Action onClick)
    {
        var popup = AccountWindow.Open<AccountDeletionFailPopup>(
            this, AccountDeletionFailPopup.TemplateName, nameof(ShowFailPopup));
        popup.Initialize(() =>
        {
            // Destroyed before the callback, which closes the root: the stack pops whatever is on
            // top, so the popup has to leave first.
            popup.SceneObject.DestroyImmediately();
            onClick();
        });
        popup.Show();
    }

    public void ShowCompletePopup(Action onClick)
    {
        var popup = AccountWindow.Open<AccountDeletionCompletePopup>(
            this, AccountDeletionCompletePopup.TemplateName, nameof(ShowCompletePopup));
        popup.Initialize(onClick);
        popup.Show();
    }

    public override void Cancel() => isAgreeCallback?.Invoke(false);

    public void UpdateUIWithOrientation(ScreenOrientation orientation) => AccountWindow.SetReferenceResolution(this, orientation);

    protected override void OnEnabled()
    {
        // The root enters the stack before its popups, so the back key reaches it only when none
        // of them is open.
        base.OnEnabled();
        UpdateUIWithOrientation(GetOrientation());
        CheatPadManager.Instance.AddCheatPadView(this, CheatTabKey, isOn: false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CheatPadManager.Instance.RemoveCheatPadView(CheatTabKey);
    }

    void ShowConsentPopup()
    {
        var template = AccountDeletionConsentPopup.TemplatePrefix + ConvertOrientationToNoDirectionName(GetOrientation());
        var popup = consentPopup = AccountWindow.Open<AccountDeletionConsentPopup>(this, template, nameof(ShowConsentPopup));
        popup.Initialize(onAgree: ShowConfirmPopup, onClose: () =>
        {
            popup.SceneObject.DestroyImmediately();
            Cancel();
        });
        popup.Show();
    }

    void ShowConfirmPopup()
    {
        var popup = confirmPopup = AccountWindow.Open<AccountDeletionConfirmPopup>(
            this, AccountDeletionConfirmPopup.TemplateName, nameof(ShowConfirmPopup));
        // Agreement leaves both popups open, and the callback's receiver clears the stack before
        // it destroys the window. Closing only destroys this popup and gives the consent popup
        // back, without an answer.
        popup.Initialize(onAgree: () => isAgreeCallback?.Invoke(true), onClose: popup.SceneObject.DestroyImmediately);
        popup.Show();
    }
}
