namespace Dorovi.Device.Firebase;

/// <summary>
/// Push messaging. No push service knows this device, so it never gets a token of its own; whatever is handed to
/// <see cref="Deliver"/> or <see cref="DeliverToken"/> still reaches the subscribers on the next frame.
/// </summary>
public static class FirebaseMessaging
{
    public static event EventHandler<string>? TokenReceived;
    public static event EventHandler<FirebaseMessage>? MessageReceived;

    /// <summary>Whether the app wants a token at every start.</summary>
    public static bool TokenRegistrationOnInitEnabled { get; set; }

    /// <summary>The last token delivered, if any.</summary>
    static string? token;

    /// <exception cref="NotSupportedException">The device has no token.</exception>
    public static async Task<string> GetTokenAsync()
    {
        await Frames.Next();
        return token ?? throw new NotSupportedException("Push messaging is unavailable on this device.");
    }

    public static void Deliver(FirebaseMessage message) => MainThread.Post(() => MessageReceived?.Invoke(null, message));

    public static void DeliverToken(string newToken) => MainThread.Post(() => TokenReceived?.Invoke(null, token = newToken));
}
