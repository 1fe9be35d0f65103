using Dorovi.Device.Consent;
using DozoriZorurova.Diagnostics;

/// <summary>
/// Asks the system for the permission to track. Someone who knows an earlier version of the game is first told why.
/// </summary>
public sealed class ATTHelper : Component
{
    /// <summary>The portrait view, then the landscape one.</summary>
    public List<ATTPrePrompt> prepromts = null!;

    /// <summary>True until the app is updated for the first time.</summary>
    public bool isFirstRun => Prefs.GetString("InstallVersion", Application.Version) == Application.Version;

    public void Begin()
    {
        if (isFirstRun)
            ShowATTAlert();
        else
            ShowPrePrompt();
    }

    public void ShowPrePrompt() => ShowPrePromptWithOrientation(Screen.IsPortrait ? 0 : 1);

    public void ShowPrePromptWithOrientation(int index)
    {
        Debugger.Assert(prepromts != null, "ATTHelper.ShowPrePromptWithOrientation prepromts is null");
        foreach (var (i, view) in (prepromts ?? []).Index())
        {
            Debugger.Assert(view != null, $"ATTHelper.ShowPrePromptWithOrientation prepromts['{i}'] is null");
            if (i == index)
                view?.Show();
            else
                view?.Hide();
        }
    }

    public void ShowATTAlert()
    {
        Log.Info("ATT.ShowATTAlert : Requesting authorization...");
        AppTracking.RequestAuthorization();
    }

    public void OnClickConitinue() => ShowATTAlert();

    protected override void OnEnabled() => ATTPrePrompt.OnDidClickContinue += OnClickConitinue;

    protected override void OnDisabled() => ATTPrePrompt.OnDidClickContinue -= OnClickConitinue;
}
