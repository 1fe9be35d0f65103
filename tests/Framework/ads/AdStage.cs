/*
 * Gives the ad tests a running app whose ads come from a loopback server. The constructor starts
 * the engine, finishes platform start-up, registers itself as an analytics sender and then runs
 * the ad manager. A test usually calls Settle to let the first loads finish, asks for an ad, moves
 * the clock and closes the ad with CloseAd. Answers and analytics events gather in lists that fill
 * as frames run.
 */
using Dorovi.Device;
using Dorovi.Game;
using DozoriZorurova.AnalyticsBase;
using Zorbel;

namespace Dorovi.Tests.AdTests;

/// <summary>The started platform with a loopback ad server, a short zone list, and a record of what analytics is told.</summary>
sealed class AdStage : IDisposable, IAnalyticsSender
{
    public const string Zone = "ClearPopup";
    public const int Interval = 60;

    public static readonly Color32 Ink = new(255, 128, 0, 255);

    readonly Dictionary<string, string> properties = [];

    public AdStage(LoopbackReply? reply = null, int megabytes = 2048, string culture = "en-US", Action? prepare = null)
    {
        Reply = reply ?? Creative();
        // Reply is read anew for each request, so a test can assign another one and change what
        // later loads receive.
        Server.On("/ad", _ => Reply);
        Machine.MemoryMegabytes = megabytes;
        Engine = TestEngine.Start(new TestOptions
        {
            Culture = culture,
            Config =
            {
                ["endpoints.json"] = $$"""{ "ads": "{{Server.Url}}/ad" }""",
                ["InterstitialZone.json"] = $$"""
                    [{ "Name": "{{Zone}}", "When": "IN", "Interval": {{Interval}} },
                     { "name": "resume", "when": 1, "interval": 5 }]
                    """,
            },
            Install = () =>
            {
                DoroviApp.Install();
                // Runs after the app's own installation, so preferences and endpoint overrides set
                // here are laid on top of it.
                prepare?.Invoke();
            },
        });
        Engine.Run(Platform.InitAsync());
        // Registered before Run, so that events from the first loads are recorded too.
        AnalyticsHelper.AddSender(this);
        Ads.Run(AdManagerMode.All);
    }

    public LoopbackServer Server { get; } = new();
    public TestEngine Engine { get; }
    public LoopbackReply Reply { get; set; }
    public AdManager Ads => AdManager.Instance;

    /// <summary>Each event as its name and its values, with blanks between them.</summary>
    public List<string> Events { get; } = [];

    public bool IsAdOpen => Engine.Controls.Contains("CloseAd");

    // The one bit of the default mask that no real sender has.
    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.FACEBOOK;

    public static LoopbackReply Creative(params string[] headers) =>
        LoopbackReply.Bytes(Texture.Solid(64, 32, Color.FromRgb(0xFF8000)).EncodePng(), 200, headers);

    /// <summary>Runs frames until every request has been answered and acted on.</summary>
    public AdStage Settle()
    {
        // Requests may not have started yet, and InFlight would then be zero too early. The frames
        // after the wait let the app act on the replies. A reply that stalls keeps InFlight above
        // zero, so such a test must not settle.
        Engine.Step(3);
        Engine.WaitUntil(() => WebRequests.InFlight == 0);
        Engine.Step(3);
        return this;
    }

    public List<LoopbackRequest> Requests(string kind) => [.. Server.Requests.Where(request => request.Query["kind"] == kind)];

    public bool IsDue() => AdManager.IsPossibleToShowInterstitial(Zone, isEnter: true);

    /// <summary>Asks for an interstitial. The list gets the answers.</summary>
    public List<Interstitial.Result> ShowInterstitial()
    {
        List<Interstitial.Result> results = [];
        // The list is returned at once and is filled by the callback later, so run frames before
        // checking it.
        AdManager.ShowInterstitial(Zone, isEnter: true, results.Add);
        return results;
    }

    public List<Video.Result> ShowVideo()
    {
        List<Video.Result> results = [];
        Ads.ShowVideo("Hint", results.Add);
        return results;
    }

    public void CloseAd()
    {
        // An ad opens after a delay or a load, so there may be no button to click yet.
        Engine.WaitUntil(() => IsAdOpen);
        Engine.Click("CloseAd");
        Settle();
    }

    public string GetUserProperty(string key) => properties.GetValueOrDefault(key, "");

    public void SetUserProperty(string key, string value) => properties[key] = value;

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters) =>
        Events.Add(string.Join(' ', eventParameters.ToStringDictionary().Values.Prepend(eventName)));

    public void Dispose()
    {
        // The app stops first, so it is not left calling a server that is gone.
        Engine.Dispose();
        Server.Dispose();
    }
}
