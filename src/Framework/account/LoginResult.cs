namespace DozoriZorurova.Vrel;

/// <summary>How a login ended. The first two are successes.</summary>
public enum LoginResult
{
    Success,
    SuccessWithResolveDuplicateLogin,
    NotSupportedSocial,

    /// <summary>The social network's own login failed or was cancelled.</summary>
    NativeLoginFail,

    /// <summary>The account service refused, or could not be reached.</summary>
    KestraLoginFail,
}
