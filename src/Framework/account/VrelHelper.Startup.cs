using Dorovi.Device.Credentials;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace DozoriZorurova.Vrel;

// The start-up login.
public static partial class VrelHelper
{
    const string DeletedMarkerKey = "ACCOUNT_DELETED_BY_VREL";
    const string UserIdProperty = "VrelId";
    const double RetrySeconds = 10;

    /// <summary>True from the first time that the start-up login has ended, well or badly.</summary>
    public static bool IsInitFinished { get; private set; }

    public static int RetryInitCount { get; private set; }

    /// <summary>Wipes the device if the last run learnt that the account had been deleted.</summary>
    public static void CheckAccountDeletion() => LocalData.EraseIfMarked(DeletedMarkerKey);

    public static void AfterAssembliesLoaded()
    {
        OnCompleteInit += SetUserPropertyWhenCompleteInit;
        OnCompleteSocialLogin += SetUserPropertyWhenCompleteInit;
    }

    public static void Init() => InitAsync().Forget();

    public static async Task InitAsync()
    {
        OnBeforeInit?.Invoke();
        var startType = LoggedInType;
        CurrentState = LoginState.TryConnect;

        if (storedInfo.IsStored)
            await ProtectedStorage.WarmUp();
        if (Info is { } info)
            await LogInStoredAccount(info, startType);
        else if (storedInfo.IsUnreadable) // A new account would overwrite the only way back to the old one.
            DealWithRequestError("Login fail. stored login info is unreadable", startType);
        else
            await CreateAccount(startType);
    }

    public static async Task RetryInitAsync()
    {
        RetryInitCount++;
        await Frames.Delay(RetrySeconds);
        await InitAsync();
    }

    /// <summary>Waits for the start-up login and for any duplicate login; true when the session is connected then.</summary>
    public static async Task<bool> WaitReady()
    {
        await Frames.WaitUntil(() => IsInitFinished);
        if (CurrentState == LoginState.DuplicateLogin)
        {
            Debugger.Log("VrelHelper :: more wait WaitReady because DuplicateLogin");
            await Frames.WaitUntil(() => CurrentState is LoginState.Connected or LoginState.SessionExpired);
        }

        var connected = CurrentState == LoginState.Connected;
        Debugger.Log($"VrelHelper :: {(connected ? "success" : "fail")} end WaitReady : CurrentState == {CurrentState}");
        return connected;
    }

    /// <summary>Tells Firebase and the help desk who the player is, and the help desk also whose login failed.</summary>
    public static void SetUserPropertyWhenCompleteInit(LoginResult result, LoginBridge.TYPE type)
    {
        if (result > LoginResult.SuccessWithResolveDuplicateLogin)
        {
            Debugger.Log(
                $"VrelHelper :: could not set userId to user property. because login result : {result} / bridge : {type}");
            if (UserId is not { } failedId)
                return;
            Debugger.Log("$VrelHelper :: but have a UserId");
            Help.SetCustomMetaData(VREL_FAIL_USER_ID_KEY, failedId);
        }
        else if (UserId is { } userId)
        {
            FirebaseInitializer.SetUserPropertyWithInitSafety(VREL_USER_ID_KEY, userId);
            Help.SetCustomMetaData(VREL_USER_ID_KEY, userId);
        }
        else
        {
            Debugger.Log("VrelHelper :: could not set userId to user property. because userId is null");
        }
    }

    static async Task CreateAccount(LoginBridge.TYPE startType)
    {
        Debugger.Log("First Login. try CreateId");
        var reply = await Backend.CreateId();
        if (reply is not { IsSuccess: true })
        {
            var reason = reply is null ? "Backend.CreateId response is null" : reply.reason;
            DealWithRequestError("CreateId fail. " + reason, startType);
            return;
        }

        var issued = new LoginInfo { userId = reply.userId, password = reply.password };
        if (!issued.IsComplete)
        {
            DealWithRequestError("CreateId fail. empty userId or password", startType);
            return;
        }

        await ProtectedStorage.WarmUp();
        Info = issued;
        SessionKey = reply.session;
        Debugger.Log("Success CreateId : " + issued.userId);
        AnalyticsHelper.SetUserProperty(UserIdProperty, issued.userId!);
        if (startType != LoginBridge.TYPE.NONE)
        {
            Debugger.Log("you are old login-base user. will logout");
            await SocialLogout();
        }

        if (string.IsNullOrEmpty(SessionKey))
            DealWithRequestError("CreateId fail. empty SessionKey", startType);
        else
            FinishInit(LoginState.Connected, LoginResult.Success, startType);
    }

