namespace Dorovi.Device.Facebook;

/// <summary>
/// The Facebook SDK of this device. It initialises, and passes logins and graph requests to its <see cref="Service"/>.
/// Every callback comes on a later frame.
/// </summary>
public static class FB
{
    static AccessToken? token;

    /// <summary>Who answers for Facebook. A desktop has nobody to ask, and says so.</summary>
    public static IFacebookService Service { get; set; } = new UnavailableFacebook();

    public static bool IsInitialized { get; private set; }

    public static bool IsLoggedIn => token != null;

    /// <summary>How often the app has reported itself active in this run. The reports are not sent anywhere.</summary>
    public static int Activations { get; private set; }

    public static void Init(Action? onInitComplete = null) => MainThread.Post(() =>
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    });

    public static void ActivateApp() => Activations++;

    public static void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult?> callback) =>
        Service.LogIn(permissions, result => MainThread.Post(() =>
        {
            token = result?.AccessToken;
            callback(result);
        }));

    public static void API(string path, HttpMethod method, Action<GraphResult> callback) =>
        Service.Request(path, method, result => MainThread.Post(() => callback(result)));

    public static void LogOut() => token = null;

    /// <summary>The settings that only the phone SDK has.</summary>
    public static class Mobile
    {
        /// <summary>What was last set in this run, or null.</summary>
        public static (string[] Options, int Country, int State)? DataProcessingOptions { get; private set; }

        public static void SetDataProcessingOptions(string[] options, int country, int state) =>
            DataProcessingOptions = (options, country, state);
    }
}
