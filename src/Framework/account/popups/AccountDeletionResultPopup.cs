namespace DozoriZorurova.Vrel;

/// <summary>A deletion popup that tells the outcome, and has only an OK button.</summary>
public abstract class AccountDeletionResultPopup : AccountDeletionPopupBase
{
    public Button okBtn = null!;

    public event Action? OnDidClickOk;

    public void Initialize(Action onOk) => OnDidClickOk += onOk;

    public void Show() => SceneObject.Active = true;

    public override void Cancel() => OnDidClickOk?.Invoke();
}

/// <summary>Says that the account is still there.</summary>
public sealed class AccountDeletionFailPopup : AccountDeletionResultPopup
{
    public const string TemplateName = "AccountDeletion/AccountDeletionFail";
}

/// <summary>Says that the account is gone, and that the game will close.</summary>
public sealed class AccountDeletionCompletePopup : AccountDeletionResultPopup
{
    public const string TemplateName = "AccountDeletion/AccountDeletionComplete";
}
