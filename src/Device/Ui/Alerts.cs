using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Device.Ui;

/// <summary>
/// The system's modal alerts, shown in our window above everything else, in any scene. One shows at a time and the others wait
/// their turn; each is answered exactly once. Main thread only.
/// </summary>
public static class Alerts
{
    // Above a page, whose links can raise an alert.
    const int Order = CanvasOrder.Alert + 1;

    static readonly Queue<Alert> queue = new();
    static SceneObject? window;

    /// <summary>The alert on screen, or null.</summary>
    public static Alert? Current => queue.TryPeek(out var alert) ? alert : null;

    public static void Show(Alert alert)
    {
        queue.Enqueue(alert);
        if (queue.Count == 1)
            Open(alert);
    }

    internal static void ShowLinkFailure(string link) => Show(Links.IsStoreLink(link) && !Links.CanOpen(link)
        ? new Alert("Store not available", "This copy of the game is not connected to a store.")
        : new Alert("Cannot open the link", "Nothing on this computer was able to open it."));

    internal static void ShowSaveFailure(SaveFailureCause cause) => Show(new Alert("Cannot save", cause switch
    {
        SaveFailureCause.CannotTell => "Your saved data, or the folder that holds it, cannot be read just now, so the game " +
            "will not write over it. You can play on, but your progress is not being kept until it can be read again.",
        _ => "The disk may be full, or the game's folder read-only. You can play on, but your progress is not being kept.",
    }));

    internal static void ShowSavingStopped(SavingStopCause cause) => Show(new Alert("Not saving", cause switch
    {
        SavingStopCause.ChangedElsewhere => "Your saved data was changed by something else while the game was running, and " +
            "the game will not overwrite it. You can play on, but your progress here is not being kept until the file holds " +
            "this game's data again.",
        _ => "Another copy of the game is using your saved data, so this one no longer saves. You can play on, but your " +
            "progress here is not being kept.",
    }));

    /// <summary>Closes the current alert with one of its buttons, or with none for a cancel.</summary>
    internal static void Answer(string? button)
    {
        var alert = queue.Dequeue();
        window?.Hidden().Destroy();
        if (Current is { } next)
            Open(next);

        if (button is null)
            alert.Cancelled?.Invoke();
        else
            alert.Clicked?.Invoke(button);
    }

    static void Open(Alert alert)
    {
        window = SceneObject.Build(() => Layout(alert));
        window.SurvivesSceneLoads = true;

        // The texts can come from a server, so nothing in them is markup.
        foreach (var label in window.GetAllInChildren<Label>())
            label.Style = label.Style with { RichText = false };
    }

    static SceneObject Layout(Alert alert) =>
        Window("Alert", Order, onEscape: () => Answer(null),
            Board("Board", width: 880, landscapeWidth: 1000,
                Title(alert.Title),
                ScrollList(Body(alert.Message)),
                Spacer(0),
                Row(Buttons(alert))));

    static SceneObject[] Buttons(Alert alert)
    {
        var positive = PrimaryButton(alert.Positive, () => Answer(alert.Positive));
        return alert.Negative.Length == 0 ? [positive] : [Button(alert.Negative, () => Answer(alert.Negative)), positive];
    }
}
