/*
 * Tests the login made at start-up: creating an account, using a stored one, moving an old one to
 * protected storage, and wiping everything after a deletion. Most tests prepare the disk in the
 * earlierRun callback or the replies in Server.Overrides, start the app, and compare the announced
 * outcome with the requests and the stored files. Starting the app already performs the login, so
 * such preparation has to come first. Later logins in the same run go through InitAsync or
 * RetryInitAsync and add their results to the same Outcomes list.
 */
using Dorovi.Device.Credentials;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Vrel;
using static Dorovi.Tests.AccountTests.AccountApp;
using static DozoriZorurova.Vrel.LoginBridge;

namespace Dorovi.Tests.AccountTests;

public sealed class StartupLoginTests
{
    const string EncryptionAssembly = "Microsoft.AspNetCore.DataProtection";

    [IsolatedFact]
    public void The_first_start_makes_an_account_that_only_the_owner_can_read()
    {
        using var app = new AccountApp();
        var engine = app.Start();

        var request = Assert.Single(app.Server.Requests);
        Assert.Equal(("POST", "/CreateId", ""), (request.Method, request.Path, request.Text));
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal([(LoginResult.Success, TYPE.NONE)], app.Outcomes);
        Assert.True(engine.Run(VrelHelper.WaitReady()));
        Assert.Equal(LoginOf("user-1"), ProtectedStorage.Read(LoginKey));
        Assert.Equal("user-1", AnalyticsHelper.GetUserProperty("VrelId", ANALYTICS_TYPE.SKELT));
        app.AssertNoSecretLeaked();
        // File.GetUnixFileMode is not supported on Windows. Elsewhere the comparison is exact, so
        // any right for the group or for others fails it.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(ProtectedStorage.Folder));
        }
    }

    [IsolatedFact]
    public void With_the_shipped_addresses_nothing_is_stored_and_no_encryption_starts()
    {
        using var app = new AccountApp();
        // Fresh options leave out the Config that points at the local server, so the app keeps its
        // own addresses.
        var engine = app.Start(options: new TestOptions());

        Assert.Equal((LoginState.Disconnected, null), (VrelHelper.CurrentState, VrelHelper.UserId));
        Assert.False(Directory.Exists(ProtectedStorage.Folder));
        // The list covers the whole process, so this check relies on no earlier test having loaded
        // the library in the same process.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), assembly => assembly.GetName().Name == EncryptionAssembly);
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void Plain_http_to_another_machine_gets_no_password_and_is_said_once()
    {
        using var app = new AccountApp();
        // Built from the local server's own address, so app.Server.Requests is the place where a
        // password sent in spite of the rule would show up.
        var remote = LoopbackServer.ByHostName(app.Server.Url);
        var engine = app.Start(StoreAccount, new TestOptions { Config = AccountServer.ConfigFor(remote) });

        Assert.Empty(app.Server.Requests);
        Assert.Equal([(LoginResult.KestraLoginFail, TYPE.NONE)], app.Outcomes);
        Assert.Single(engine.Logged, entry => entry.Message.Contains("plain http to another machine"));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_encryption_starts_off_the_frame_loop(bool hasLogin)
    {
        var loadedOnMainThread = new List<bool>();
        // Attached before the app exists, so that no load during the start is missed. The event is
        // raised on the thread that loads the assembly, which is why MainThread.IsCurrent can tell
        // where it happened.
        AppDomain.CurrentDomain.AssemblyLoad += (_, loaded) =>
        {
            if (loaded.LoadedAssembly.GetName().Name == EncryptionAssembly)
                loadedOnMainThread.Add(MainThread.IsCurrent);
        };
        using var app = new AccountApp();

        app.Start(hasLogin ? () => Prefs.SetString(LoginKey, LoginOf("user-9")) : null);

        Assert.True(VrelHelper.IsReady);
        // One entry with the value false: the library was loaded once, and not on the main thread.
        // An empty list would fail too, so the test cannot pass without any encryption.
        Assert.Equal([false], loadedOnMainThread);
    }

    [IsolatedFact]
    public void A_login_from_an_earlier_version_moves_out_of_the_store_and_its_backup()
    {
        using var app = new AccountApp();
        app.Load(() => Prefs.SetString(LoginKey, LoginOf("user-9"))).WaitUntil(() => VrelHelper.IsInitFinished);

        // A single request with the old login shows that the account was used as it was and no new
        // one was created.
        Assert.Equal(LoginOf("user-9"), Assert.Single(app.Server.Requests).Text);
        Assert.True(VrelHelper.IsReady);
        Assert.Equal(LoginOf("user-9"), ProtectedStorage.Read(LoginKey));
        app.AssertNoSecretLeaked();
    }

    /// <summary>
    /// The fourth reply is the one that gets its account stored: it has the exact result "success",
    /// a user id and a password, and lacks just the session. The third fails on the capital S
    /// alone, and the second on its empty password.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"result":"success","session":"s3cret"}""", null)]
    [InlineData("""{"result":"success","userId":"u","password":"","session":"s3cret"}""", null)]
    [InlineData("""{"result":"Success","userId":"u","password":"s3cret","session":"s3cret"}""", null)]
    [InlineData("""{"result":"success","userId":"u","password":"s3cret"}""", "u")]
    [InlineData("\"a text with the password s3cret\"", null)]
    [InlineData("null", null)]
    public void An_incomplete_new_account_ends_disconnected_and_keeps_only_whole_credentials(string reply, string? keptId)
    {
        using var app = new AccountApp();
        app.Server.Overrides["/CreateId"] = LoopbackReply.Text(reply);
        var engine = app.Start();

        Assert.Equal([(LoginResult.KestraLoginFail, TYPE.NONE)], app.Outcomes);
        Assert.Equal((LoginState.Disconnected, keptId), (VrelHelper.CurrentState, VrelHelper.UserId));
        Assert.Equal(keptId != null, ProtectedStorage.Contains(LoginKey));
        Assert.False(engine.Run(VrelHelper.WaitReady()));
        app.AssertNoSecretLeaked();
    }

    /// <summary>
    /// A refusal, a success with an empty session and a server error all leave the stored account
    /// in place. Even "deleted" does not remove it when it comes with status 500.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"result":"failure","reason":"wrong password"}""", 200)]
    [InlineData("""{"result":"success","session":""}""", 200)]
    [InlineData("""{"result":"deleted"}""", 500)]
    public void A_failed_login_keeps_the_account_for_a_retry_ten_seconds_later(string reply, int status)
    {
        using var app = new AccountApp();
        app.Server.Overrides["/Login"] = LoopbackReply.Text(reply, status);
        var engine = app.Start(StoreAccount);
        Assert.Equal((LoginState.Disconnected, "user-1"), (VrelHelper.CurrentState, VrelHelper.UserId));

        app.Server.Overrides.Clear();
        // Not awaited, so the test can look at the server during the delay. After 9.9 seconds
        // there is still just the request from the start.
        var retry = VrelHelper.RetryInitAsync();
        engine.Wait(9.9);
        Assert.Single(app.Server.Requests);
        engine.Run(retry);

        Assert.Equal([(LoginResult.KestraLoginFail, TYPE.NONE), (LoginResult.Success, TYPE.NONE)], app.Outcomes);
    }

    [IsolatedFact]
    public void The_help_desk_learns_the_id_under_a_key_that_tells_success_from_failure()
    {
        using var app = new AccountApp();
        var engine = app.Start(StoreAccount);
        var metadata = new List<(string, string)>();
        // Set after the start, so the list holds the two logins below and not the first one.
        Help.OnSetCustomMetaData = (key, value) => metadata.Add((key, value));

        engine.Run(VrelHelper.InitAsync());
        app.Server.Overrides["/Login"] = LoopbackReply.Status(503);
        engine.Run(VrelHelper.InitAsync());

        Assert.Equal([("vrel_user_id", "user-1"), ("vrel_fail_user_id", "user-1")], metadata);
    }

    /// <summary>
    /// The first two texts are stored properly but hold no usable login. The third overwrites the
    /// stored file itself, so reading it back already fails.
    /// </summary>
    [IsolatedTheory]
    [InlineData("not JSON s3cret", false)]
    [InlineData("{}", false)]
    [InlineData("tampered with", true)]
    public void A_stored_login_that_cannot_be_read_is_left_alone(string content, bool raw)
    {
        using var app = new AccountApp();
        var (file, before) = ("", "");
        app.Start(() =>
        {
            ProtectedStorage.Write(LoginKey, content);
            // Read inside the callback, after the write and before the start-up login, so "before"
            // is the state the app finds. Single holds because nothing else has been stored yet.
            file = Directory.GetFiles(ProtectedStorage.Folder).Single();
            if (raw)
                File.WriteAllText(file, content);
            before = File.ReadAllText(file);
        });

        Assert.Equal([(LoginResult.KestraLoginFail, TYPE.NONE)], app.Outcomes);
        Assert.Equal((LoginState.Disconnected, null), (VrelHelper.CurrentState, VrelHelper.UserId));
        // No request at all: the app must not create a new account in place of a login it cannot
        // read.
        Assert.Empty(app.Server.Requests);
        Assert.Equal(before, File.ReadAllText(file));
        Assert.False(app.Engine.HasLogged(AccountServer.Secret));
    }

    [IsolatedTheory]
    [InlineData("ACCOUNT_DELETED")]
    [InlineData("ACCOUNT_DELETED_BY_VREL")]
    public void Either_marker_wipes_every_login_every_copy_of_the_store_and_every_log(string marker)
    {
        // Copies, logs and databases that may lie in the data folder. Each is filled with the
        // secret, so one that outlives the wipe is found by the scan at the end.
        string[] traces =
        [
            "prefs.json.damaged-1", "player.log", "player.log.old", "firebase-analytics.jsonl", "crash-reports.jsonl",
            "attribution.jsonl.old", "engine-analytics.jsonl",
            "analyticsskeltsender.db", "analyticsskeltsender-log.db", "analyticsskeltsender.db.damaged",
        ];
        using var app = new AccountApp();
        app.Start(() =>
        {
            StoreAccountWithGoogle();
            ProtectedStorage.Write("FB_LB_INFO", """{"userId":"f-3"}""");
            Prefs.SetString("progress", AccountServer.Secret);
            // Puts the secret on disk in the store itself before the marker is set, so the wipe
            // has a written store to deal with as well.
            Prefs.Save();
            foreach (var name in traces)
                File.WriteAllText(Path.Combine(Application.DataPath, name), AccountServer.Secret);
            Prefs.SetInt(marker, 1);
        });

        // After the wipe the app starts over with a new account and does not try the old login.
        Assert.Equal(["/CreateId"], app.Server.Paths);
        Assert.False(Prefs.HasKey(marker) || ProtectedStorage.Contains("FB_LB_INFO") || ProtectedStorage.Contains("GO_LB_INFO"));
        Assert.Empty(AccountServer.FilesWithSecrets(Application.DataPath));
    }

    [IsolatedFact]
    public void A_new_account_drops_the_social_login_of_an_old_one()
    {
        using var app = new AccountApp();
        app.Start(() =>
        {
            StoreAccountWithGoogle();
            // Leaves a Google login and its type behind without the game account they belonged to.
            ProtectedStorage.Delete(LoginKey);
        });

        // The outcome still names GOOGLE, although the stored Google login is gone afterwards and
        // the new account is free for another social login.
        Assert.Equal([(LoginResult.Success, TYPE.GOOGLE)], app.Outcomes);
        Assert.True(VrelHelper.IsReadyToSocialLogin);
        Assert.False(ProtectedStorage.Contains("GO_LB_INFO"));
    }
}
