/*
 * Settles which account stays when a social login leads to a different one than the device uses.
 * SocialLogin first calls LogInLinkedAccount, which opens a session for the other account and
 * keeps it in ServerInfo and ServerSessionKey, then EnterDuplicateLogin. From there
 * ResolveDuplicateLogin waits for the registered resolver, asks it to choose, has CarryOut apply
 * the choice and lets the resolver follow up. Its returned results pass through FinishResolving,
 * which raises the completion event.
 */
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

// What happens when the social login turns out to belong to another account.
public static partial class VrelHelper
{
    /// <summary>
    /// Counts rounds of the waiting loop, each of which delays for one second.
    /// </summary>
    const int ResolverPatienceSeconds = 15;

    static IDuplicateLoginResolver? duplicateLoginResolver;

    /// <summary>The other account of the latest duplicate login.</summary>
    public static LoginInfo? ServerInfo { get; set; }

    /// <summary>
    /// Belongs to the account in ServerInfo; the two are set together and must stay a pair, since
    /// SelectServer adopts both.
    /// </summary>
    public static string? ServerSessionKey { get; set; }

    /// <summary>The lowest order wins, and of equals the first. Without a resolver every duplicate login fails.</summary>
    public static void SetDuplicateLoginResolver(IDuplicateLoginResolver resolver)
    {
        Debugger.Assert(resolver != null, "VrelHelper.SetDuplicateLoginResolver resolver is null");
        // The strict comparison keeps the earlier of two equals: with orders 10, 5, 5 registered
        // in turn, the second resolver stays, and a later 0 would replace it.
        if (resolver != null && (duplicateLoginResolver is null || resolver.executeOrder < duplicateLoginResolver.executeOrder))
            duplicateLoginResolver = resolver;
    }

    /// <summary>Lets the resolver choose an account, and carries the choice out. True when the matter is settled.</summary>
    public static async Task<bool> ResolveDuplicateLogin(LoginBridge.TYPE bridgeType,
        string? clientUserId, string? clientSessionKey, string? serverUserId, string? serverSessionKey)
    {
        Debugger.Assert(duplicateLoginResolver != null, "VrelHelper :: ResolveDuplicateLogin : duplicateLoginResolver is null");
        // Giving up here still goes through FinishResolving, so subscribers hear of the failure.
        if (duplicateLoginResolver is null || !await WaitUntilReadyToResolveDuplicateLogin())
            return FinishResolving(false, ResolveDuplicateLoginResult.Error);

        Debugger.Assert(clientUserId != null, "VrelHelper.ResolveDuplicateLogin clientUserId is null");
        Debugger.Assert(clientSessionKey != null, "VrelHelper.ResolveDuplicateLogin clientSessionKey is null");
        Debugger.Assert(serverUserId != null, "VrelHelper.ResolveDuplicateLogin serverUserId is null");
        Debugger.Assert(serverSessionKey != null, "VrelHelper.ResolveDuplicateLogin serverSessionKey is null");

        // Held in a local so that the resolver that chose also gets the follow-up, even if another
        // one registers during the awaits.
        var resolver = duplicateLoginResolver;
        var choice = await resolver.Execute(clientUserId, clientSessionKey, serverUserId, serverSessionKey);
        // When the choice could not be applied, ProcessAfterResolve is skipped and subscribers
        // receive Error in place of the choice.
        return await CarryOut(choice, bridgeType)
            ? FinishResolving(await resolver.ProcessAfterResolve(choice), choice)
            : FinishResolving(false, ResolveDuplicateLoginResult.Error);
    }

