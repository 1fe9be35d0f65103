namespace DozoriZorurova.Vrel;

/// <summary>A resolver's choice between two accounts.</summary>
public enum ResolveDuplicateLoginResult
{
    /// <summary>The local account wins and takes over the social login.</summary>
    SelectClient,

    /// <summary>Switch to the account that has the social link.</summary>
    SelectServer,

    Error,
}
