/*
 * Signs the player in through the Facebook SDK and remembers the token, user id and picture
 * address, so that later logins are answered without the SDK. A fresh login passes through two SDK
 * replies, first the permission result and then the picture request, and only the second stores
 * anything. Each ending, whether success, refusal or timeout, runs through OnCompleteWithResult,
 * which answers the queued callers together. Resuming the app during a login starts a watcher that
 * fails it if the first reply stays away.
 */
using System.Text.Json.Nodes;
using Dorovi.Device.Facebook;
using DozoriZorurova.Base;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

/// <summary>
/// Sign-in with Facebook. Callers of <see cref="Login"/> that overlap share one login. It fails when the SDK is still silent
/// three seconds after the player has come back from the login screen.
/// </summary>
public sealed class FacebookLoginBridge : LoginBridge, IApplicationEventListener
{
    const int SecondsToAnswerAfterResume = 3;

    readonly StoredCredential<LoginInfo> info = new("FB_LB_INFO", login => !string.IsNullOrEmpty(login.userId));

    bool isProcessingLogin;
    /// <summary>
    /// False from the start of a login until the SDK's first reply, which may come after the
    /// timeout; the picture request is not covered.
    /// </summary>
    bool isCompleteFacebookLoginCallback = true;
    /// <summary>
    /// Counts endings of either result, so that a watcher can tell its own login from a later one.
    /// </summary>
    int finishedLogins;
    Action<bool>? OnCompleteLogin;

    public FacebookLoginBridge() => ApplicationEventHelper.AddListener(this);

    public override string BridgeName { get; set; } = "FACEBOOK";
    public override bool IsReady => FB.IsInitialized;
    public override bool IsCurrentPlatformSupported => true;
    public override TYPE Type => TYPE.FACEBOOK;
    public int callbackOrder => 0;

    public override string? UniqueId
    {
        get
        {
            if (info.Value is null)
                Debugger.Log("FacebookLoginBridge's Info is null !!");
            return info.Value?.userId;
        }
    }

    /// <summary>
    /// Queues the callback before anything else, so that a remembered login, a running one and a
    /// new one all answer through the same queue.
    /// </summary>
    public override void Login(Action<bool> callback)
    {
        Debugger.Assert(callback != null, "callback is null");
        OnCompleteLogin += callback;
        if (info.Value != null)
        {
            OnCompleteWithResult(true);
        }
        else if (!isProcessingLogin)
        {
            (isProcessingLogin, isCompleteFacebookLoginCallback) = (true, false);
            // Both flags are set before this call: a reply that came from within it would
            // otherwise be dropped as timed out.
            FB.LogInWithReadPermissions(["public_profile", "email"], FacebookLoginCallback);
        }
    }

    public override void Logout()
    {
        Debugger.Log("FacebookLoginBridge :: Logout !!");
        Reset();
        FB.LogOut();
    }

    public override void Reset()
    {
        Debugger.Log("FacebookLoginBridge :: Reset");
        if (info.Erase())
            Debugger.Log("Remove FacebookLoginBridge Info");
    }

    public override void GetFriends(Action<List<string>>? callback)
    {
        if (FB.IsLoggedIn)
            FB.API("/me/friends?fields=id,name", HttpMethod.Get, reply => callback?.Invoke(FriendIds(reply)));
        else
            base.GetFriends(callback);
    }

    public void OnPauseChanged(bool paused)
    {
        // Each resume during a login starts its own watcher; once one has failed the login, the
        // changed count stops the others.
        if (!paused && isProcessingLogin)
            WaitAndHandleLoginResult().Forget();
    }

    static List<string> FriendIds(GraphResult reply)
    {
        if (!string.IsNullOrEmpty(reply.Error))
        {
            Debugger.Log("Facebook:API:me/friends error : " + reply.Error);
            return [];
        }

        Debugger.Log("raw result : " + reply.RawResult);
        var friends = reply.ResultDictionary["data"] as JsonArray ?? [];
        return [.. friends.Select(friend => TextMember(friend, "id")).OfType<string>()];
    }

    /// <summary>
    /// Gives null unless the node is an object whose member is a JSON string: for "id", {"id":"7"}
    /// gives 7, while {"id":7} and a missing member give null, which FriendIds leaves out.
    /// </summary>
    static string? TextMember(JsonNode? node, string name) =>
        (node as JsonObject)?[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    void FacebookLoginCallback(FacebookLoginResult? result)
    {
        Debugger.Log("VrelFacebook :: call FacebookLoginCallback !!");
        isCompleteFacebookLoginCallback = true;
        if (!isProcessingLogin)
        {
            Debugger.Log("VrelFacebook :: FacebookLoginCallback :: has already failed by timeout");
            return;
        }

        if (result?.AccessToken is not { } token || !FB.IsLoggedIn)
        {
            OnCompleteWithResult(false);
            Debugger.Log(result is { AccessToken: null } ? "result.AccessToken is NULL" : "User cancelled login");
            return;
        }

        Debugger.Log(token.ExpirationTime.ToString("u"));
        // The callers keep waiting until this reply; an error in it fails the login even though
        // the token was granted.
        FB.API("me/picture?type=normal&redirect=false", HttpMethod.Get, reply => OnPicture(token, reply));
    }

    void OnPicture(AccessToken token, GraphResult reply)
    {
        var success = string.IsNullOrEmpty(reply.Error);
        if (success)
        {
            Debugger.Log("FacebookLoginBridge _ UserId : " + token.UserId);
            var picture = TextMember(reply.ResultDictionary["data"], "url");
            info.Store(new LoginInfo { token = token.TokenString, userId = token.UserId, picture = picture });
        }
        OnCompleteWithResult(success);
    }

    void OnCompleteWithResult(bool result)
    {
        Debugger.Log("VrelFacebook :: OnCompleteWithResult !! : " + result);

        // Idle first, since a caller may log in again from its callback.
        var callers = OnCompleteLogin;
        (OnCompleteLogin, isProcessingLogin) = (null, false);
        finishedLogins++;
        callers?.Invoke(result);
    }

    /// <summary>
    /// Looks for the first reply at 0, 1 and 2 seconds after the resume, then gives up at 3. If the
    /// count was 4 at the resume and is 5 by then, that login has ended and a newer one must not be
    /// failed.
    /// </summary>
    async Task WaitAndHandleLoginResult()
    {
        Debugger.Log("VrelFacebook :: WaitAndHandleLoginResult");
        var finishedBefore = finishedLogins;
        for (var waited = 0; waited < SecondsToAnswerAfterResume; waited++)
        {
            if (isCompleteFacebookLoginCallback)
            {
                Debugger.Log("VrelFacebook :: WaitAndHandleLoginResult :: wait complete");
                return;
            }
            await Frames.Delay(1);
        }

        // If the awaited login has ended meanwhile, the one under way now is somebody else's.
        if (finishedLogins != finishedBefore)
            return;
        Debugger.Log("--------------------- VrelFacebook :: WaitAndHandleLoginResult : timeout !! call fail callback");
        OnCompleteWithResult(false);
    }

    /// <summary>The remembered login.</summary>
    public sealed class LoginInfo
    {
        public string? token;
        public string? userId;
        public string? picture;
    }
}
