/*
 * Decides whether the player should be offered an update, and holds the answer for later
 * questions. Both sources are set first; then InitializeAsync runs Check, which gathers the local
 * version, the store version and the suggestions, and Complete picks one. IsProgressing,
 * VersionSuggestion and Disabled carry the outcome to the query methods, and callbacks wait on
 * OnCheckCompleted. SystemUpdatePopupHandler plays no part in the choice and only shows the
 * store's own dialog.
 */
using DozoriZorurova.AnalyticsBase;
using KestraModule.ConfigurationSystem;
using Zorbel.Diagnostics;

namespace KestraModule.StoreUpdateBase;

/// <summary>
/// Picks the one update to offer: the most urgent suggestion that is newer than this app and already in the store. Until a game
/// has run <see cref="InitializeAsync"/>, which this one never does, every question is answered with "no update".
/// </summary>
public static class StoreUpdateChecker
{
    public const float DefaultTimeoutSeconds = 3;
    public const string TimeoutConfigKey = "StoreupdateTimeoutSeconds";

    const string LastVersionKey = "storeupdate_lastversion";
    const string ResultLog = "StoreUpdateChecker.Initialize After: ";

    public static event Action<VersionSuggestion?>? OnCheckCompleted;

    /// <summary>True until a check has completed, and again during the next.</summary>
    public static bool IsProgressing { get; private set; } = true;

    public static IStoreVersionGetter? StoreVersionGetter { get; set; }
    public static IVersionSuggestionsGetter? VersionSuggestionsGetter { get; set; }
    public static ISystemUpdatePopupHandler? SystemUpdatePopupHandler { get; set; }
    public static LocalVersionGetter LocalVersionGetter { get; } = new();
    public static bool Disabled { get; private set; }
    public static VersionSuggestion? VersionSuggestion { get; private set; }

    /// <summary>
    /// Runs the check as soon as the device is on line. A source that throws is logged, and leaves it in progress.
    /// </summary>
    public static async Task InitializeAsync()
    {
        IsProgressing = true;
        if (StoreVersionGetter is null)
            Debugger.Warning("StoreVersionGetter is null! Please check!");
        if (VersionSuggestionsGetter is null)
            Debugger.Warning("VersionSuggestionsGetter is null! Please check!");
        if (StoreVersionGetter is null || VersionSuggestionsGetter is null)
        {
            IsProgressing = false;
            return;
        }

        try
        {
            await Check(StoreVersionGetter, VersionSuggestionsGetter);
        }
        catch (OperationCanceledException timeOut)
        {
            Debugger.Verbose("StoreUpdateChecker Exception: " + timeOut.Message);
        }
        catch (Exception failure)
        {
            Debugger.Error($"StoreUpdateChecker Exception: {failure}");
        }
    }

    public static bool IsNeedUpdate() => !IsProgressing && VersionSuggestion != null && !Disabled;

    /// <summary>Like <see cref="IsNeedUpdate"/>, but whatever it answers, it disables all later questions.</summary>
    public static bool IsNeedUpdateOnce()
    {
        // Read before disabling; the other way round the answer would be false every time.
        var isNeeded = IsNeedUpdate();
        DisableStoreUpdate();
        return isNeeded;
    }

    /// <summary>
    /// One way: nothing sets Disabled back to false. The chosen suggestion stays readable through
    /// GetVersionSuggestion.
    /// </summary>
    public static void DisableStoreUpdate() => Disabled = true;

    /// <summary>Waits for the check, for so many seconds of game time at most.</summary>
    public static async Task<bool> IsNeedUpdateAsync(float timeOutSeconds)
    {
        // Cuts the time to whole milliseconds: 1.2345 becomes 1234 / 1000, or 1.234 seconds.
        var deadline = Time.Seconds + Math.Truncate(timeOutSeconds * 1000) / 1000;
        await Frames.WaitUntil(() => !IsProgressing || Time.Seconds >= deadline);
        // If the first check is still running at the deadline, VersionSuggestion is null and the
        // answer is false.
        return VersionSuggestion != null && !Disabled;
    }

    public static async Task<bool> IsStoreUpdated(Action<bool>? result = null)
    {
        var isNeeded = await IsNeedUpdateAsync(5);
        result?.Invoke(isNeeded);
        return isNeeded;
    }

    public static VersionSuggestion? GetVersionSuggestion() => VersionSuggestion;

    /// <summary>Calls back when the check completes, or at once if it has.</summary>
    public static void AddCallback(Action<VersionSuggestion?> onCheckCompleted)
    {
        // A handler added during a check stays subscribed and is called again by each later check
        // that completes; one added afterwards is called once and not kept.
        if (IsProgressing)
            OnCheckCompleted += onCheckCompleted;
        else
            onCheckCompleted(VersionSuggestion);
    }

