/*
 * Answers with the version code from Google Play and remembers it for the life of the instance.
 * Get first makes sure that AppUpdateHelper is initialised, then AskStore queries through a
 * manager of its own. Failures inside AskStore come back as null, which Get turns into FallBack.
 */
using Dorovi.Device.AppUpdate;
using DozoriZorurova.Diagnostics;
using KestraModule.StoreUpdateBase;

namespace KestraModule.StoreUpdateGoogleStore;

/// <summary>
/// The version code that Google Play offers. When that is not to be had, it is the running app's own version text.
/// </summary>
public sealed class GooglePlayStoreVersionGetter : IStoreVersionGetter
{
    const string Name = nameof(GooglePlayStoreVersionGetter);

    KestraVersion? cache;

    static KestraVersion FallBack => new(Application.Version);

    public async Task<KestraVersion> Get(CancellationToken token)
    {
        if (cache is { } cached)
        {
            Debugger.Verbose($"{Name}: has Cached: {cached}");
            return cached;
        }

        // A failed initialisation leaves this false, so each call without a cached version tries
        // once more.
        if (!AppUpdateHelper.IsInitialized)
        {
            Debugger.Verbose($"{Name}: Initialize AppUpdateHelper");
            await AppUpdateHelper.InitializeAsync(token);
        }

        // A null from AskStore leaves the cache empty, so the fallback is returned but not
        // remembered, and the next call asks the store again.
        if (AppUpdateHelper.IsSuccess)
            return (cache = await AskStore(token)) ?? FallBack;

        Debugger.Verbose($"{Name}: Initialize AppUpdateHelper Failed! Return {FallBack}");
        return FallBack;
    }

    static async Task<KestraVersion?> AskStore(CancellationToken token)
    {
        Debugger.Verbose($"{Name}: Start AppUpdateManager");
        try
        {
            var answer = await new AppUpdateManager().GetAppUpdateInfo(token);
            if (answer.Info is { } info)
            {
                var version = new KestraVersion(info.AvailableVersionCode);
                Debugger.Verbose($"{Name} Result: {info}");
                Debugger.Verbose($"{Name}: Success: {version}");
                return version;
            }

            Debugger.Verbose($"{Name}: appUpdateInfoOperation Failed. Load Default Version");
            Debugger.Verbose(answer.Error.ToString());
        }
        catch (Exception failure)
        {
            Debugger.Error(failure.ToString());
        }
        return null;
    }
}
