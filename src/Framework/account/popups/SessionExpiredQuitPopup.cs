namespace DozoriZorurova.Vrel;

/// <summary>The notice of an expired session. OK calls back and then quits the app.</summary>
public sealed class SessionExpiredQuitPopup : Component
{
    public const string TemplateName = "SessionExpired/SessionExpiredQuit";

    public Button okBtn = null!;

    public event Action? OnDidClickOk;

    public void Initialize(Action? onOk) => OnDidClickOk += onOk;

    public void Show() => SceneObject.Active = true;

    public void OnClickOkButton()
    {
        OnDidClickOk?.Invoke();
        Application.Quit();
    }
}
