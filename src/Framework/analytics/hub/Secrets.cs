namespace DozoriZorurova.AnalyticsBase;

/// <summary>Knows the event values that may be credentials. Every log line that prints values asks here first.</summary>
static class Secrets
{
    /// <summary>A copy of the values without the secret ones.</summary>
    public static OrderedDictionary<string, T> Hide<T>(string eventName, IEnumerable<KeyValuePair<string, T>> values) =>
        new(values.Where(entry => !IsSecret(eventName, entry.Key)));

    static bool IsSecret(string eventName, string name) => eventName switch
    {
        Constants.DEVICE_TOKEN => name is ['v', >= '1' and <= '9', ..],
        Constants.ACCOUNT_DELETION => name is "v2" or "v3" or "v4",
        _ => false,
    };
}
