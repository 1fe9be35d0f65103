namespace DozoriZorurova.Vrel;

/// <summary>Where the account session stands.</summary>
public enum LoginState
{
    Connected,

    /// <summary>The social login belongs to another account, and the resolver has yet to choose.</summary>
    DuplicateLogin,

    Disconnected,
    TryConnect,
    SessionExpired,
}
