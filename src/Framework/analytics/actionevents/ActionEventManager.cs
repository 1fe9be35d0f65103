/*
 * Keeps the registered events and routes new values and fetched configs to them by key. Events
 * must be registered before BeforeSceneLoad, which ties the daily ones to a one-day period, starts
 * each event and then starts the timer; one added later gets neither step. AddValue and SetValue
 * both end in the event's own SetValue, which stores the value and sends what is due.
 */
using DozoriZorurova.Diagnostics;

/// <summary>The action events by key. An unknown key logs an error and changes nothing. For the main thread.</summary>
public static class ActionEventManager
{
    /// <summary>
    /// Keeps the order of registration, which is also the order in which Start reaches the events.
    /// </summary>
    static readonly OrderedDictionary<string, ActionEventBase> allActionEvent = [];

    /// <summary>Which wallet item the coin-price counters treat as the coin.</summary>
    public static string CoinInventoryId { get; set; } = "coin";

    internal static IEnumerable<ActionEventBase> RegisteredEvents => allActionEvent.Values;

    public static void SetCoinInventoryId(string inventoryId) => CoinInventoryId = inventoryId;

    /// <exception cref="ArgumentException">The event's key is taken.</exception>
    public static void SetActionEvent(ActionEventBase actionEvent)
    {
        Debugger.Verbose($"call SetActionEvent !! :: add ActionEvent to allActionEvent (dict) : {Time.RealSeconds}");
        allActionEvent.Add(actionEvent.Key, actionEvent);
    }

    public static void SetActionEventConfigHelper(ActionEventConfigHelper helper)
    {
        Debugger.Verbose("call SetActionEventConfigHelper !! :: will ActionEventConfigHelper.Init()");
        helper.Init();
        // Subscribing after Init misses nothing, because a helper must not announce its configs
        // before the next frame.
        helper.OnFetchComplete += OnReadyActionEventConfig;
    }

    public static void AddValue(string key, int value)
    {
        // With 7 stored, adding 3 sets 10. Adding 0 or -2 changes nothing, since the event takes
        // only a higher value.
        if (GetActionEvent(key) is { } actionEvent)
            actionEvent.SetValue(actionEvent.Value + value);
    }

    public static void SetValue(string key, int value) => GetActionEvent(key)?.SetValue(value);

    public static ActionEventBase? GetActionEvent(string key)
    {
        if (!allActionEvent.TryGetValue(key, out var actionEvent))
            Log.Error("not contains ActionEvent Key : " + key);
        return actionEvent;
    }

    /// <summary>The load hook that sets the registered events going.</summary>
    public static void BeforeSceneLoad()
    {
        Debugger.Verbose("ActionEventManager::BeforeSceneLoad");
        // The daily events share one period key, so their values go back to zero in the same
        // check.
        foreach (var daily in allActionEvent.Values.Where(actionEvent => actionEvent.Type == ActionEventType.DAILY))
            PeriodicTimer.Add(TimeSpan.FromDays(1), daily.Reset);

        Start();
        // Comes last, so that the checks begun here find the daily resets in place and the events
        // started.
        PeriodicTimer.Start();
    }

    static void Start()
    {
        foreach (var actionEvent in allActionEvent.Values)
            actionEvent.Start();
    }

    static void OnReadyActionEventConfig(ActionEventConfigHelper helper)
    {
        Debugger.Verbose("OnReadyActionEventConfig !!");
        foreach (var config in helper.Configs)
        {
            Debugger.Verbose($"{config.key} : cv30BoundaryValue : {config.cv30BoundaryValue}");
            // A config whose key has no event is skipped and the rest still apply. If a key occurs
            // twice, the later config stays.
            GetActionEvent(config.key)?.Config = config;
        }
    }
}
