/*
 * Checks the AppsFlyer side of analytics: when events are held, sent or stopped, how conversion
 * data reaches Profile, and what the promotion links and the ad revenue cap ask of a server.
 * Events sent by the SDK are read back from its sink file, while senders built by a test take a
 * delegate that records names. Events logged before StartPlatform wait until the module has
 * initialised, so several tests start the engine and the platform separately. The network tests
 * talk to a LoopbackServer and read the requests it received.
 */
using AppsFlyerSDK;
using Dorovi.Device.Attribution;
using DozoriZorurova.AnalyticsAppsflyer;
using DozoriZorurova.AnalyticsBase;
using Zorbel;

namespace Dorovi.Tests.AnalyticsTests;

public class AttributionTests
{
    /// <summary>
    /// A full set of parameters. The space and the ampersand are there to show whether values are
    /// escaped.
    /// </summary>
    public static OrderedDictionary<string, string> Promotion(string appId) =>
        new() { ["appid"] = appId, ["af_siteid"] = "site", ["af_ad"] = "an ad", ["af_cost_value"] = "0.5", ["c"] = "a&b" };

    [IsolatedFact]
    public void Early_events_follow_the_start_and_a_withdrawn_consent_stops_the_sdk_for_good()
    {
        using var engine = TestEngine.Start(TestOptions.WholeApp());
        var sink = RecordingSender.Register();
        Profile.InstallTime = Clock.Now.AddDays(-7.5);
        // Logged before the platform starts, so it has to be held; it must come out after the
        // start entry and before af_d7.
        AnalyticsHelper.LogEvent("Early", ANALYTICS_TYPE.APPSFLYER, []);
        engine.StartPlatform();

        AnalyticsHelper.LogEvent("ForOthers", []);
        AppsFlyerAdRevenue.Report("network", MediationNetwork.GoogleAdMob, 0.25, "USD", new Dictionary<string, string>());
        AnalyticsHelper.LogEvent("Late", ANALYTICS_TYPE.APPSFLYER, [3]);
        // Withdrawing consent stops the SDK, and agreeing again does not restart it: Stopped never
        // reaches the file.
        Platform.IsTargetingAdsAgreed = false;
        Platform.IsTargetingAdsAgreed = true;
        AnalyticsHelper.LogEvent("Stopped", ANALYTICS_TYPE.APPSFLYER, []);

        // ForOthers is missing because it was logged without naming AppsFlyer. The event af_d7
        // comes from the install being seven and a half days old.
        Assert.Equal(["zar.zorbel.dorovi", "Early", "af_d7", "network", "Late"], SinkFile.Names(AppsFlyer.FileName));
        Assert.Contains("d7?v1=1", sink.Events);
        var values = SinkFile.Lines(AppsFlyer.FileName)[^1].GetProperty("values");
        Assert.Equal(["v1", "agreed_tos", "vid", "iv", "v", "af_id"], values.EnumerateObject().Select(value => value.Name));
        Assert.Equal("", Profile.Campaign + Profile.MediaSource);
        Assert.Empty(engine.AnalyticsProblems());
    }

    [IsolatedFact]
    public void A_failure_while_held_events_go_out_neither_repeats_nor_loses_one()
    {
        using var engine = TestEngine.Start(TestOptions.WholeApp());
        var (sent, broken) = (new List<string>(), true);
        // The throw comes before Add, so a failed event leaves no trace in the list and a second a
        // would show as a repeat.
        var sender = new AnalyticsAppsflyerSender((name, _) => sent.Add(broken && name == "b" ? throw new IOException() : name));
        sender.SendLog("a", new());
        sender.SendLog("b", new());
        engine.StartPlatform();

        // The held b goes first and fails again, so this call throws although c itself was never
        // tried. c is kept behind b, and both go out ahead of d once sending works.
        Assert.Throws<IOException>(() => sender.SendLog("c", new()));
        broken = false;
        sender.SendLog("d", new());

        Assert.Equal(["a", "b", "c", "d"], sent);
    }

    [IsolatedFact]
    public void Without_its_template_the_module_still_counts_as_initialised_and_events_are_not_held()
    {
        using var engine = TestEngine.Start(TestOptions.WholeApp());
        // Replaces the template with text that cannot be read, so that the module's setup fails.
        Resources.Register(AppsFlyerManager.TemplateName, () => "not a template");
        var sent = new List<string>();
        var sender = new AnalyticsAppsflyerSender((name, _) => sent.Add(name));
        engine.StartPlatform();

        sender.SendLog("direct", new());
        // Changing consent must do no harm when there is no running SDK to stop; the single
        // problem below is the one from the template.
        Platform.IsTargetingAdsAgreed = false;
        Platform.IsTargetingAdsAgreed = true;
        engine.Step(2);

        Assert.Equal(["direct"], sent);
        Assert.True(AppsFlyerManager.Instance!.IsInitialized);
        Assert.Single(engine.AnalyticsProblems());
    }

