namespace Dorovi.Device.Ui;

/// <summary>
/// The system's modal alerts, shown in our window above everything else, in any scene. One shows at a time and the others wait
/// their turn; each is answered exactly once. Main thread only.
/// </summary>
public static class Alerts
{
    static readonly Queue<Alert> queue = new();

    /// <summary>The alert on screen, or null.</summary>
    public static Alert? Current => queue.TryPeek(out var alert) ? alert : null;

    public static void Show(Alert alert) => queue.Enqueue(alert);

    internal static void ShowLinkFailure(string link) => Show(Links.IsStoreLink(link) && !Links.CanOpen(link)
        ? new Alert("Store not available", "This copy of the game is not connected to a store.")
        : new Alert("Cannot open the link", "Nothing on this computer was able to open it."));

    /// <summary>Closes the current alert with one of its buttons, or with none for a cancel.</summary>
    internal static void Answer(string? button)
    {
        var alert = queue.Dequeue();
        if (button is null)
            alert.Cancelled?.Invoke();
        else
            alert.Clicked?.Invoke(button);
    }
}
