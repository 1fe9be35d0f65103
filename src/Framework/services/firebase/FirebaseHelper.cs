namespace DozoriZorurova;

/// <summary>Tells which Firebase binding this build carries.</summary>
public static class FirebaseHelper
{
    /// <summary>The name of a <see cref="FirebaseType"/>.</summary>
    public static string ImplementationType => nameof(FirebaseType.Implemented);
}
