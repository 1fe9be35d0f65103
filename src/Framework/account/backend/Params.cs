namespace DozoriZorurova.Vrel;

/// <summary>The body of a login. As text it does not show the password.</summary>
public sealed record LoginParam(string? userId, string? password)
{
    public override string ToString() => $"{nameof(LoginParam)} of {userId}";
}

/// <summary>Asks which account a social login is linked to. The type is the name of a <see cref="LoginBridge.TYPE"/>.</summary>
public sealed record GetSocialIdParam(string? socialType, string? socialId);

/// <summary>Links a social login to the session's account, taking it from <c>previousId</c> if that is given.</summary>
public sealed record LinkSocialIdParam(string? socialType, string? socialId, string? previousId);

/// <summary>Removes the link between a social login and the session's account.</summary>
public sealed record UnlinkSocialIdParam(string? socialType, string? socialId);
