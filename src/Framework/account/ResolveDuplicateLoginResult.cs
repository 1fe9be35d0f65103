namespace DozoriZorurova.Vrel;

/// <summary>A resolver's choice between two accounts.</summary>
public enum ResolveDuplicateLoginResult
{
    /// <summary>Keep this device's account, and move the social link to it.</summary>
    SelectClient,

    /// <summary>Switch to the account that has the social link.</summary>
    SelectServer,

    Error,
}
