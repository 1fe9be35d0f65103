public static partial class Scene
{
    /// <summary>Overlays are independent layers: any number can be active, without transitions.</summary>
    public static void ShowOverlay(string overlayName, object? param = null)
    {
        if (Registered(_overlayCache, overlayName, "overlay not found.") is not { } overlay)
            return;

        // When param is null, the message carries the overlay itself; DoDataExchange is sent
        // first.
        Enter(overlay, "OnEnterUIOveray", param);
        SetCurtain(overlay, false);
    }

    public static void CloseOverlay(string overlayName)
    {
        if (Registered(_overlayCache, overlayName, "overlay not found.") is not { } overlay)
            return;

        overlay.SendMessage("OnLeaveUIOveray");
        overlay.Active = false;
        // Left on while the overlay is closed, the curtain keeps the pointer out at the next
        // showing until the enter messages have been sent.
        SetCurtain(overlay, true);
    }
}
