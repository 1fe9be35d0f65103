namespace Dorovi.Device.Firebase;

/// <summary>
/// The root of the Firebase counterpart. Nothing is uploaded: analytics events and crash reports go to files in the data
/// folder, and only while collection is switched on.
/// </summary>
public sealed class FirebaseApp : IDisposable
{
    static FirebaseApp? instance;

    FirebaseApp()
    {
    }

    /// <summary>Made on first use, and again after it was disposed.</summary>
    public static FirebaseApp DefaultInstance => instance ??= new FirebaseApp();

    /// <summary>The one switch for analytics events and crash reports.</summary>
    public static bool IsCollectionEnabled { get; set; } = true;

    /// <summary>The counterpart depends on nothing that could be missing. Tests put a failing check here.</summary>
    internal static Func<DependencyStatus> DependencyCheck { get; set; } = () => DependencyStatus.Available;

    public static async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        await Frames.Next();
        return DependencyCheck();
    }

    public void Dispose() => instance = null;
}
