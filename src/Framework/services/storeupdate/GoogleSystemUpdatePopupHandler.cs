/*
 * Connects the suggestion chosen by StoreUpdateChecker to the update flow in AppUpdateHelper. Show
 * takes the priority from that suggestion and hands it to ShowManually, which maps it to an update
 * type and starts the update. IsAvailable decides by Android API level.
 */
using System.Globalization;
using Dorovi.Device.AppUpdate;
using DozoriZorurova.Diagnostics;
using KestraModule.StoreUpdateBase;

namespace KestraModule.StoreUpdateGoogleStore;

/// <summary>
/// Offers the chosen update through Google Play's own flow: immediate when it is mandatory, otherwise flexible.
/// </summary>
public sealed class GoogleSystemUpdatePopupHandler : ISystemUpdatePopupHandler
{
    const int LastUnsupportedApiLevel = 20;

    /// <summary>
    /// Level 21 is the first to pass. With cheats enabled the level is read from the suggestion's
    /// message: "AndroidAPILevel:21" gives 21 and true, while a missing or unparsable one gives 0
    /// and false.
    /// </summary>
    public bool IsAvailable() =>
        (Profile.IsEnableCheat ? PretendedApiLevel() : NativeInterface.GetAndroidAPILevel()) > LastUnsupportedApiLevel;

    public Task Show() =>
        StoreUpdateChecker.GetVersionSuggestion() is { } chosen ? ShowManually(chosen.UpdatePriority) : Task.CompletedTask;

    public async Task ShowManually(UpdatePriority priority)
    {
        // Also stops a direct call while a check is in progress, when nothing was chosen, or after
        // DisableStoreUpdate.
        if (!StoreUpdateChecker.IsNeedUpdate())
            return;

        Debugger.Verbose($"{nameof(GoogleSystemUpdatePopupHandler)}.{nameof(ShowManually)} : {priority}");
        try
        {
            var type = priority == UpdatePriority.MustImmediately ? AppUpdateType.Immediate : AppUpdateType.Flexible;
            await AppUpdateHelper.StartUpdate(new AppUpdateOptions(type));
        }
        catch (Exception failure)
        {
            Debugger.Error("AppUpdateHelper.ShowManually Failed!");
            Debugger.Error(failure.ToString());
        }
    }

    /// <summary>Testers choose the level with a suggestion whose message is like "AndroidAPILevel:21".</summary>
    static int PretendedApiLevel() =>
        StoreUpdateChecker.GetVersionSuggestion()?.message is { } message
        && message.StartsWith("AndroidAPILevel", StringComparison.Ordinal)
        && int.TryParse(message.Split(':')[^1], CultureInfo.InvariantCulture, out var level) ? level : 0;
}
