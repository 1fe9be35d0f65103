/*
 * Exercises how the app fetches the user's profile from a loopback HTTP server, decrypts the reply
 * and applies the level, messages and gifts in it. Most tests script the server, boot the app
 * through Start and then call Refresh, which minimises and restores the engine to cause another
 * fetch and waits for ControlCenter.isDataDownLoading to drop. Serve wraps messages in an
 * encrypted reply, so it must run before the Refresh that is meant to see them. Other tests bypass
 * the profile and hand messages straight to ControlCenter.UseMessage, to push delivery or to a
 * deep link.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Dorovi.Device.Firebase;
using Dorovi.Device.Ui;
using DozoriZorurova.DeepLink;
using DozoriZorurova.Store;
using Zorbel;

namespace Dorovi.Tests.ServicesTests;

public sealed class ControlCenterTests : IDisposable
{
    const string ProfilePath = "/api/v1/profile";
    /// <summary>
    /// Ciphertext that has to be readable under ServicesApp.CipherKey. A start that accepts it
    /// leaves the level at 536871936, which differs from the 1024 seen when no reply is accepted,
    /// so the tests can tell the two outcomes apart.
    /// </summary>
    const string LevelReply = "e5pl1SQk1DaoDGDpwqert6XZ6GhnIGxnoHWbc9RYGlY=";

    /// <summary>
    /// xUnit builds a new instance of the class for a test, so the request list starts empty. A
    /// later On for the same path replaces this default reply.
    /// </summary>
    readonly LoopbackServer server = new LoopbackServer().On(ProfilePath, LevelReply);

    TestOptions Options => TestOptions.WholeApp(new { profile = server.Url, cipherKey = ServicesApp.CipherKey });

    public void Dispose() => server.Dispose();

    [IsolatedFact]
    public void The_start_and_every_restore_fetch_the_user_level()
    {
        using var engine = Start(Options);

        var request = Assert.Single(server.Requests);
        Assert.Equal("GET", request.Method);
        // The Base64 characters +, / and = must arrive percent-encoded, because a bare + in a
        // query would be read as a space.
        Assert.Matches("^/api/v1/profile\\?data=([A-Za-z0-9]|%2b|%2f|%3d)+$", request.Target);
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(ServicesApp.CipherKey);
        // The second argument is the IV, so the key bytes serve as both. That works only while the
        // key has 16 ASCII characters, the AES block size.
        var plain = aes.DecryptCbc(Convert.FromBase64String(request.Query["data"]!), aes.Key);
        Assert.Equal("protocolVer=2.1&vid=" + Profile.VID, Encoding.UTF8.GetString(plain));
        Assert.Equal(536871936, Prefs.GetInt("Profile.userLv"));

        Refresh(engine);
        // With a fixed key and IV, equal plain text gives equal cipher text, so the two targets
        // can be compared exactly.
        Assert.Equal([request.Target, request.Target], server.Requests.Select(sent => sent.Target));
    }

    [IsolatedFact]
    public void The_profile_request_follows_no_redirect()
    {
        // The body at /moved would set the level if the redirect were followed. The start and the
        // restore account for the two requests, and the level staying at 1024 shows that neither
        // reply was used.
        server.On(ProfilePath, LoopbackReply.Redirect("/moved")).On("/moved", LevelReply);
        using var engine = Start(Options);

        Refresh(engine);
        Assert.Equal((2, 0, 1024), (server.Requests.Count, server.RequestsTo("/moved").Count, Profile.UserLv));
    }

    [IsolatedFact]
    public void Plain_http_to_another_machine_is_refused_and_said_once()
    {
        var remote = LoopbackServer.ByHostName(server.Url);
        using var engine = Start(TestOptions.WholeApp(new { profile = remote, cipherKey = ServicesApp.CipherKey }));
        // With the network reported as reachable, the empty request list below cannot be explained
        // by the app being off line.
        Reachability.Override = true;

        // Together with the start this makes three occasions to fetch, yet only one log entry may
        // mention the refusal.
        Refresh(engine);
        Refresh(engine);
        Assert.Empty(server.Requests);
        Assert.Single(engine.Logged, entry => entry.Message.Contains("plain http to another machine"));
    }

    [IsolatedFact]
    public void A_reply_of_raw_bytes_reaches_the_log_as_one_short_printable_line()
    {
        // Mixes control characters, a line break followed by text that looks like a log entry, a
        // Unicode line separator, two bytes that are invalid in UTF-8, and 5000 letters to force a
        // cut.
        byte[] bytes = [.. "\0\u001b[2J\n[Error] forged\u2028"u8, 0xff, 0xfe, .. Enumerable.Repeat((byte)'x', 5000)];
        server.On(ProfilePath, LoopbackReply.Bytes(bytes));
        using var engine = Start(Options);

        var line = Assert.Single(engine.Logged, entry => entry.Message.Contains("decrypt Fail")).Message;
        // A verbatim string, so the backslashes are literal characters of the log line. Each of
        // the two invalid bytes decodes to U+FFFD and is then written out as an escape.
        Assert.Contains(@"ZorbelRequest.decrypt Fail.. text : \x00\x1b[2J\x0a[Error] forged\u2028\ufffd\ufffdxxx", line);
        Assert.DoesNotContain(line, character => char.IsControl(character) || character is '\u2028' or '\ufffd');
        Assert.InRange(line.Length, 500, 800);
    }

    [IsolatedFact]
    public void Nothing_is_sent_from_the_consent_region()
    {
        using var engine = TestEngine.Start(Options with { Culture = "de-DE", Link = "dorovi-zbledu://x?UserLv=5" });
        // Set between Start and Boot, which the Start helper leaves no room for. Agreement to the
        // terms alone must not open the region: the level ignores the server and also the UserLv=5
        // of the link.
        Platform.IsTOSAgreed = true;

        Refresh(engine.Boot());

        Assert.Empty(server.Requests);
        Assert.Equal(1024, Profile.UserLv);
    }

    [IsolatedFact]
    public void A_stalled_reply_holds_up_later_requests_only_until_it_times_out()
    {
        server.On(ProfilePath, LoopbackReply.Stall);
        // Boots by hand, because the Start helper would wait for the download to end and so sit
        // out the stalled request.
        using var engine = TestEngine.Start(Options).Boot();
        engine.WaitUntil(() => server.Requests.Count == 1);
        // Replaced only after the first request has arrived, so that one stays stalled while the
        // next would be answered.
        server.On(ProfilePath, LevelReply);

        engine.Step();
        // A restore during the stalled download must not start a second request. Advancing the
        // virtual clock then ends the first one, and the following Refresh makes request number
        // two.
        engine.MinimiseAndRestore();
        Assert.Equal(1, WebRequests.InFlight);
        engine.VirtualClock.Advance(TimeSpan.FromSeconds(ZorbelRequest.TimeoutSeconds));
        Refresh(engine);

        Assert.Equal((2, 536871936), (server.Requests.Count, Profile.UserLv));
    }

    [IsolatedFact]
    public void A_confirmed_gift_is_granted_once()
    {
        using var engine = Start(Options);
        // Title and text are form-encoded: the + becomes a space and %21 an exclamation mark. The
        // amount travels as a string.
        Serve(new { idx = "g1", title = "A+gift", desc = "Welcome%21", item = "gamemoney", amount = "100" });

        Refresh(engine);
        Assert.Equal(("A gift", "Welcome!\ncoin x 100"), (Alerts.Current!.Title, Alerts.Current.Message));
        Alerts.Answer("OK");
        engine.Step(2);
        // The server still offers the same gift g1, so this fetch delivers it again. No new alert
        // and a balance of 100, not 200, show that its idx was remembered.
        Refresh(engine);

        Assert.Null(Alerts.Current);
        Assert.Equal("""["coin",0,"gamemoney",100]""", Prefs.GetString("wallet_inventory"));
    }

    [IsolatedFact]
    public void A_notice_in_any_script_reaches_the_handler_instead_of_an_alert()
    {
        using var engine = Start(Options);
        var messages = new List<string?>();
        // A subscriber takes the message over, which is why no alert appears below.
        ControlCenter.OnMessageArrived += msg => messages.Add(msg.desc);
        // The null entry must be skipped without losing the message after it.
        server.On(ProfilePath, Encryptor.Encrypt("""{"userLv":1024,"message":[null,{"idx":"n","desc":"안녕하세요"}]}"""));

        Refresh(engine);

        Assert.Equal(["안녕하세요"], messages);
        Assert.Null(Alerts.Current);
    }

    [IsolatedFact]
    public void A_sender_cannot_write_to_the_apps_own_keys()
    {
        using var engine = Start(Options);
        // Gives one key a known value, so that overwriting it would show as well as creating a new
        // one.
        Prefs.SetString("someday", "kept");
        string[] keys =
        [
            "", "ACCOUNT_DELETED", "ACCOUNT_DELETED_BY_VREL", "GDPR_Agreed", "data", "decks.7", "dailyDecks.7", "someday",
            "zar.zorbel.dorovi_preferences/IABTCF_VendorConsents", new string('x', 100_000),
        ];
        // ToList takes the snapshot now. A lazy query would read the values at the final assert
        // and compare them with themselves.
        var before = keys.Select(Prefs.GetValue).ToList();
        // The first message has no idx at all. The same keys then come in by two more routes, push
        // delivery and a direct UseMessage call.
        Serve([new { title = "t", desc = "d" }, .. keys.Select(idx => new { idx, title = "t", desc = "d" })]);

        Refresh(engine);
        foreach (var idx in keys)
        {
            FirebaseMessaging.Deliver(new(new Dictionary<string, string> { ["idx"] = idx, ["title"] = "t", ["desc"] = "d" }));
            ControlCenter.UseMessage(new() { idx = idx, desc = "d" });
        }
        engine.Step(2);

        Assert.Null(Alerts.Current);
        Assert.Equal(before, keys.Select(Prefs.GetValue));
    }

    [IsolatedFact]
    public void A_gift_is_marked_as_used_only_when_it_was_granted()
    {
        using var engine = Start(Options);
        var store = TollbryInstance.Instance!;
        store.inventoryItems = [.. store.inventoryItems, new() { id = "chest_pkg" }, new() { id = "lone_pkg" }];
        // One chest holds 5 gamemoney. The item chest_pkg leads to this shop entry, while lone_pkg
        // has no counterpart here and is kept as an item itself.
        store.shopItems = [new() { id = "chest", rewards = [new() { itemId = "gamemoney", count = 5 }] }];
        (string Source, string Item, string Amount, bool Granted, int Held)[] gifts =
        [
            ("", "unknown", "1", false, 0), ("shop", "unknown", "1", false, 0), ("sky", "gamemoney", "1", false, 0),
            ("", "gamemoney", "0", false, 0), ("", "gamemoney", "-5", false, 0), ("", "gamemoney", "many", false, 0),
            ("shop", "chest", "2", true, 10), ("inventory", "chest_pkg", "3", true, 25), ("", "lone_pkg", "1", true, 25),
            ("shop", "chest", "2000000000", true, int.MaxValue - 1),
        ];

        // Held is a running total across the rows: 2 chests give 10, 3 packages add 15 to make 25,
        // and lone_pkg adds none. The last row would overflow an int and ends at int.MaxValue - 1
        // instead of wrapping. Reordering rows changes the expected totals.
        foreach (var (number, gift) in gifts.Index())
        {
            ControlCenter.UseMessage(new() { idx = $"g{number}", source = gift.Source, item = gift.Item, amount = gift.Amount });
            // Only the two observed fields are replaced, so a failure prints the whole row that
            // went wrong.
            Assert.Equal(gift, gift with { Granted = Prefs.HasKey($"g{number}"), Held = Wallet.GetItemCount("gamemoney") });
        }
        Assert.Equal((0, 1), (Wallet.GetItemCount("chest_pkg"), Wallet.GetItemCount("lone_pkg")));
    }

    [IsolatedFact]
    public void Push_messages_become_messages_when_they_have_a_title_and_a_text()
    {
        using var engine = ServicesApp.Start();
        var messages = new List<string>();
        ControlCenter.OnMessageArrived += msg => messages.Add(msg.ToString());
        Platform.ShowPushPermission();

        FirebaseMessaging.Deliver(new(Notification: new("Hi", "there")));
        FirebaseMessaging.Deliver(new(Notification: new("Hi", null)));
        // The data part has a title but no desc, and the complete notification beside it does not
        // fill the gap, so nothing arrives.
        FirebaseMessaging.Deliver(new(new Dictionary<string, string> { ["title"] = "t", ["item"] = "coin" }, new("Hi", "there")));
        // An empty desc counts as present, unlike the null body above, so this message does
        // arrive.
        FirebaseMessaging.Deliver(new(new Dictionary<string, string>
        {
            ["idx"] = "p",
            ["title"] = "t",
            ["desc"] = "",
            ["source"] = "shop",
            ["item"] = "chest",
            ["amount"] = "2",
        }));
        engine.Step();

        Assert.Equal(["fbmessage_Hi : there (: EA)", "p_t :  (shop:chest 2EA)"], messages);
    }

    /// <summary>
    /// A parameter without a value is tolerated. A non-numeric or repeated UserLv leaves the level
    /// at 1024 although the link still counts as ours; another scheme or a malformed address is not
    /// ours at all.
    /// </summary>
    [IsolatedTheory]
    [InlineData("dorovi-zbledu://x?flag&UserLv=671089664", true, 671089664)]
    [InlineData("dorovi-zbledu://x?UserLv=abc", true, 1024)]
    [InlineData("dorovi-zbledu://x?UserLv=5&UserLv=6", true, 1024)]
    [InlineData("dorovi-zbledu2://x?UserLv=5", false, 1024)]
    [InlineData("dorovi-zbledu://[x?UserLv=5", false, 1024)]
    public void Only_a_well_formed_link_of_our_scheme_sets_the_level(string link, bool isOurs, int level)
    {
        using var engine = TestEngine.Start(TestOptions.WholeApp() with { Link = link }).Boot();

        Assert.Equal((isOurs, level), (DeepLinkReceiver.CallIfActivated(null), Profile.UserLv));
        Assert.Empty(engine.Problems);
    }

    /// <summary>
    /// Returns only after the first profile download has ended, so callers can inspect its effects
    /// at once. The caller disposes the engine.
    /// </summary>
    static TestEngine Start(TestOptions options)
    {
        var engine = TestEngine.Start(options).Boot();
        engine.WaitUntil(() => !ControlCenter.isDataDownLoading);
        return engine;
    }

    /// <summary>
    /// Waiting for the download is not enough: two further steps run afterwards, before callers
    /// look for alerts or messages.
    /// </summary>
    static void Refresh(TestEngine engine)
    {
        engine.Step();
        engine.MinimiseAndRestore();
        engine.WaitUntil(() => !ControlCenter.isDataDownLoading);
        engine.Step(2);
    }

    /// <summary>
    /// The elements are typed as object, and JsonSerializer writes such elements by their runtime
    /// type, so anonymous objects of different shapes can be mixed.
    /// </summary>
    void Serve(params object[] message) =>
        server.On(ProfilePath, Encryptor.Encrypt(JsonSerializer.Serialize(new { userLv = 1024, message })));
}
