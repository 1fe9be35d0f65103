using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

/// <summary>For a platform without the sign-in plug-in: it logs each call, and knows no account.</summary>
public sealed class GoogleSignInMock : GoogleSignIn.Interface
{
    public override string Email => "";
    public override string Id => "";
    public override string IdToken => "";
    public override string ServerAuthCode => "";
    public override string DisplayName => "";

    public override void SignIn() => Debugger.Log("GoogleSignInMock::SignIn (print log only)");

    public override void SignOut() => Debugger.Log("GoogleSignInMock::SignOut (print log only)");

    public override void SetDebugMode(bool isEnable) => Debugger.Log("GoogleSignInMock::SetDebugMode (print log only)");
}
