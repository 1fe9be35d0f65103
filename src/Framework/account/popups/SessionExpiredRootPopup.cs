/*
 * Opens the quit popup inside a parentless root window and hands it the caller's callback, which
 * runs when OK is pressed, before the app quits.
 */
namespace DozoriZorurova.Vrel;

/// <summary>The window that holds the session-expired popup, above the screen lock and outside the scene director.</summary>
public sealed class SessionExpiredRootPopup : Component
{
    public const string TemplateName = "SessionExpired/SessionExpiredRoot";

    public Canvas canvas = null!;

    Action? quitCallback;

    public static SessionExpiredRootPopup Instantiate() =>
        AccountWindow.Instantiate<SessionExpiredRootPopup>(TemplateName, null, "SessionExpiredRootPopup.Instantiate");

    public static ScreenOrientation GetOrientation() => AccountWindow.Orientation;

    public void Show(Action? quitCallback)
    {
        // Stored first, because ShowQuitPopup reads the field when it wires the popup.
        this.quitCallback = quitCallback;
        ShowQuitPopup();
    }

    public void UpdateUIWithOrientation(ScreenOrientation orientation) => AccountWindow.SetReferenceResolution(this, orientation);

    /// <summary>
    /// Portrait gives the canvas scaler 640 by 1136, landscape 1136 by 640, chosen anew at each
    /// enabling.
    /// </summary>
    protected override void OnEnabled() => UpdateUIWithOrientation(GetOrientation());

    void ShowQuitPopup()
    {
        var popup = AccountWindow.Open<SessionExpiredQuitPopup>(
            this, SessionExpiredQuitPopup.TemplateName, nameof(ShowQuitPopup));
        popup.Initialize(quitCallback);
        popup.Show();
    }
}
