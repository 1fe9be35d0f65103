namespace DozoriZorurova.Vrel;

/// <summary>A deletion popup. While it is enabled it is on <see cref="AccountDeletionHelper"/>'s stack.</summary>
public abstract class AccountDeletionPopupBase : Component, ICancelablePopup
{
    public abstract void Cancel();

    protected override void OnEnabled() => AccountDeletionHelper.AddCancelablePopup(this);

    protected override void OnDisabled() => AccountDeletionHelper.RemoveCancelablePopup(this);
}
