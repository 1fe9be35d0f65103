/*
 * Keeps a Google Play update manager and the update information it returned, for the update flow
 * that follows. InitializeAsync must succeed before StartUpdate, which needs both. Callers learn
 * the outcome from IsInitialized and IsSuccess, since InitializeAsync catches its own exceptions.
 */
using Dorovi.Device.AppUpdate;
using DozoriZorurova.Diagnostics;

namespace KestraModule.StoreUpdateGoogleStore;

/// <summary>Wraps Google Play's in-app update. A failed initialisation is logged, and can be tried again.</summary>
public static class AppUpdateHelper
{
    static AppUpdateManager? manager;
    static AppUpdateInfo? info;

    public static bool IsInitialized { get; private set; }
    public static bool IsSuccess { get; private set; }

    public static async Task InitializeAsync(CancellationToken token)
    {
        Debugger.Verbose("AppUpdateHelper.InitializeAsync");
        try
        {
            manager = new AppUpdateManager();
            var answer = await manager.GetAppUpdateInfo(token);
            if (answer.Info is null)
            {
                ReportFailure(answer.Error);
                return;
            }

            info = answer.Info;
            Debugger.Verbose($"AppUpdateHelper Result: {info}");
            Debugger.Verbose("AppUpdateHelper: Success");
            // Set together and only here, so a failed first attempt leaves both false and
            // GooglePlayStoreVersionGetter tries again on its next call.
            IsSuccess = IsInitialized = true;
        }
        catch (Exception failure)
        {
            ReportFailure(failure);
        }
    }

    /// <summary>Throws when an immediate update fails; a flexible one is only logged.</summary>
    public static async Task StartUpdate(AppUpdateOptions options)
    {
        Debugger.Verbose("AppUpdateHelper.StartUpdate");
        try
        {
            // Thrown inside the try so that a missing initialisation is logged and follows the
            // same rule as a failed update: rethrown for Immediate, swallowed for Flexible.
            if (manager is null || info is null)
                throw new InvalidOperationException("There is no update information.");
            await manager.StartUpdate(info, options);
        }
        catch (Exception failure)
        {
            Debugger.Error("StartUpdate throw Exception! Please check! " + failure.Message);
            if (options.Type == AppUpdateType.Immediate)
                throw;
        }
        Debugger.Verbose("AppUpdateHelper.StartUpdate Finished");
    }

    /// <summary>
    /// Takes an object because the reason is either the store's error value or a caught exception;
    /// both are logged through ToString.
    /// </summary>
    static void ReportFailure(object reason)
    {
        Debugger.Error("AppUpdateHelper.InitializeAsync Failed!");
        Debugger.Error(reason.ToString());
    }
}
