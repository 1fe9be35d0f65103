namespace Dorovi.Device.Consent;

/// <summary>The answers to the system's tracking prompt. Their names are sent to analytics.</summary>
public enum TrackingStatus
{
    NOT_DETERMINED,
    RESTRICTED,
    DENIED,
    AUTHORIZED,
}

/// <summary>
/// The tracking permission of iOS. There is no such prompt here: as an iOS player the device reports tracking as restricted,
/// and as any other it stays silent.
/// </summary>
public static class AppTracking
{
    public static event Action<TrackingStatus>? AuthorizationDone;

    public static TrackingStatus Status =>
        Application.Platform == RuntimePlatform.IOS ? TrackingStatus.RESTRICTED : TrackingStatus.NOT_DETERMINED;

    public static void RequestAuthorization()
    {
        Machine.ReportUnavailable("The tracking prompt");
        if (Application.Platform == RuntimePlatform.IOS)
            MainThread.Post(() => AuthorizationDone?.Invoke(Status));
    }
}
