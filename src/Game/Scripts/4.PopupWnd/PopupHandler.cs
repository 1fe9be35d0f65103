/// <summary>
/// What the game's popups have in common: an input gate, the button sound, and closing. A handler sits on its popup's
/// root, whose name is the popup's.
/// </summary>
public abstract class PopupHandler : Component, IPopupWnd
{
    /// <summary>Whether the popup's controls react. False until the popup has been entered.</summary>
    public bool IsInputEnabled
    {
        get => Gate is { Enabled: true };
        set => Gate?.Enabled = value;
    }

    protected HitTester? Gate { get; private set; }

    public abstract void OnEnterPopup(object param);

    public virtual void OnLeavePopup() { }

    public virtual void DoDataExchange() { }

    protected static void PlayButtonSound() => ZblSoundHelper.Play("button");

    /// <summary>Makes a canvas's hit tester the gate, and switches input on.</summary>
    protected void TakeInputFrom(SceneObject canvas)
    {
        Gate = canvas.Require<HitTester>();
        IsInputEnabled = true;
    }

    /// <summary>Asks the director to close the popup. It refuses while any popup animates; input then stays as it is.</summary>
    protected void Close(object? result = null)
    {
        if (Scene.ClosePopup(Name, result))
            IsInputEnabled = false;
    }

    /// <summary>Opens another popup on top. Input is off until that one has gone, and on again before the callback.</summary>
    protected void ShowAbove(string popup, object? param = null, Action<object?>? onClose = null)
    {
        IsInputEnabled = false;
        Scene.ShowPopup(popup, param, result =>
        {
            IsInputEnabled = true;
            onClose?.Invoke(result);
        });
    }

    /// <summary>Asks a question with "No" and "Yes"; the back key says no.</summary>
    protected void Confirm(string title, string question, Action onYes, Action? onNo = null) =>
        ShowAbove("CommonPopup", new CommonPopupHandler.Param(false, title, question, "No", "Yes"),
            answer => (answer is true ? onYes : onNo)?.Invoke());
}
