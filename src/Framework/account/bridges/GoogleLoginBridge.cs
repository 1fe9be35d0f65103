/*
 * Signs the player in through the GoogleSignIn scene object and stores a copy of the account
 * details, so that later logins succeed without a new sign-in. Overlapping logins are not merged:
 * each starts a sign-in of its own with its own callback. Logout erases the copy and signs out of
 * the plug-in, while Reset only erases it.
 */
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

/// <summary>Sign-in with Google, through <see cref="GoogleSignIn"/>. Of the player's details only the id is logged.</summary>
public sealed class GoogleLoginBridge : LoginBridge
{
    readonly StoredCredential<LoginInfo> info = new("GO_LB_INFO", login => !string.IsNullOrEmpty(login.id));

    public override string BridgeName { get; set; } = "GOOGLE";
    public override bool IsReady => true;
    public override bool IsCurrentPlatformSupported => Wrapper.IsCurrentPlatformSupported;
    public override TYPE Type => TYPE.GOOGLE;

    public override string? UniqueId
    {
        get
        {
            if (info.Value is null)
                Debugger.Log("GoogleLoginBridge's Info is null !!");
            return info.Value?.id;
        }
    }

    /// <summary>
    /// Throws once the scene object has been destroyed, since Instance is null from then on; Login
    /// reaches this even when a login is remembered.
    /// </summary>
    static GoogleSignIn Wrapper => GoogleSignIn.Instance ?? throw new ObjectDisposedException(nameof(GoogleSignIn));

    public override void Login(Action<bool> callback)
    {
        Wrapper.SetDebugMode(true);
        Debugger.Assert(callback != null, "callback is null");
        if (info.Value != null)
        {
            callback?.Invoke(true);
            return;
        }

        Wrapper.SignIn(result =>
        {
            // A cancelled and a failed sign-in both reach the caller as false. On success the
            // details are stored before the callback runs.
            var success = result.state == GoogleSignIn.Result.STATE.SUCCEED;
            if (success)
                Remember(Wrapper);
            callback?.Invoke(success);
        });
    }

    public override void Logout()
    {
        Debugger.Log("GoogleLoginBridge :: Logout !!");
        // Erased first, so the login is forgotten even if the plug-in call throws.
        Reset();
        Wrapper.SignOut();
    }

    public override void Reset()
    {
        Debugger.Log("GoogleLoginBridge :: Reset");
        if (info.Erase())
            Debugger.Log("Remove GoogleLoginBridge Info");
    }

    void Remember(GoogleSignIn account)
    {
        var login = new LoginInfo
        {
            email = account.Email,
            id = account.Id,
            idToken = account.IdToken,
            serverAuthCode = account.ServerAuthCode,
            displayName = account.DisplayName,
        };
        Debugger.Log("GoogleSignIn::Login::id " + login.id);
        info.Store(login);
    }

    /// <summary>The remembered login.</summary>
    public sealed class LoginInfo
    {
        public string? email;
        public string? id;
        public string? idToken;
        public string? serverAuthCode;
        public string? displayName;
    }
}
