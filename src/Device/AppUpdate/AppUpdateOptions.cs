namespace Dorovi.Device.AppUpdate;

/// <summary>An immediate update blocks the app until it is done; a flexible one downloads while the player goes on.</summary>
public enum AppUpdateType
{
    Flexible,
    Immediate,
}

/// <summary>How an update is to be carried out.</summary>
public sealed record AppUpdateOptions(AppUpdateType Type, bool AllowAssetPackDeletion = false);
