/*
 * Registers for push messages and tokens, and announces the device token to analytics and to
 * subscribers. RegisterFirebaseMessagingTokenReceive chooses the path for the store, and
 * RegisterWithMessaging attaches the two handlers. SendDeviceTokenDaily then fetches the token if
 * none was announced today. Arriving and fetched tokens meet in AnnounceToken, which stores the
 * date that WasTokenSentToday reads. Messages are repacked and raised through OnMessageReceived,
 * where ControlCenter picks them up.
 */
using Dorovi.Device.Android;
using Dorovi.Device.Firebase;
using DozoriZorurova;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

public static partial class FirebaseInitializer
{
    public const string DEVICE_TOKEN_SENDDATE = "firebase_devicetoken_senddate";

    const string RegisteredKey = "registered_fbm_token";
    /// <summary>
    /// Present once the player has been asked, whatever the answer was, so the request is not
    /// repeated.
    /// </summary>
    const string AskedPermissionKey = "checked_noti_permission";
    /// <summary>
    /// Android asks for the notification permission at run time from API level 33 on.
    /// </summary>
    const int LastApiLevelWithoutPermission = 32;
    /// <summary>
    /// A token of 150 characters is logged as parts of 64, 64 and 22.
    /// </summary>
    const int TokenPartLength = 64;
    const string DailyLog = "FirebaseInitializer.SendDeviceTokenDaily";

    /// <summary>Raised for every push token, whether it arrived or was fetched.</summary>
    public static event EventHandler<string>? OnTokenReceived;

    /// <summary>
    /// Handlers get empty values instead of null for missing data, title or body.
    /// </summary>
    public static event EventHandler<FirebaseMessageArgs>? OnMessageReceived;

    /// <summary>The last token that arrived in this run.</summary>
    public static string? FirebaseDeviceToken { get; private set; }

    /// <summary>Cuts a text into parts of that length and a shorter last one, which may be empty.</summary>
    public static string[] SplitStrByPartLen(string str, int partLen) => AnalyticsHelper.SplitStrByPartLen(str, partLen);

    public static void OnFIRTokenReceived(object? sender, string token)
    {
        Debugger.Log("FirebaseInitializer.OnFIRTokenReceived::devicetoken:");
        // Stored before the announcement, so a handler of OnTokenReceived can already read it. A
        // token from FetchToken does not come through here and leaves the property as it was.
        FirebaseDeviceToken = token;
        AnnounceToken(sender, token);
    }

    public static void OnFIRMessageReceived(object? sender, FirebaseMessage message)
    {
        Debugger.Log("FirebaseInitializer.OnFIRMessageReceived::");
        OnMessageReceived?.Invoke(sender, new FirebaseMessageArgs
        {
            Data = message.Data?.ToDictionary() ?? [],
            NotificationTitle = message.Notification?.Title ?? "",
            NotificationBody = message.Notification?.Body ?? "",
        });
    }

    /// <summary>Fetches and announces the token, unless that was done today.</summary>
    public static void SendDeviceTokenDaily()
    {
        if (Type == FirebaseType.Mock || ApplicationUtil.IsAmazonStore)
            return;

        try
        {
            // The fetch is not awaited and catches its own failures. The catch here covers what
            // goes wrong while the stored date is read.
            if (!WasTokenSentToday())
                FetchToken().Forget();
        }
        catch (Exception failure)
        {
            Debugger.Error($"{DailyLog} failed {failure}");
        }
    }

    static void RegisterFirebaseMessagingTokenReceive()
    {
        if (!Platform.AutoPushPermission || !(ApplicationUtil.IsGoogleStore || ApplicationUtil.IsAppleStore))
            return;

        // Each of the two methods checks the store for itself, so calling both is harmless. The
        // handlers are attached before the daily fetch starts, so a token that arrives because of
        // it is not missed.
        RegisterFirebaseMessagingTokenReceiveAndroid();
        RegisterFirebaseMessagingTokenReceiveIOS();
        SendDeviceTokenDaily();
    }

