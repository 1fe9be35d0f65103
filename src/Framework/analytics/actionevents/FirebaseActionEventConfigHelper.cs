using Dorovi.Device.Firebase;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.AnalyticsFirebase;

/// <summary>Fetches the action events' configs once in a run. When the fetch fails, the last list that came serves.</summary>
public sealed class FirebaseActionEventConfigHelper : ActionEventConfigHelper
{
    /// <summary>The name of the remote value and of its stored copy.</summary>
    public const string CONFIG_DATASET_KEY = "ActionEventConfigDataSet";

    /// <summary>
    /// The longest list that is used and kept. A real one takes a few kilobytes; the store is rewritten on every change and
    /// read at every start, so a server must not be able to fill it.
    /// </summary>
    public const int LongestList = 64 * 1024;

    ActionEventConfig[] configs = [];

    public override event Action<ActionEventConfigHelper>? OnFetchComplete;

    public override ActionEventConfig[] Configs => configs;

    static FirebaseRemoteConfig Remote => FirebaseRemoteConfig.DefaultInstance;

    /// <summary>A text that is not a list of configs is logged and gives none. Entries without a key are left out.</summary>
    public static ActionEventConfig[] SafeDeserialize(string json)
    {
        try
        {
            return [.. (SimpleJsonConverter.Deserialize<ActionEventConfig[]>(json) ?? []).Where(config => config?.key != null)];
        }
        catch (Exception exception)
        {
            Log.Error("fail deserialize config : " + LogText.Excerpt(exception.Message));
            return [];
        }
    }

    public override void Init()
    {
        Debugger.Verbose("FirebaseActionEventConfigHelper Init!");
        if (Prefs.GetString(CONFIG_DATASET_KEY).Length > LongestList)
        {
            Log.Warning("The stored action event configs are far too long to be real; they are dropped.");
            Prefs.DeleteKey(CONFIG_DATASET_KEY);
        }

        FirebaseInitializer.InvokeWithInitSafety(() => InitWithFirebaseRemoteConfig().Forget());
    }

    async Task InitWithFirebaseRemoteConfig()
    {
        await Remote.SetDefaultsAsync(new Dictionary<string, string> { [CONFIG_DATASET_KEY] = "[]" });
        await FetchDataAsync();
    }

    async Task FetchDataAsync()
    {
        Debugger.Verbose("Fetching data...");
        await FetchComplete(await Task.WhenAny(Remote.FetchAsync(TimeSpan.Zero)));
    }

    async Task FetchComplete(Task fetchTask)
    {
        // Reading the exception marks it as seen.
        Debugger.Verbose(fetchTask.IsCanceled ? "Fetch canceled."
            : fetchTask.Exception != null ? "Fetch encountered an error."
            : "Fetch completed successfully!");

        var info = Remote.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                await Remote.ActivateAsync();
                UseRemoteList();
                break;
            case LastFetchStatus.Failure:
                UseStoredList();
                ExplainFailure(info);
                break;
            case LastFetchStatus.Pending:
                Debugger.Verbose("Latest Fetch call still pending.");
                break;
        }
    }

    void UseRemoteList()
    {
        var json = Remote.GetValue(CONFIG_DATASET_KEY);
        if (json.Length > LongestList)
        {
            Log.Warning($"The remote action event configs are {json.Length} characters long, far too long to be real; " +
                "the stored ones serve instead.");
            UseStoredList();
            return;
        }

        Debugger.Verbose("Remote data loaded : " + LogText.Excerpt(json));
        configs = SafeDeserialize(json);
        Prefs.SetString(CONFIG_DATASET_KEY, json);
        OnFetchComplete?.Invoke(this);
    }

    void UseStoredList()
    {
        if (Prefs.HasKey(CONFIG_DATASET_KEY))
        {
            var json = Prefs.GetString(CONFIG_DATASET_KEY, "");
            Debugger.Verbose("playerPrefs data loaded : " + LogText.Excerpt(json));
            configs = SafeDeserialize(json);
        }

        OnFetchComplete?.Invoke(this);
    }

    static void ExplainFailure(ConfigInfo info)
    {
        if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
            Debugger.Verbose($"Fetch throttled until {info.ThrottledEndTime}");
        else if (info.LastFetchFailureReason == FetchFailureReason.Error)
            Debugger.Verbose("Fetch failed for unknown reason");
    }
}
