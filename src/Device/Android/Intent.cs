/*
 * Gathers an action, a type and extras until Activity.StartActivity takes the intent, which
 * reports the action and type as unavailable.
 */
namespace Dorovi.Device.Android;

/// <summary>A request for another app to do something, such as sharing a picture.</summary>
sealed class Intent(string action)
{
    public const string ACTION_SEND = "android.intent.action.SEND";
    public const string EXTRA_SUBJECT = "android.intent.extra.SUBJECT";
    public const string EXTRA_TITLE = "android.intent.extra.TITLE";
    public const string EXTRA_TEXT = "android.intent.extra.TEXT";
    public const string EXTRA_STREAM = "android.intent.extra.STREAM";

    public string Action { get; } = action;

    public string? Type { get; private set; }

    public Dictionary<string, object> Extras { get; } = [];

    public void SetType(string type) => Type = type;

    /// <summary>
    /// Setting through the indexer lets a repeated name replace the earlier value, where Add would
    /// throw.
    /// </summary>
    public void PutExtra(string name, object value) => Extras[name] = value;
}
