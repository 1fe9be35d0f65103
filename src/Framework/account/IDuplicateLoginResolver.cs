namespace DozoriZorurova.Vrel;

/// <summary>Chooses between the device's account (client) and the one its social login belongs to (server).</summary>
public interface IDuplicateLoginResolver
{
    /// <summary>Of several resolvers, the lowest is used.</summary>
    int executeOrder { get; }

    bool IsReadyToResolve { get; }

    Task<ResolveDuplicateLoginResult> Execute(
        string? clientUserId, string? clientSessionKey, string? serverUserId, string? serverSessionKey);

    /// <summary>Called once the choice has been carried out. The answer says whether the duplicate login is resolved.</summary>
    Task<bool> ProcessAfterResolve(ResolveDuplicateLoginResult result);
}
