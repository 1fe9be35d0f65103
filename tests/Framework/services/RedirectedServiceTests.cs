/*
 * Checks how the network clients treat a redirect. One test gives a range of services a redirect
 * whose body would pass as a proper answer and expects none of them to use it; the other two show
 * log records and spreadsheet calls going on to a second server. Loopback servers play both ends,
 * and the options passed to the engine point the services at them. The servers must therefore
 * exist before the options are built.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using DozoriZorurova.AnalyticsBase;
using AppsFlyerSDK;
using DozoriZorurova.Vrel;
using Dorovi.Device.Ads;
using Dorovi.Device.Firebase;
using KestraModule.GoogleSpreadSheet;
using KestraModule.StoreUpdateKestraServer;
using TimeUtility;
using Zorbel;

namespace Dorovi.Tests.ServicesTests;

public sealed class RedirectedServiceTests
{
    /// <summary>
    /// Handed to Encryptor as both key and IV. The encryption happens before any engine has been
    /// started with a cipherKey option, so the key is passed explicitly.
    /// </summary>
    static readonly byte[] Key = Encoding.ASCII.GetBytes(ServicesApp.CipherKey);

    [IsolatedFact]
    public void No_service_takes_the_body_of_a_redirect_for_what_it_asked_for()
    {
        // Each body is what the service would take from a plain answer. No request follows a redirect to a non-web address.
        (string Path, object Body)[] bodies =
        [
            ("/api/v1/profile", Encryptor.Encrypt("""{"userLv":2048}""", Key, Key)),
            ("/api/time.php", "20260305140000"),
            ("/api/v1/ecpm_cap", "3"),
            ("/Login", """{"result":"success","session":"s"}"""),
            ("/config", "{}"),
            ("/ad", Texture.Solid(64, 32, Color.FromRgb(0xFF8000)).EncodePng()),
            ("/api/storeupdate", """[{"version":"9.0","versionCode":900}]"""),
            ("/exec", """{"value":"x"}"""),
            ("/form", "content"),
        ];
        using var server = new LoopbackServer();
        foreach (var (path, body) in bodies)
        {
            // A body is either raw bytes, as for the image, or a string. Any other type would fail
            // at the cast.
            var bytes = body as byte[] ?? Encoding.UTF8.GetBytes((string)body);
            server.On(path, LoopbackReply.Bytes(bytes, 302, "Location: ftp://127.0.0.1/x"));
        }
        var url = server.Url;
        // Some services take the bare server address and append their own path, such as
        // /api/time.php, while others are given the full address. A wrong form here sends the
        // request to a path that has no route.
        var options = TestOptions.WholeApp(new Dictionary<string, string>
        {
            ["profile"] = url,
            ["cipherKey"] = ServicesApp.CipherKey,
            ["time"] = url,
            ["ecpmCap"] = url,
            ["remoteConfig"] = url + "/config",
            ["ads"] = url + "/ad",
            ["storeUpdate"] = url,
            ["spreadsheet"] = url + "/exec",
        });
        // Adds the account settings to the same configuration; the indexer overwrites a name that
        // is already there.
        foreach (var (name, text) in AccountServer.ConfigFor(url))
            options.Config[name] = text;
        using var engine = TestEngine.Start(options);
        (string Service, Func<Task<bool>> TakesTheBody)[] cases =
        [
            ("profile", async () => await ZorbelRequest.GetAsync(url + "/api/v1/profile?data=", Parameters()) != ""),
            ("time", async () => (await new ZorbelTimeGetter().GetTime()).ok),
            ("eCPM cap", async () => await AppsFlyerAdRevenueHelper.GetECPMCap("BANNER") != null),
            ("account", async () => await Backend.Login(new LoginParam("user-1", "password")) != null),
            ("remote values", () => Succeeds(new FirebaseRemoteConfig().FetchAsync(TimeSpan.Zero))),
            ("ad", async () => (await AdServer.Fetch(AdKind.Banner, new("unit", new Dictionary<string, string>()), new(320, 50)))
                .Creative != null),
            ("store update", async () => (await new KestraServerVersionSuggestionsGetter().Get(default)).Count > 0),
            ("spreadsheet", async () => await new GoogleSheetManager("id").GetValue("S", 1, 1) != null),
            ("form", () => Succeeds(Request.PostAsync(url + "/form", new Dictionary<string, string>()))),
        ];

        // The service name sits on both sides of the comparison only so that a failure message
        // tells which service took the body.
        foreach (var (service, takesTheBody) in cases)
            Assert.Equal((service, false), (service, engine.Run(takesTheBody())));
        // Guards against an empty success: a service that sent no request would also have reported
        // false above.
        Assert.All(bodies, route => Assert.NotEmpty(server.RequestsTo(route.Path)));
    }

    [IsolatedFact]
    public void Log_records_follow_their_server_elsewhere()
    {
        using var elsewhere = new LoopbackServer().On("/", LoopbackReply.Status(204));
        // The redirect carries the original path and query along, so the event name can be read at
        // the second server too. Status 307 keeps the method and body of the request.
        using var logServer = new LoopbackServer()
            .On("/", request => LoopbackReply.Redirect(elsewhere.Url + request.Target, 307));
        // Answers from the current clock at the time of the request, in digits only and
        // independent of culture.
        using var timeServer = new LoopbackServer().On("/api/time.php", _ =>
            LoopbackReply.Text(Clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)));
        using var engine =
            AnalyticsTests.AnalyticsApp.Start(TestOptions.WholeApp(new { log = logServer.Url, time = timeServer.Url }));

        AnalyticsHelper.LogEvent("Clear", ANALYTICS_TYPE.SKELT, [1]);
        // The wait is the check itself: it ends only once the record has been seen at the first
        // server and again at the second.
        engine.WaitUntil(() => Events(logServer).Contains("Clear") && Events(elsewhere).Contains("Clear"));
    }

    [IsolatedFact]
    public void The_spreadsheet_web_app_may_answer_from_another_server()
    {
        using var engine = CheatPadTests.PadBench.Start();
        using var content = new LoopbackServer().On("/echo", LoopbackReply.Text(JsonSerializer.Serialize(new { value = "7" })));
        using var sheet = new CheatPadTests.SheetServer();
        // Takes the place of the bench's own answer at /exec, so the value can only come from the
        // content server.
        sheet.Server.On("/exec", LoopbackReply.Redirect(content.Url + "/echo?user_content_key=1"));

        // The value arrives as the string "7" and has to be read as a number.
        Assert.Equal(7, engine.Run(new GoogleSheetManager("id").GetLastRow("S")));
        Assert.Equal("GET /echo", $"{content.Requests[0].Method} {content.Requests[0].Path}");
    }

    static Dictionary<string, string> Parameters() => new() { ["protocolVer"] = "2.1" };

    /// <summary>
    /// Turns the outcome of a task into a bool. Only the two listed exception types count as a
    /// refused answer; anything else escapes and fails the test, so an unrelated fault is not
    /// mistaken for a refusal.
    /// </summary>
    static async Task<bool> Succeeds(Task task)
    {
        try
        {
            await task;
            return true;
        }
        catch (Exception failure) when (failure is InvalidDataException or WebRequestException)
        {
            return false;
        }
    }

    /// <summary>
    /// A request without an event gives an empty string, which keeps the result free of nulls for
    /// the Contains checks.
    /// </summary>
    static string[] Events(LoopbackServer server) => [.. server.Requests.Select(request => request.Query["event"] ?? "")];
}
