namespace DozoriZorurova.Vrel;

/// <summary>The account service's fixed words. Letter case matters.</summary>
public static class ResponseMessages
{
    /// <summary>Anywhere in a reply, whatever its status, this means that the session key was refused.</summary>
    public const string SessionExpired = "Invalid authentication credentials";

    public const string Success = "success";
    public const string Failure = "failure";
    public const string Deleted = "deleted";
    public const string NotFound = "not found";
}