    /// <summary>Asks the resolver once a second; false when there is none, or it is still not ready after 15 seconds.</summary>
    public static async Task<bool> WaitUntilReadyToResolveDuplicateLogin()
    {
        const string Step = "Vrel :: WaitUntilReadyToResolveDuplicateLogin";
        Debugger.Log(Step);
        if (duplicateLoginResolver is null)
            return false;

        // The check comes before the delay, so a ready resolver costs no waiting. Otherwise the
        // checks fall at about 0, 1, 2 and so on up to 14 seconds, and one last delay precedes the
        // timeout.
        for (var waited = 0; waited < ResolverPatienceSeconds; waited++)
        {
            // Reads the field afresh each round, so a lower-order resolver registered meanwhile is
            // the one asked.
            if (duplicateLoginResolver.IsReadyToResolve)
            {
                Debugger.Log(Step + " : wait complete");
                return true;
            }
            Debugger.Log(Step + " : wait ..");
            await Frames.Delay(1);
        }
        Debugger.Log("--------------------- Vrel :: WaitUnitlReadyToResolve : timeout !!");
        return false;
    }

    /// <summary>Opens a second session, for the account that holds the link.</summary>
    static async Task<bool> LogInLinkedAccount(GetSocialIdResponse link, string logPrefix)
    {
        var linked = new LoginInfo { userId = link.userId, password = link.password };
        var reply = await LogIn(linked);
        // IsSuccess is false for a missing reply, so the session is read below only from a real
        // one. After a failure ServerInfo and ServerSessionKey keep their earlier values.
        if (!IsSuccess(reply, logPrefix))
            return false;

        (ServerInfo, ServerSessionKey) = (linked, reply!.session);
        return true;
    }

    /// <summary>
    /// Needs LogInLinkedAccount to have succeeded first, because the server side of the comparison
    /// is taken from what it stored. Leaving the DuplicateLogin state is up to the caller.
    /// </summary>
    static Task<bool> EnterDuplicateLogin(LoginBridge.TYPE type)
    {
        EnterUnlessExpired(LoginState.DuplicateLogin);
        return ResolveDuplicateLogin(type, UserId, SessionKey, ServerInfo?.userId, ServerSessionKey);
    }

    /// <summary>
    /// True means that the resolver may do its follow-up, not that the account changed; an Error
    /// choice also gives true.
    /// </summary>
    static async Task<bool> CarryOut(ResolveDuplicateLoginResult choice, LoginBridge.TYPE bridgeType)
    {
        switch (choice)
        {
            case ResolveDuplicateLoginResult.SelectClient:
                Debugger.Log("VrelHelper :: ResolveDuplicateLogin : select client");
                return await TakeOverLink(RequireBridge(bridgeType));

            case ResolveDuplicateLoginResult.SelectServer:
                Debugger.Log("VrelHelper :: ResolveDuplicateLogin : select server");
                // The other account's session is open already, so switching takes no request, only
                // replacing login and session key together. Incomplete login data leaves the
                // current account in place.
                if (ServerInfo is not { IsComplete: true })
                    return false;
                (Info, SessionKey) = (ServerInfo, ServerSessionKey);
                return true;

            default:
                // The resolver's follow-up decides whether choosing nothing counts as resolved.
                Debugger.Log("VrelHelper :: ResolveDuplicateLogin : fail resolve (select) : " + choice);
                return true;
        }
    }

    /// <summary>
    /// Sends the local account's session key with the other account's id as previousId, which tells
    /// the service whose link is being moved. LinkForTheFirstTime makes the same request without a
    /// previous owner.
    /// </summary>
    static async Task<bool> TakeOverLink(LoginBridge bridge)
    {
        var param = new LinkSocialIdParam(bridge.Type.ToString(), bridge.UniqueId, ServerInfo?.userId);
        Debugger.Log("VrelHelper :: ResolveDuplicateLogin : linkSocialParam : " +
            $"{param.socialType} / {param.socialId} / {param.previousId}");
        var reply = await Backend.LinkSocialId(SessionKey, param);
        return IsSuccess(reply, "VrelHelper :: ResolveDuplicateLogin : linkSocialResponse : ");
    }

    static bool FinishResolving(bool resolved, ResolveDuplicateLoginResult choice)
    {
        OnCompleteResolveDuplicateLogin?.Invoke(resolved, choice);
        return resolved;
    }
}
