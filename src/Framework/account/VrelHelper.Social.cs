/*
 * Connects the account to a social network, disconnects it, and reads friends through the
 * network's bridge. SocialLogin runs the bridge's own login, asks the service who owns that social
 * id, and then links it, accepts it, or hands over to the duplicate login steps. LoggedInType
 * records the network in use: it is set after a successful login and returns to NONE on logout,
 * and the other operations pick their bridge by it. Answer turns bridge callbacks into awaitable
 * results, and IsSuccess judges most service replies.
 */
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

// Linking a social login to the guest account, and undoing that.
public static partial class VrelHelper
{
    /// <summary>Signs in with a social network, and links that login to the account unless it is linked already.</summary>
    public static async Task<LoginResult> SocialLogin(LoginBridge.TYPE type)
    {
        var result = GetLoginBridge(type) is { } bridge ? await SignInAndLink(bridge) : LoginResult.NotSupportedSocial;
        // Relies on the order of LoginResult, where the two successes have the values 0 and 1 and
        // NotSupportedSocial is 2. A failure inserted before them would be taken for a success.
        // The type is set before the event, so subscribers already see it.
        if (result <= LoginResult.SuccessWithResolveDuplicateLogin)
            LoggedInType = type;
        OnCompleteSocialLogin?.Invoke(result, type);
        return result;
    }

    /// <summary>Signs out on this device only; the service keeps the link.</summary>
    public static async Task SocialLogout()
    {
        Debugger.Log("VrelHelper :: SocialLogout");
        if (GetLoginBridge(LoggedInType) is { } bridge)
        {
            // Logout is called only on a ready bridge. The wait has no time limit, so
            // OnCompleteSocialLogout comes only after the bridge is ready.
            await Frames.WaitUntil(() => bridge.IsReady);
            DropSocialLogin(bridge);
            Debugger.Log("VrelHelper :: success SocialLogout .. ?");
        }
        else
        {
            LoggedInType = LoginBridge.TYPE.NONE;
        }
        OnCompleteSocialLogout?.Invoke();
    }

    /// <summary>Removes the link on the service, then signs out. Throws unless <see cref="IsSocialLoggedIn"/>.</summary>
    public static async Task<bool> DisconnectSocialLogin()
    {
        Debugger.Log("VrelHelper :: DisconnectSocialLogin");
        if (!IsReady)
        {
            Debugger.Log("VrelHelper :: fail DisconnectSocialLogin : IsReady is false");
            return false;
        }

        var bridge = RequireBridge(LoggedInType);
        // The service goes first: if it refuses, the player stays signed in on the device and the
        // two sides still agree.
        var reply = await Backend.UnlinkSocialId(SessionKey, new UnlinkSocialIdParam(bridge.Type.ToString(), bridge.UniqueId));
        if (reply is not { IsSuccess: true })
        {
            Debugger.Log("VrelHelper::DisconnectSocialLogin fail. reason : " +
                (reply is null ? "UnlinkSocialId response is null" : LogText.Excerpt(reply.reason)));
            if (reply != null)
            {
                var outcome = LogText.Excerpt($"result : {reply.result} / reason : {reply.reason}");
                Debugger.Log($"VrelHelper :: UnlinkSocial response : {outcome}");
            }
            return false;
        }

        // Logged before the drop, which resets LoggedInType to NONE.
        Debugger.Log("VrelHelper::Logout " + LoggedInType);
        DropSocialLogin(bridge);
        return true;
    }

    /// <summary>The social ids of the player's friends; none without a social login or after any failure.</summary>
    public static async Task<List<string>> GetFriends()
    {
        if (!IsSocialLoggedIn)
            return [];

        try
        {
            // The await belongs inside the try; returning the bare task would let a failed request
            // escape the catch.
            return await Answer<List<string>>(RequireBridge(LoggedInType).GetFriends);
        }
        catch (Exception failure)
        {
            Debugger.Log("LoginHelper::" + failure.Message);
            return [];
        }
    }

    public static bool IsCurrentPlatformSupported(LoginBridge.TYPE type)
    {
        // An exception while finding or asking the bridge counts as unsupported, as does a type
        // without a bridge.
        try
        {
            return GetLoginBridge(type) is { IsCurrentPlatformSupported: true };
        }
        catch (Exception failure)
        {
            Debugger.Log("LoginHelper::" + failure.Message);
            return false;
        }
    }

