namespace DozoriZorurova.Base;

/// <summary>A plain object that hears of the app's life cycle through <see cref="ApplicationEventHelper"/>.</summary>
public interface IApplicationEventListener
{
    /// <summary>Listeners with a lower order are told first.</summary>
    int callbackOrder { get; }

    void OnFocusChanged(bool focused)
    {
    }

    void OnPauseChanged(bool paused)
    {
    }

    void OnQuitting()
    {
    }
}