    static async Task LogInStoredAccount(LoginInfo info, LoginBridge.TYPE startType)
    {
        Debugger.Log("try Login by local userId : " + info.userId);
        AnalyticsHelper.SetUserProperty(UserIdProperty, info.userId!);
        var reply = await LogIn(info);
        if (reply is { result: ResponseMessages.Deleted })
        {
            LocalData.MarkForErasure(DeletedMarkerKey);
            await ShowAccountDeletedAlert();
            Application.Quit();
            return;
        }

        if (reply is not { IsSuccess: true })
        {
            DealWithRequestError("Login fail. " + (reply is null ? "Backend.Login response is null" : reply.reason), startType);
            return;
        }

        SessionKey = reply.session;
        if (string.IsNullOrEmpty(SessionKey))
        {
            Debugger.Log("Login fail. empty SessionKey");
            FinishInit(LoginState.Disconnected, LoginResult.KestraLoginFail, startType);
        }
        else if (startType == LoginBridge.TYPE.NONE)
        {
            Debugger.Log("Login Success !!");
            FinishInit(LoginState.Connected, LoginResult.Success, startType);
        }
        else
        {
            await FinishInitWithSocialLogin(startType);
        }
    }

    static async Task FinishInitWithSocialLogin(LoginBridge.TYPE startType)
    {
        Debugger.Log($"already social login ({startType}). but need check conflict. try GetSocialId");
        var bridge = loginBridges[startType];
        var result = await ConfirmSocialLink(bridge);

        // An expired session says nothing about the link, so the social login is kept for the next start to confirm.
        if (IsExpired)
            FinishInit(LoginState.SessionExpired, LoginResult.KestraLoginFail, startType);
        else if (result is { } success)
            FinishInit(LoginState.Connected, success, startType);
        else
            await FinishInitWithSocialLogout(bridge);
    }

    /// <summary>Another device may have moved the link meanwhile. Null when it cannot be confirmed or won back.</summary>
    static async Task<LoginResult?> ConfirmSocialLink(LoginBridge bridge)
    {
        var param = new GetSocialIdParam(bridge.Type.ToString(), bridge.UniqueId);
        Debugger.Log($"------------ Vrel :: type : {param.socialType} / social id : {param.socialId}");
        if (await Backend.GetSocialId(SessionKey, param) is not { IsSuccess: true } link)
            return null;

        Debugger.Log($"------------ Vrel :: result : {LogText.Excerpt(link.result)} / reason {LogText.Excerpt(link.reason)}");
        if (link.userId == UserId)
            return LoginResult.Success;

        Debugger.Log("Conflict !! (Duplicate Login)");
        Debugger.Log("local userId : " + UserId);
        Debugger.Log("server userId : " + link.userId);
        Debugger.Log("try Login by server userId");
        Debugger.Log("VrelHelper :: InitAsync :: try login by social linked info : " + link.userId);
        if (!await LogInLinkedAccount(link, "VrelHelper :: InitAsync :: login response : "))
            return null;

        Debugger.Log("get server userId's info. try resolve conflict");
        return await EnterDuplicateLogin(LoggedInType) ? LoginResult.SuccessWithResolveDuplicateLogin : null;
    }

    /// <summary>Keeps the guest account and drops the social login on this device. The service is not told.</summary>
    static async Task FinishInitWithSocialLogout(LoginBridge bridge)
    {
        Debugger.Log("VrelHelper :: InitAsync :: FinishInitWithSocialLogout");
        await Frames.WaitUntil(() => bridge.IsReady);
        DropSocialLogin(bridge);
        FinishInit(IsExpired ? LoginState.SessionExpired : LoginState.Connected,
            IsExpired ? LoginResult.KestraLoginFail : LoginResult.Success, LoggedInType);
    }

    static void DealWithRequestError(string reason, LoginBridge.TYPE type)
    {
        Debugger.Log($"Vrel Init Fail. type : {type} / reason : {LogText.Excerpt(reason)}");
        FinishInit(LoginState.Disconnected, LoginResult.KestraLoginFail, type);
    }

    static void FinishInit(LoginState state, LoginResult result, LoginBridge.TYPE type)
    {
        CurrentState = state;
        IsInitFinished = true;
        OnCompleteInit?.Invoke(result, type);
    }

    static Task<LoginResponse?> LogIn(LoginInfo account) => Backend.Login(new LoginParam(account.userId, account.password));

    static Task ShowAccountDeletedAlert()
    {
        var answered = new TaskCompletionSource();
        Platform.SystemAlert(
            "Account Deleted",
            "Your account has been deleted.\nThis game will be automatically closed after tapping the 'Quit Game' button.\n\n" +
            "When you open the app again, it will be started from to the tutorial.",
            "Quit Game",
            callback: _ => answered.TrySetResult());
        return answered.Task;
    }
}
