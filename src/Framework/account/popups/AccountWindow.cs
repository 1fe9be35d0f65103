using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

/// <summary>What the root windows of account deletion and session expiry have in common.</summary>
static class AccountWindow
{
    public static ScreenOrientation Orientation => Screen.IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <param name="caller">Begins the assert about a missing template.</param>
    public static T Instantiate<T>(string templateName, SceneObject? parent, string caller) where T : Component
    {
        var template = Resources.Load<Template>(templateName);
        Debugger.Assert(template != null, caller + " resource is null");
        return template?.Instantiate(parent).Require<T>()
            ?? throw new InvalidOperationException($"There is no template '{templateName}'.");
    }

    /// <summary>Makes a popup inside a root window, with its texts in the window's language.</summary>
    public static T Open<T>(Component root, string templateName, string caller) where T : Component
    {
        var popup = Instantiate<T>(templateName, root.SceneObject, $"{root.GetType().Name}.{caller}");

        // The localizer is off while the window is empty; switching it on fills the texts.
        var localizer = root.SceneObject.Require<FindAndLocalizeAllText>();
        if (localizer.Enabled)
            localizer.ReloadAll(localizer.customLocalizationManager.GetLanguage());
        else
            localizer.Enabled = true;
        return popup;
    }

    public static void SetReferenceResolution(Component root, ScreenOrientation orientation)
    {
        var scaler = root.SceneObject.Get<CanvasScaler>();
        Debugger.Assert(scaler != null, $"{root.GetType().Name}.UpdateUIWithOrientation scaler is null");
        scaler?.ReferenceResolution =
            orientation == ScreenOrientation.Landscape ? new Vector2(1136, 640) : new Vector2(640, 1136);
    }
}