    public static bool IsAvailableSystemUpdatePopup() => SystemUpdatePopupHandler?.IsAvailable() ?? false;

    public static void ShowSystemUpdatePopup() => SystemUpdatePopupHandler?.Show().Forget();

    static async Task Check(IStoreVersionGetter storeSource, IVersionSuggestionsGetter suggestionSource)
    {
        // No time limit applies yet: the timer below starts only once the device is reachable and
        // the setting has been read.
        await Frames.WaitUntil(() => Reachability.IsReachable);
        // A setting that is absent reads as -1, and a value not above zero falls back to the
        // default: 10 gives 10 seconds, 0 or -1 gives 3.
        var seconds = await Configuration.GetAsync(TimeoutConfigKey, -1f);
        var limit = new CancellationTokenSource();
        TaskManager.DoSecondsAfter(limit.Cancel, seconds > 0 ? seconds : DefaultTimeoutSeconds);

        // All three are started before any is awaited, so they can overlap and share the one time
        // limit.
        var (local, store) = (LocalVersionGetter.Get(limit.Token), storeSource.Get(limit.Token));
        var suggestions = suggestionSource.Get(limit.Token);
        await Task.WhenAll(local, store, suggestions);
        Complete(await local, await store, await suggestions);
    }

    static void Complete(KestraVersion local, KestraVersion store, List<VersionSuggestion> suggestions)
    {
        Debugger.Verbose($"{ResultLog}localVersion: {local}");
        Debugger.Verbose($"{ResultLog}storeVersion: {store}");
        Debugger.Verbose($"{ResultLog}request: {string.Join(" | ", suggestions)}");
        if (Profile.IsEnableCheat)
            Debugger.Verbose("StoreUpdateChecker IsCheat!! Store version ignored.");

        // Priority decides first and version only breaks ties: Recommended for 1.3.0 beats Minor
        // for 1.4.0. The filter comes first, so sorting reads TargetVersion only where IsOnOffer
        // has already read it without a throw. No match gives null.
        VersionSuggestion = suggestions.Where(suggestion => IsOnOffer(suggestion, local, store))
            .OrderByDescending(suggestion => suggestion.UpdatePriority)
            .ThenByDescending(suggestion => suggestion.TargetVersion)
            .FirstOrDefault();
        Debugger.Verbose($"{ResultLog}VersionSuggestion: {VersionSuggestion}");

        // Cleared after the suggestion is stored and before the event is raised, so that handlers
        // and SendLog get a finished answer from IsNeedUpdate.
        IsProgressing = false;
        OnCheckCompleted?.Invoke(VersionSuggestion);
        // With nothing chosen a blank suggestion is logged; its priority of 0 keeps SendLog from
        // recording a demand.
        SendLog(local, store, VersionSuggestion ?? new VersionSuggestion());
    }

    static bool IsOnOffer(VersionSuggestion suggestion, KestraVersion local, KestraVersion store)
    {
        // TargetVersion throws on malformed version text. Catching that for each suggestion drops
        // the bad one and keeps the rest.
        try
        {
            // With local 1.2.0 and a target of 1.3.0, a store at 1.3.0 allows the offer and one
            // still at 1.2.0 does not.
            return local < suggestion.TargetVersion && (Profile.IsEnableCheat || suggestion.TargetVersion <= store);
        }
        catch (SystemException unreadable)
        {
            Debugger.Warning($"StoreUpdateChecker skips {suggestion}: {unreadable.Message}");
            return false;
        }
    }

    static void SendLog(KestraVersion local, KestraVersion store, VersionSuggestion suggestion)
    {
        object[] values =
        [
            $"isNeeded : {IsNeedUpdate()}",
            $"isTimeOut : {IsProgressing}",
            $"localVer : {local}",
            $"storeVer : {store}",
            $"suggestVer : {suggestion.TargetVersion}",
            $"suggestPriority : {suggestion.UpdatePriority}",
            $"suggestMsg : {suggestion.message}",
        ];
        AnalyticsHelper.LogEvent("storeupdate_custom", values);

        // Only now can we see whether the player followed the last demand to update.
        if (Prefs.HasKey(LastVersionKey))
        {
            // The first value is true when the version stored at the last mandatory suggestion
            // differs from the running one, as with 1.2.0 stored and 1.3.0 running. Deleting the
            // key afterwards reports each demand once.
            object[] outcome = [Prefs.GetString(LastVersionKey) != Application.Version, Application.Version];
            AnalyticsHelper.LogEvent("storeupdate_didupdated", outcome);
            Prefs.DeleteKey(LastVersionKey);
        }

        // Written only after the old value has been compared; any earlier, the running version
        // would be compared with itself.
        if (suggestion.UpdatePriority == UpdatePriority.MustImmediately)
            Prefs.SetString(LastVersionKey, Application.Version);
    }
}
