using System.Diagnostics.CodeAnalysis;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

/// <summary>
/// The session with the account service. Every start logs the device's guest account in, making one on the first run; nothing
/// waits for that, and a failure is not retried. The session key lives in memory only. Main thread only.
/// This file holds the state; the others hold the start-up login, social sign-in, duplicate logins and deletion.
/// </summary>
public static partial class VrelHelper
{
    public const string VREL_USER_ID_KEY = "vrel_user_id";
    public const string VREL_FAIL_USER_ID_KEY = "vrel_fail_user_id";

    const string LoggedInTypeKey = "LH_LOGGEDIN_TYPE";

    static readonly StoredCredential<LoginInfo> storedInfo = new("VREL_LOGIN_INFO", info => info.IsComplete);
    static readonly Dictionary<LoginBridge.TYPE, LoginBridge> loginBridges = [];

    public static event Action? OnBeforeInit;

    /// <summary>Raised after the state is set. A late subscriber should use <see cref="WaitReady"/> instead.</summary>
    public static event Action<LoginResult, LoginBridge.TYPE>? OnCompleteInit;

    public static event Action<LoginResult, LoginBridge.TYPE>? OnCompleteSocialLogin;
    public static event Action? OnCompleteSocialLogout;

    /// <summary>Raised just before the state becomes <see cref="LoginState.SessionExpired"/>.</summary>
    public static event Action? OnSessionExpired;

    public static event Action<bool, ResolveDuplicateLoginResult>? OnCompleteResolveDuplicateLogin;

    public static LoginState CurrentState
    {
        get;
        set
        {
            if (value == LoginState.SessionExpired && field != value)
                OnSessionExpired?.Invoke();
            field = value;
        }
    } = LoginState.TryConnect;

    public static string? SessionKey { get; private set; }

    /// <summary>The guest account's credentials, stored as they are set. Null when there are none that can be read.</summary>
    [DisallowNull]
    public static LoginInfo? Info
    {
        get => storedInfo.Value;
        set => storedInfo.Store(value);
    }

    public static string? UserId => Info?.userId;

    /// <summary>Whether requests that need a session can be made.</summary>
    public static bool IsReady
    {
        get
        {
            if (CurrentState != LoginState.Connected)
                Debugger.Log("VrelHelper :: IsReady is false : because CurrentState : " + CurrentState);
            else if (string.IsNullOrEmpty(SessionKey))
                Debugger.Log("VrelHelper :: IsReady is false : because SessionKey is nullor empty");
            else
                return true;
            return false;
        }
    }

    /// <summary>The social login that is linked on this device. It is saved as it is set.</summary>
    public static LoginBridge.TYPE LoggedInType
    {
        get => (LoginBridge.TYPE)Prefs.GetInt(LoggedInTypeKey);
        set
        {
            Debugger.Log("------------------- VrelHelper :: set LoggedInType : " + value);
            Prefs.SetInt(LoggedInTypeKey, (int)value);
            Prefs.Save();
        }
    }

    public static bool IsSocialLoggedIn => LoggedInType != LoginBridge.TYPE.NONE;

    public static bool IsReadyToSocialLogin => IsReady && !IsSocialLoggedIn;

    static bool IsExpired => CurrentState == LoginState.SessionExpired;

    /// <summary>Takes one bridge of each type, and throws at a second.</summary>
    public static void AddLoginBridge(LoginBridge loginBridge)
    {
        Debugger.Assert(loginBridge != null, "VrelHelper.AddLoginBridge loginBridge is null");
        ArgumentNullException.ThrowIfNull(loginBridge);
        loginBridges.Add(loginBridge.Type, loginBridge);
    }

    public static LoginBridge? GetLoginBridge(LoginBridge.TYPE type) =>
        type == LoginBridge.TYPE.NONE ? null : loginBridges.GetValueOrDefault(type);

    public static void SetSessionExpire()
    {
        Debugger.Log("--------------------------------- call SetSessionExpire !!");
        CurrentState = LoginState.SessionExpired;
    }

    /// <summary>For the social steps: only a new start-up login may revive an expired session.</summary>
    static void EnterUnlessExpired(LoginState state)
    {
        if (!IsExpired)
            CurrentState = state;
    }

    /// <summary>An account's credentials, as the service issued them.</summary>
    public sealed class LoginInfo
    {
        public string? userId;
        public string? password;

        internal bool IsComplete => !string.IsNullOrEmpty(userId) && !string.IsNullOrEmpty(password);
    }
}
