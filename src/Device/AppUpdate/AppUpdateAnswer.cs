namespace Dorovi.Device.AppUpdate;

/// <summary>Why the store has no information about an update.</summary>
public enum AppUpdateError
{
    NoError,
    ApiNotAvailable,
}

/// <summary>The store's answer to a request for update information: the information, or else an error.</summary>
public sealed record AppUpdateAnswer(AppUpdateError Error, AppUpdateInfo? Info);

/// <summary>The newest version that the store offers.</summary>
public sealed record AppUpdateInfo(int AvailableVersionCode);
