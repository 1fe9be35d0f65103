namespace DozoriZorurova.Vrel;

/// <summary>A deletion popup that the player can always close, and can agree to once its condition is met.</summary>
public abstract class AccountDeletionQuestionPopup : AccountDeletionPopupBase
{
    public Button agreeBtn = null!;
    public Button closeBtn = null!;

    public event Action? OnDidClickAgree;
    public event Action? OnDidClickClose;

    protected abstract bool CanAgree { get; }

    public virtual void Initialize(Action onAgree, Action onClose)
    {
        OnDidClickAgree += onAgree;
        OnDidClickClose += onClose;
    }

    public void Show() => SceneObject.Active = true;

    public void Hide() => SceneObject.Active = false;

    public void OnClickAgree()
    {
        if (CanAgree)
            OnDidClickAgree?.Invoke();
    }

    public override void Cancel() => OnDidClickClose?.Invoke();
}
