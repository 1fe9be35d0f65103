using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

/// <summary>
/// The scene object that talks to the Google sign-in plug-in. The plug-in finds it by its name, and calls the three
/// <c>OnSignIn</c> methods by theirs.
/// </summary>
public sealed class GoogleSignIn : KestraModule.Utility.SingletonComponent<GoogleSignIn>
{
    const string CancelError = "User Cancel";

    Interface _interface = null!;

    /// <summary>The plug-in has been asked, and has not answered yet.</summary>
    public bool IsConnecting { get; private set; }

    /// <summary>What went wrong with the latest sign-in, perhaps an empty text. Null when nothing did.</summary>
    public string? Error { get; private set; }

    public bool IsSignIn => Error is null;
    public bool IsCurrentPlatformSupported => true;

    public string Email => _interface.Email;
    public string Id => _interface.Id;
    public string IdToken => _interface.IdToken;
    public string ServerAuthCode => _interface.ServerAuthCode;
    public string DisplayName => _interface.DisplayName;

    /// <summary>Calls back when the plug-in has answered, however long that takes.</summary>
    public void SignIn(Action<Result>? callback)
    {
        Debugger.Log("GoogleSignIn::SignIn");
        StartRoutine(CoSignIn(callback));
    }

    public void SignOut()
    {
        Debugger.Log("GoogleSignIn::SignOut");
        _interface.SignOut();
    }

    public void SetDebugMode(bool isEnable)
    {
        Debugger.Log("GoogleSignIn::SetDebugMode");
        _interface.SetDebugMode(isEnable);
    }

    public void OnSignInSuccessed() => Answered(nameof(OnSignInSuccessed), error: null);

    public void OnSignInFailed(string? message) => Answered(nameof(OnSignInFailed), message ?? "");

    public void OnSignInUserCancel() => Answered(nameof(OnSignInUserCancel), CancelError);

    protected override void OnInitialize()
    {
        Debugger.Log("GoogleSignIn::OnInitialize");
        base.OnInitialize();
        _interface = SceneObject.Add<GoogleSignInAndroid>();
    }

    void Answered(string message, string? error)
    {
        Debugger.Log("GoogleSignIn::" + message);
        (Error, IsConnecting) = (error, false);
    }

    IEnumerator CoSignIn(Action<Result>? callback)
    {
        Debugger.Log("GoogleSignIn::CoSignIn");
        _interface.SignIn();
        IsConnecting = true;
        while (IsConnecting)
            yield return null;

        var result = GetResult();
        callback?.Invoke(result);
    }

    Result GetResult()
    {
        Debugger.Log("GoogleSignIn::GetResult");
        var (state, note) = Error switch
        {
            null => (Result.STATE.SUCCEED, "Success"),
            CancelError => (Result.STATE.CANCEL, "CANCEL"),
            _ => (Result.STATE.FAILED, "FAILED : " + Error),
        };
        Debugger.Log("GoogleSignIn::GetResult::" + note);
        return new Result(state, Error ?? "");
    }

    /// <summary>How a sign-in ended.</summary>
    public sealed record Result(Result.STATE state, string message)
    {
        public enum STATE
        {
            SUCCEED,
            CANCEL,
            FAILED,
        }
    }

    /// <summary>One platform's way to the plug-in.</summary>
    public abstract class Interface : Component
    {
        public abstract string Email { get; }
        public abstract string Id { get; }
        public abstract string IdToken { get; }
        public abstract string ServerAuthCode { get; }
        public abstract string DisplayName { get; }

        public abstract void SignIn();

        public abstract void SignOut();

        public abstract void SetDebugMode(bool isEnable);
    }
}
