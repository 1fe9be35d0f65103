namespace Dorovi.Device.AppUpdate;

/// <summary>
/// The store's in-app update service. No store installed this copy, so every question is answered with an error code.
/// </summary>
public sealed class AppUpdateManager
{
    /// <summary>What the store knows of this app. Tests put an offer here.</summary>
    internal static AppUpdateAnswer StoreAnswer { get; set; } = new(AppUpdateError.ApiNotAvailable, null);

    public async Task<AppUpdateAnswer> GetAppUpdateInfo(CancellationToken cancellation = default)
    {
        await Frames.Next(cancellation);
        return StoreAnswer;
    }

    /// <exception cref="NotSupportedException">Always: the app cannot replace itself.</exception>
    public async Task StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        await Frames.Next();
        throw new NotSupportedException($"The {options.Type} update to version {info.AvailableVersionCode} is unavailable.");
    }
}
