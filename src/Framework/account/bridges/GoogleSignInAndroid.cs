/*
 * Forwards the sign-in component's calls to static methods of one Java class, found by name at run
 * time. Each property read asks the plug-in anew, as nothing is kept here.
 */
using Dorovi.Device.Java;

namespace DozoriZorurova.Vrel;

/// <summary>Reaches the sign-in plug-in by static Java calls. Their exceptions go to the caller.</summary>
public sealed class GoogleSignInAndroid : GoogleSignIn.Interface
{
    public const string ClassName = "voz.arudezedovazuv.GoogleSignIn.GoogleSignInPlugin";

    public override string Email => JavaClass.Ask<string>(ClassName, "getEmail");
    public override string Id => JavaClass.Ask<string>(ClassName, "getId");
    public override string IdToken => JavaClass.Ask<string>(ClassName, "getIdToken");
    public override string ServerAuthCode => JavaClass.Ask<string>(ClassName, "getServerAuthCode");
    public override string DisplayName => JavaClass.Ask<string>(ClassName, "getDisplayName");

    /// <summary>
    /// Brings back no outcome; that arrives through the OnSignIn methods of GoogleSignIn.
    /// </summary>
    public override void SignIn() => JavaClass.Tell(ClassName, "signIn");

    public override void SignOut() => JavaClass.Tell(ClassName, "signOut");

    public override void SetDebugMode(bool isEnable) => JavaClass.Tell(ClassName, "setDebugMode", isEnable);
}
