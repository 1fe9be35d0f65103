/*
 * Fetches the profile reply, applies its user level and passes its usable messages on, together
 * with those that arrive by push. BeforeSceneLoad hooks up the triggers, and GetControlCenterInfo
 * decides whether a request may go out. Apply then parses the reply, keeps it in data, and sends
 * each message that passed IsFresh to InvokeMessageCallback. A push is turned into the same Msg by
 * ToMessage and joins at that last step. The flag isDataDownLoading keeps two requests from
 * overlapping.
 */
using System.Globalization;
using Dorovi.Framework.Json;
using DozoriZorurova;
using DozoriZorurova.DeepLink;
using Zorbel.Diagnostics;

namespace Zorbel;

/// <summary>
/// Asks the maker's profile service for the user level and any notices and gifts: once the app has started, and again at each
/// resume. Nobody waits for the answer. Push messages take the same road. In the consent region nothing is ever sent.
/// </summary>
public static partial class ControlCenter
{
    public const string protocolVersion = "2.1";

    /// <summary>
    /// Stands in for the idx of a push that brings none, so such pushes share one key in the
    /// preference store.
    /// </summary>
    const string PushIdx = "fbmessage";

    /// <summary>
    /// Limits the warning to one per run, since every resume comes past it again.
    /// </summary>
    static bool hasRefusedAddress;

    /// <summary>While it has a handler, messages go there instead of to <see cref="ShowAlert"/>.</summary>
    public static event Action<Msg>? OnMessageArrived;

    /// <summary>The last reply, or null when that could not be read.</summary>
    public static Data? data { get; private set; }

    public static bool isDataDownLoading { get; private set; }

    /// <summary>
    /// Call this once: each further call would add the handlers again, and every start, resume and
    /// push would be handled twice.
    /// </summary>
    public static void BeforeSceneLoad()
    {
        DeepLinkReceiver.CallIfActivated(OnDeepLink);
        Platform.OnCompleteInitialize += OnCompleteInitialize;
        Platform.OnEnterFromApplicationPause += OnEnterFromApplicationPause;
        FirebaseInitializer.OnMessageReceived += OnFIRMessageReceived;
    }

    public static async Task GetControlCenterInfo()
    {
        var inConsentRegion = Platform.IsNeedTargetingAdsAgree();
        // The address is only judged outside the consent region, because inside it no request is
        // made.
        if (!inConsentRegion && WebAddress.IsPlainRemote(Endpoints.Profile))
        {
            RefusePlainAddress();
            return;
        }

        if (!(inConsentRegion || WebAddress.TryParse(Endpoints.Profile, out _)) || !Reachability.IsReachable)
            return;

        // A call during a running request is dropped, not queued; the next resume asks again.
        if (isDataDownLoading)
        {
            Debugger.Verbose("ControlCenter.GetControlCenterInfo::isDataDownLoading");
            return;
        }

        if (inConsentRegion)
        {
            Profile.SetUserLv(Profile.DEFAULT_USER_LV);
            Log.Info("ControlCenter.GetControlCenterInfo::set default profile for eu");
            return;
        }

        // Set before the await, so that a resume during the request sees it. The finally clears it
        // after a failure too, or no request would ever go out again in this run.
        isDataDownLoading = true;
        try
        {
            // Apply runs inside the try, so a message handler that calls GetControlCenterInfo
            // finds the flag still set and gets no second request.
            Apply(await ZorbelRequest.GetAsync(Endpoints.Profile + "/api/v1/profile?data=", CreateRequestParam()));
        }
        finally
        {
            isDataDownLoading = false;
        }
    }

    public static Dictionary<string, string> CreateRequestParam() =>
        new() { ["protocolVer"] = protocolVersion, ["vid"] = Profile.VID };

    /// <summary>The reply with only its usable messages, or null when it cannot be read.</summary>
    public static Data? ParseControlCenterInfo(string json)
    {
        Debugger.Assert(!string.IsNullOrEmpty(json), "ControlCenter.ParseControlCenterInfo - json is NullOrEmpty");
        try
        {
            // The JSON text "null" deserializes to null without an exception, which is why both
            // outcomes are handled.
            var reply = JsonReader.Deserialize<Data>(json);
            if (reply is null)
                Debugger.Assert(false, "ControlCenter.ParseControlCenterInfo json parse fail : " + LogText.Excerpt(json));
            else
                ValidateMessage(reply);
            return reply;
        }
        catch (JsonDeserializationException failure)
        {
            Debugger.LogError("ControlCenter.ParseControlCenterInfo - JsonDeserializationException - " + LogText.Excerpt(failure.Message));
            return null;
        }
    }

    /// <summary>Drops the messages that are empty, already used, or could not be marked as used.</summary>
    public static void ValidateMessage(Data data) => data.message = Array.FindAll(data.message ?? [], IsFresh);

