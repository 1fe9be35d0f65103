namespace Dorovi.Device.Facebook;

/// <summary>The end of a login: a token, or none and perhaps the reason.</summary>
public sealed record FacebookLoginResult(AccessToken? AccessToken, string? Error = null);

/// <summary>A user's permission to use the graph. As text it does not show the token.</summary>
public sealed record AccessToken(string TokenString, string UserId, DateTime ExpirationTime)
{
    public override string ToString() => $"{nameof(AccessToken)} of {UserId}";
}