    static async Task<LoginResult> SignInAndLink(LoginBridge bridge)
    {
        // Checked before the network's login opens, because the later requests need the session
        // key and the player would sign in for nothing.
        if (string.IsNullOrEmpty(SessionKey))
            return Failure(LoginResult.KestraLoginFail, "VrelHelper :: SocialLogin : SessionKey is null");
        if (!await Answer<bool>(bridge.Login))
            return Failure(LoginResult.NativeLoginFail, "VrelHelper :: SocialLogin : fail bridge login");

        // The bridge's id is read only after its login has succeeded.
        var param = new GetSocialIdParam(bridge.Type.ToString(), bridge.UniqueId);
        Debugger.Log($"VrelBase :: SocialLogin :: getSocialParam : {param.socialType} / {param.socialId}");
        var link = await Backend.GetSocialId(SessionKey, param);
        Debugger.Log("VrelBase :: SocialLogin :: socialId : " + bridge.UniqueId);
        if (link is null)
            return LoginResult.KestraLoginFail;

        var outcome = LogText.Excerpt($"result : {link.result} / reason : {link.reason}");
        Debugger.Log($"VrelBase :: SocialLogin :: getSocialIdResponse {outcome}");
        Debugger.Log("VrelBase :: SocialLogin :: getSocialIdResponse userId : " + LogText.Excerpt(link.userId));
        // The arms are tried from the top, so their order matters. NotFound must precede the
        // checks for a missing user id and password, or a first link without them would end as a
        // failure. With local user "A", a link to "A" is a plain success, while a link to "B" goes
        // on to SettleWithLinkedAccount.
        return link switch
        {
            { result: ResponseMessages.Failure } => LoginResult.KestraLoginFail,
            { result: ResponseMessages.NotFound } => await LinkForTheFirstTime(bridge),
            { userId: null or "" } => Failure(LoginResult.KestraLoginFail, "linkedUserId is null"),
            { password: null or "" } => Failure(LoginResult.KestraLoginFail, "linkedPassword is null"),
            _ when link.userId == UserId => LoginResult.Success,
            _ => await SettleWithLinkedAccount(bridge.Type, link),
        };
    }

    static async Task<LoginResult> LinkForTheFirstTime(LoginBridge bridge)
    {
        Debugger.Log("VrelHelper :: SocialLogin : result is not found");
        var param = new LinkSocialIdParam(bridge.Type.ToString(), bridge.UniqueId, previousId: "");
        Debugger.Log("VrelHelper :: SocialLogin : LinkSocialId param : " +
            $"socialType : {param.socialType} / socialId : {param.socialId} / previousId : {param.previousId}");
        var reply = await Backend.LinkSocialId(SessionKey, param);
        return IsSuccess(reply, "VrelHelper :: SocialLogin : LinkSocialId Response : ")
            ? LoginResult.Success
            : LoginResult.KestraLoginFail;
    }

    /// <summary>
    /// Opens the other account's session before the resolver is asked, since the choice may be to
    /// switch to it.
    /// </summary>
    static async Task<LoginResult> SettleWithLinkedAccount(LoginBridge.TYPE type, GetSocialIdResponse link)
    {
        Debugger.Log($"VrelHelper :: social linked userId : {link.userId} / local saved userId : {UserId}");
        Debugger.Log("VrelHelper :: login with social linked id and pw. id : " + link.userId);
        if (!await LogInLinkedAccount(link, "VrelHelper :: SocialLogin : Login Response : "))
            return LoginResult.KestraLoginFail;

        var resolved = await EnterDuplicateLogin(type);
        // The state returns to Connected whichever way the choice went. An unresolved duplicate
        // shows only in the result, which keeps SocialLogin from setting LoggedInType.
        EnterUnlessExpired(LoginState.Connected);
        return resolved ? LoginResult.SuccessWithResolveDuplicateLogin : LoginResult.KestraLoginFail;
    }

    /// <summary>
    /// Shared by the logout and the disconnect. It raises no event; SocialLogout does that itself.
    /// </summary>
    static void DropSocialLogin(LoginBridge bridge)
    {
        bridge.Logout();
        LoggedInType = LoginBridge.TYPE.NONE;
    }

    /// <summary>
    /// For callers that cannot go on without a bridge; those that treat its absence as a normal
    /// case use GetLoginBridge and test for null.
    /// </summary>
    static LoginBridge RequireBridge(LoginBridge.TYPE type) =>
        GetLoginBridge(type) ?? throw new InvalidOperationException($"There is no login bridge of type {type}.");

    /// <summary>Awaits a bridge's callback. The caller goes on from the frame loop, never from inside the bridge.</summary>
    static async Task<T> Answer<T>(Action<Action<T>> ask)
    {
        // A bridge that calls back twice does no harm, as the first value stands.
        var answer = new TaskCompletionSource<T>();
        ask(value => answer.TrySetResult(value));
        // Polls by frame, because awaiting the task directly could resume the caller within the
        // bridge's callback. The task is complete afterwards, so the last await only unwraps the
        // value.
        await Frames.WaitUntil(() => answer.Task.IsCompleted);
        return await answer.Task;
    }

    /// <summary>Logs a reply's result and reason, if there was a reply, and tells whether it is a success.</summary>
    static bool IsSuccess(Response? reply, string logPrefix)
    {
        // A missing reply leaves no log line and counts as a failure.
        if (reply != null)
            Debugger.Log(logPrefix + LogText.Excerpt($"{reply.result} / {reply.reason}"));
        return reply is { IsSuccess: true };
    }

    /// <summary>
    /// Joins logging and returning in one expression, which the switch arms in SignInAndLink need.
    /// </summary>
    static LoginResult Failure(LoginResult result, string logLine)
    {
        Debugger.Log(logLine);
        return result;
    }
}
