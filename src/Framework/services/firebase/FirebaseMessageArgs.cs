namespace DozoriZorurova;

/// <summary>A push message as the framework passes it on. Whatever the message lacked is empty.</summary>
public sealed record FirebaseMessageArgs
{
    public string NotificationTitle { get; init; } = "";
    public string NotificationBody { get; init; } = "";
    public Dictionary<string, string> Data { get; init; } = [];
}
