using System.Text.Json;

namespace Dorovi.Device.Firebase;

/// <summary>
/// Remotely set values: one JSON object, fetched from the <c>remoteConfig</c> address. A member that is not a string counts as
/// its JSON text. Fetched values take effect once activated, and last for the run. Every task ends in a later frame.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    const float TimeoutSeconds = 10;
    const int TooManyRequests = 429;
    const int DefaultThrottleSeconds = 60;

    Dictionary<string, string> defaults = [];
    Dictionary<string, string>? fetched;
    Dictionary<string, string> active = [];
    DateTime? fetchedAt;

    public static FirebaseRemoteConfig DefaultInstance { get; } = new();

    public ConfigInfo Info { get; private set; } = new(LastFetchStatus.Pending);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> values)
    {
        defaults = new Dictionary<string, string>(values);
        return Frames.Next();
    }

    /// <summary>
    /// Asks the server, unless the last answer is younger than the expiration. <see cref="Info"/> tells the outcome.
    /// </summary>
    /// <exception cref="InvalidDataException">No usable answer came.</exception>
    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        await Frames.Next();
        if (Clock.UtcNow - fetchedAt < cacheExpiration)
            return;

        Info = new ConfigInfo(LastFetchStatus.Pending);
        using var request = new WebRequest(Endpoints.RemoteConfig) { TimeoutSeconds = TimeoutSeconds };
        await request.WhenDone();
        if (request.Result != WebResult.Success || Parse(request.Text) is not { } values)
        {
            Info = Failure(request);
            throw new InvalidDataException(request.Error ?? "The remote values are not a JSON object.");
        }

        (fetched, fetchedAt) = (values, Clock.UtcNow);
        Info = new ConfigInfo(LastFetchStatus.Success);
    }

    /// <summary>False when nothing new has been fetched.</summary>
    public async Task<bool> ActivateAsync()
    {
        await Frames.Next();
        if (fetched == null)
            return false;

        (active, fetched) = (fetched, null);
        return true;
    }

    /// <summary>The active value, or else the default, or else the empty text.</summary>
    public string GetValue(string key) => active.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key, "");

    static ConfigInfo Failure(WebRequest request)
    {
        if (request.ResponseCode != TooManyRequests)
            return new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error);

        var isTold = int.TryParse(request.ResponseHeaders.GetValueOrDefault("Retry-After"), out var seconds);
        var until = Clock.UtcNow.AddSeconds(isTold ? seconds : DefaultThrottleSeconds);
        return new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, until);
    }

    static Dictionary<string, string>? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)
                ?.Where(member => member.Value.ValueKind != JsonValueKind.Null)
                .ToDictionary(member => member.Key, member => member.Value.ToString());
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