    static void RegisterFirebaseMessagingTokenReceiveAndroid()
    {
        if (!ApplicationUtil.IsGoogleStore)
            return;

        // The cheap checks come first, and the player is asked only if never asked before, not yet
        // granted, and on a system that knows the permission.
        if (!Prefs.HasKey(AskedPermissionKey) && !Permission.IsGranted(Permission.PostNotifications)
            && NativeInterface.GetAndroidAPILevel() > LastApiLevelWithoutPermission)
        {
            Permission.Request(Permission.PostNotifications);
            Prefs.SetInt(AskedPermissionKey, 1);
        }
        RegisterWithMessaging();
    }

    static void RegisterFirebaseMessagingTokenReceiveIOS()
    {
        if (ApplicationUtil.IsAppleStore)
            RegisterWithMessaging();
    }

    static void RegisterWithMessaging()
    {
        // Showing the push permission registers again, which must not double every message.
        FirebaseMessaging.TokenReceived -= OnFIRTokenReceived;
        // Removing a handler that is not attached does nothing, so the first call works as well
        // and each later one still leaves exactly one.
        FirebaseMessaging.TokenReceived += OnFIRTokenReceived;
        FirebaseMessaging.MessageReceived -= OnFIRMessageReceived;
        FirebaseMessaging.MessageReceived += OnFIRMessageReceived;
        // The handlers last only for this run and are attached each time, while the steps below
        // are done once and remembered in the preference store.
        if (Prefs.HasKey(RegisteredKey))
            return;

        Prefs.SetInt(RegisteredKey, 1);
        FirebaseMessaging.TokenRegistrationOnInitEnabled = true;
        Prefs.Save();
    }

    static bool WasTokenSentToday()
    {
        if (!Prefs.HasKey(DEVICE_TOKEN_SENDDATE))
            return false;

        var sent = SafeConvertUtil.StringToDateTime(Prefs.GetString(DEVICE_TOKEN_SENDDATE));
        Debugger.Log($"{DailyLog}: senddate: {SafeConvertUtil.DateTimeToString(sent)}");
        // Days counts whole days: a date stored today gives 0, and yesterday's gives 1, which lets
        // the token be sent again.
        return (Clock.Today - sent).Days == 0;
    }

    static async Task FetchToken()
    {
        Debugger.Log($"{DailyLog}: GetTokenAsync");
        try
        {
            var request = FirebaseMessaging.GetTokenAsync();
            // WhenAny waits for the end of the request without throwing, so the completion is
            // logged for a failed request too. The await of the request itself then brings out its
            // exception or its token.
            await Task.WhenAny(request);
            Debugger.Log($"{DailyLog}: GetTokenAsync complete");
            if (await request is { Length: > 0 } token)
                AnnounceToken(null, token);
            else
                Debugger.Error($"{DailyLog}.GetTokenAsync failed result null");
        }
        catch (NotSupportedException unavailable)
        {
            // A device without a push service says this at every start, and nothing is wrong with it.
            Debugger.Info($"{DailyLog}.GetTokenAsync failed {unavailable.Message}");
        }
        catch (Exception failure)
        {
            Debugger.Error($"{DailyLog}.GetTokenAsync failed {failure}");
        }
    }

    static void AnnounceToken(object? sender, string token)
    {
        // The parts become separate values of the event, in order, so joining them gives the token
        // back.
        object[] parts = [.. SplitStrByPartLen(token, TokenPartLength)];
        AnalyticsHelper.LogEvent(
            DozoriZorurova.AnalyticsBase.Constants.DEVICE_TOKEN, ANALYTICS_TYPE.SKELT | ANALYTICS_TYPE.FIREBASE, parts);
        OnTokenReceived?.Invoke(sender, token);
        // The date comes last: if a handler throws, today is not marked and the next daily call
        // tries again. A token that arrived by itself marks the day too, which spares the fetch.
        Prefs.SetString(DEVICE_TOKEN_SENDDATE, SafeConvertUtil.DateTimeToString(Clock.Today));
    }
}
