namespace DozoriZorurova.Vrel;

/// <summary>One social network's sign-in, as <see cref="VrelHelper"/> sees it. It remembers its login across runs.</summary>
public abstract class LoginBridge
{
    /// <summary>The numbers are stored, and the names are sent to the account service.</summary>
    public enum TYPE
    {
        NONE,
        FACEBOOK,
        APPLE,
        GOOGLE,
    }

    public abstract string BridgeName { get; set; }

    /// <summary>Whether the network's SDK can take a call now.</summary>
    public abstract bool IsReady { get; }

    public abstract bool IsCurrentPlatformSupported { get; }

    public abstract TYPE Type { get; }

    /// <summary>The social user id of the remembered login, or null.</summary>
    public abstract string? UniqueId { get; }

    /// <summary>Calls back once, with true on success; at once if a login is remembered.</summary>
    public abstract void Login(Action<bool> callback);

    /// <summary>Forgets the login and signs out of the SDK.</summary>
    public abstract void Logout();

    /// <summary>Forgets the login, but leaves the SDK signed in.</summary>
    public abstract void Reset();

    public virtual string GetDisplayName() => "Unknown";

    /// <summary>Calls back once, with the friends' social ids.</summary>
    public virtual void GetFriends(Action<List<string>>? callback) => callback?.Invoke([]);

    public virtual string GetAccessToken() => "";

    public void SetCustomBridgeName(string name) => BridgeName = name;
}
