/// <summary>One view of the explanation that comes before the system's tracking prompt. It starts hidden.</summary>
public sealed class ATTPrePrompt : Component
{
    public static event Action? OnDidClickContinue;

    public void Show() => SceneObject.Active = true;

    public void Hide() => SceneObject.Active = false;

    public void OnClickConitinue()
    {
        OnDidClickContinue?.Invoke();
        Hide();
    }

    protected override void OnCreated() => Hide();
}