    [IsolatedFact]
    public void Conversion_data_changes_only_the_fields_that_it_names()
    {
        using var engine = TestEngine.Start();
        (Profile.Campaign, Profile.MediaSource) = ("old", "kept");
        var listener = new SceneObject("Listener").Add<AppsFlyerObjectScript>();

        // A null empties the field, a number is stored as its text, and a field that is not named,
        // here the media source, keeps its old value.
        listener.onConversionDataSuccess("""{"campaign":null,"af_siteid":12,"af_keywords":"cards"}""");
        // Data that cannot be parsed changes nothing and does not throw.
        listener.onConversionDataSuccess("[nonsense");

        Assert.Equal(("", "12", "kept", "cards"), (Profile.Campaign, Profile.AFSiteID, Profile.MediaSource, Profile.AFKeywords));
    }

    [IsolatedFact]
    public void Promotion_links_carry_their_parameters_in_order_and_an_id_cannot_change_the_path()
    {
        const string pairs =
            "&af_siteid=site&af_ad=an+ad&af_cost_value=0.5&c=a%26b&pid=zorbel&af_cost_model=CPI&af_cost_currency=USD";
        using var server = new LoopbackServer();
        // One address ends in a slash and the other does not; both must give a single slash before
        // the id.
        var links = new { attributionClick = server.Url + "/click", attributionImpression = server.Url + "/seen/" };
        using var engine = AnalyticsApp.Start(TestOptions.WholeApp(links));
        var incomplete = Promotion("app");
        incomplete.Remove("c");

        AppsFlyerCustomSender.SendCPClickEvent(incomplete);
        // Escaping leaves dots as they are, so this id would still climb a level in the path, and
        // nothing is sent. The one below holds a slash and a question mark, which escaping turns
        // into plain text.
        AppsFlyerCustomSender.SendCPClickEvent(Promotion(".."));
        AppsFlyerCustomSender.SendCPClickEvent(Promotion("../x?y"));
        AppsFlyerCustomSender.SendCPImpressionEvent(Promotion("a.game"));
        AppsFlyerCustomSender.SendCPImpressionEvent(Promotion("123"));
        engine.WaitUntil(() => WebRequests.InFlight == 0);

        // Three requests from five calls: the set without c and the id of two dots are refused. An
        // id of digits gets the prefix id and advertising_id in place of idfa. Sorted, because
        // requests in flight together may arrive in any order.
        Assert.Equal(
        [
            $"/click/..%2Fx%3Fy?{pairs}",
            $"/seen/a.game?&idfa={Profile.VID}{pairs}",
            $"/seen/id123?&advertising_id={Profile.VID}{pairs}",
        ], server.Requests.Select(request => request.Target).Order(StringComparer.Ordinal));
    }

    [IsolatedFact]
    public void The_cap_reads_the_same_in_every_locale_and_a_silent_or_redirecting_server_is_given_up_on()
    {
        using var server = new LoopbackServer().On("/api/v1/ecpm_cap", "12.5");
        using var engine = TestEngine.Start(
            TestOptions.WholeApp(new { ecpmCap = server.Url, cipherKey = "0123456789abcdef" }) with { Culture = "tr-TR" });

        // The process's first request is slow, and must not be the one that races the time limit.
        engine.Run(WebRequest.Get(server.Url).WhenDone());
        Assert.Equal(12.5, engine.Run(AppsFlyerAdRevenueHelper.GetECPMCap("INTERSTITIAL")));
        Assert.Equal(Encryptor.Encrypt("platform=android&adtype=interstitial&geo=tr"), server.Requests[^1].Query["data"]);

        // Not a number, a number with an error status, and no answer at all: each must end as null
        // and not as a cap.
        foreach (var reply in new[] { LoopbackReply.Text("NaN"), LoopbackReply.Text("7", 500), LoopbackReply.Stall })
        {
            server.On("/", reply);
            Assert.Null(engine.Run(AppsFlyerAdRevenueHelper.GetECPMCap("BANNER")));
        }

        // The query is enciphered with the game's key, so it goes to no other address, not even on its own server.
        server.On("/elsewhere", "3").On("/api/v1/ecpm_cap", LoopbackReply.Redirect("/elsewhere", 307));
        // Following the redirect would have given 3, so null already shows that it was not taken.
        Assert.Null(engine.Run(AppsFlyerAdRevenueHelper.GetECPMCap("BANNER")));
        Assert.DoesNotContain(server.Requests, request => request.Target.StartsWith("/elsewhere", StringComparison.Ordinal));
    }
}
