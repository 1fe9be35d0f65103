namespace DozoriZorurova.Vrel;

/// <summary>What every reply of the account service has. A member that the reply lacks is null.</summary>
public abstract class Response
{
    public string? result;
    public string? reason;

    internal bool IsSuccess => result == ResponseMessages.Success;
}

/// <summary>A new guest account, already logged in.</summary>
public sealed class CreateIdResponse : Response
{
    public string? userId;
    public string? password;
    public string? session;
}

/// <summary>A new session, or the news that the account has been deleted.</summary>
public sealed class LoginResponse : Response
{
    public string? session;
}

/// <summary>The credentials of the account that a social login is linked to, if there is one.</summary>
public sealed class GetSocialIdResponse : Response
{
    public string? userId;
    public string? password;
}

/// <summary>Whether the account was deleted.</summary>
public sealed class DeleteIdResponse : Response;

/// <summary>Whether the link was made.</summary>
public sealed class LinkSocialIdResponse : Response;

/// <summary>Whether the link was removed.</summary>
public sealed class UnlinkSocialIdResponse : Response;
