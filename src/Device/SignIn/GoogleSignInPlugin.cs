using Dorovi.Device.Java;

namespace Dorovi.Device.SignIn;

/// <summary>
/// The maker's Google sign-in plug-in. It answers a sign-in on the next frame, with a message to the scene object named
/// "GoogleSignIn".
/// </summary>
public static class GoogleSignInPlugin
{
    const string ClassName = "voz.arudezedovazuv.GoogleSignIn.GoogleSignInPlugin";
    const string ReceiverName = "GoogleSignIn";

    static SignInAnswer.Account? account;

    /// <summary>How the next sign-in ends. A desktop has no account picker, and says so.</summary>
    public static SignInAnswer Answer { get; set; } = new SignInAnswer.Failure("Google sign-in is not available on this device.");

    public static bool IsDebugMode { get; private set; }

    public static void SignIn() => MainThread.Post(() =>
    {
        account = Answer as SignInAnswer.Account;
        var (message, argument) = Answer switch
        {
            SignInAnswer.Account => ("OnSignInSuccessed", null),
            SignInAnswer.Failure failure => ("OnSignInFailed", failure.Message),
            _ => ("OnSignInUserCancel", null),
        };
        World.Objects().FirstOrDefault(candidate => candidate.Name == ReceiverName)?.SendMessage(message, argument);
    });

    public static void SignOut() => account = null;

    public static void SetDebugMode(bool enabled) => IsDebugMode = enabled;

    public static string GetEmail() => account?.Email ?? "";

    public static string GetId() => account?.Id ?? "";

    public static string GetIdToken() => account?.IdToken ?? "";

    public static string GetServerAuthCode() => account?.ServerAuthCode ?? "";

    public static string GetDisplayName() => account?.DisplayName ?? "";

    internal static void Install() => JavaBridge.Register(ClassName, typeof(GoogleSignInPlugin));
}
