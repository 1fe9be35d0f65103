/// <summary>
/// Announces the comings and goings of all popups. Subscribers are called in the order in which they subscribed.
/// </summary>
public static class PopupEvent
{
    public static event Action? OnWillEnter;
    public static event Action? OnDidEnter;
    public static event Action? OnWillLeave;
    public static event Action? OnDidLeave;

    public static void PublishOnWillEnter() => Guard.Raise(OnWillEnter);

    public static void PublishOnDidEnter() => Guard.Raise(OnDidEnter);

    public static void PublishOnWillLeave() => Guard.Raise(OnWillLeave);

    public static void PublishOnDidLeave() => Guard.Raise(OnDidLeave);
}