    /// <summary>
    /// A subscribed handler replaces the alert; the two never both run. Such a handler has to call
    /// UseMessage itself if the gift is to be granted.
    /// </summary>
    public static void InvokeMessageCallback(Msg msg)
    {
        Debugger.Assert(msg != null, "");
        if (msg != null)
            (OnMessageArrived ?? ShowAlert)(msg);
    }

    static Task OnCompleteInitialize(IProgress<float>? progress)
    {
        var watch = ClockStopwatch.StartNew();
        // The request is started but not awaited, so start-up reports itself complete while the
        // reply may still be on its way. The stopwatch covers only the part that runs before the
        // first real wait.
        GetControlCenterInfo().Forget();
        Debugger.Verbose($"ControlCenter.OnCompleteInitialize: END {watch.Elapsed}");
        progress?.Report(1);
        return Task.CompletedTask;
    }

    // A reply that anyone on the way could forge may set the user level and hand out messages.
    static void RefusePlainAddress()
    {
        if (!hasRefusedAddress)
            Log.Warning("The profile service is not asked: its address is plain http to another machine.");
        hasRefusedAddress = true;
    }

    static void OnEnterFromApplicationPause() => GetControlCenterInfo().Forget();

    static void OnDeepLink(string host, Dictionary<string, string> queryParams)
    {
        // A link without UserLv, or with one that is not a whole number, leaves the level alone.
        // "UserLv=12" sets it to 12.
        if (!int.TryParse(queryParams.GetValueOrDefault("UserLv"), CultureInfo.InvariantCulture, out var level))
            return;

        Profile.SetUserLv(level);
        Debugger.Verbose($"ControlCenter.OnDeepLink userLv:{level}");
    }

    static void OnFIRMessageReceived(object? sender, FirebaseMessageArgs e)
    {
        Debugger.Verbose("ControlCenter::OnFIRMessageReceived - Message Received !!");
        // A push does not go through IsFresh. Its idx is still checked before anything is shown,
        // because UseMessage would refuse the gift later.
        if (ToMessage(e) is { } msg && HasSafeIdx(msg))
            InvokeMessageCallback(msg);
    }

    /// <summary>
    /// Data fields take precedence over the notification. A push with data but without both "title"
    /// and "desc" gives null, even if it has notification text. A push with only a notification
    /// becomes a plain notice, as it names no item.
    /// </summary>
    static Msg? ToMessage(FirebaseMessageArgs push) => push switch
    {
        { Data: { Count: > 0 } fields } when fields.ContainsKey("title") && fields.ContainsKey("desc") => new Msg
        {
            idx = fields.GetValueOrDefault("idx", PushIdx),
            title = fields["title"],
            desc = fields["desc"],
            source = fields.GetValueOrDefault("source"),
            item = fields.GetValueOrDefault("item"),
            amount = fields.GetValueOrDefault("amount"),
            url = fields.GetValueOrDefault("url"),
        },
        { Data.Count: 0, NotificationTitle.Length: > 0, NotificationBody.Length: > 0 } =>
            new Msg { idx = PushIdx, title = push.NotificationTitle, desc = push.NotificationBody },
        _ => null,
    };

    static void Apply(string replyText)
    {
        // An empty reply keeps the earlier data, while an unreadable one replaces it with null.
        // Neither changes the level.
        if (replyText.Length == 0 || (data = ParseControlCenterInfo(replyText)) is not { } reply)
            return;

        // The level is set before the messages go out, so their handlers already see the new one.
        Profile.SetUserLv(reply.userLv);
        foreach (var msg in reply.message ?? [])
            InvokeMessageCallback(msg);
    }

    static bool IsFresh(Msg? msg)
    {
        if (msg is null or { IsEmpty: true })
        {
            Debugger.Assert(false, "ControlCenter.ValidateMessage item or desc is null");
            return false;
        }

        // Any stored value under the idx counts as used, not just the mark. A null idx goes on to
        // HasSafeIdx, which refuses it.
        if (msg.idx is null || !Prefs.HasKey(msg.idx))
            return HasSafeIdx(msg);

        Debugger.Verbose("ControlCenter.ValidateMessage already use message - " + msg.idx);
        return false;
    }

    /// <summary>
    /// A key that already holds the mark still passes. Pushes under the shared "fbmessage" depend
    /// on that, since the first one used leaves its mark there.
    /// </summary>
    static bool HasSafeIdx(Msg msg)
    {
        var isSafe = MessageKeys.IsFree(msg.idx);
        if (!isSafe)
            Debugger.Warning("ControlCenter refuses a message with the idx: " + LogText.Excerpt(msg.idx));
        return isSafe;
    }
}
