/*
 * Follows an account through creation, login, deletion and the failures of its server, mostly in a
 * whole game driven through Player. Returning gives most tests a game whose login file is already
 * written, so "/CreateId" is the first request. The tests then restart, delete or close, and
 * compare server.Paths with the exact order of requests, which also exposes a request too many.
 * Logs and files are searched for what must not remain in them.
 */
using Dorovi.Game;
using DozoriZorurova.Vrel;

namespace Dorovi.Tests.Journeys;

public sealed class AccountJourneys
{
    [Fact]
    public async Task The_first_start_makes_an_account_and_the_next_logs_in_to_it_without_leaking_a_secret()
    {
        using var server = new AccountServer();
        await using var game = await Returning(server);
        await OpenSettings(game);
        await game.WaitForText("ID : user-1");

        await game.Restart();
        await game.WaitForTable();
        await game.WaitUntil(_ => server.Requests.Count == 2);
        // The second request has come by now. The further second gives an unwanted third one time
        // to arrive, which the exact list of paths below would show.
        await game.Wait(1);
        await game.Close();

        Assert.Equal(["/CreateId", "/Login"], server.Paths);
        Assert.DoesNotContain(AccountServer.Secret, game.Log);
        Assert.Empty(AccountServer.FilesWithSecrets(game.DataFolder));
    }

    /// <summary>
    /// The whole data folder deleted while the game runs, the login and its key with it: the game writes the login again with
    /// the saved data, at the store's look or as it closes, and the next start logs in to the same account.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("wait, then kill")]
    public async Task A_login_deleted_with_the_data_folder_is_written_again_and_the_next_start_keeps_the_account(string end)
    {
        using var server = new AccountServer();
        await using var game = await Returning(server);

        TempFolder.DeleteUnderAWriter(game.DataFolder);
        // A closing game gets the chance to write the login on its way out. A killed one does not,
        // so that case saves first and makes sure that the file is back before the kill.
        if (end == "close")
        {
            await game.Close();
        }
        else
        {
            // The driver's save makes the look that the store's timer makes every few real seconds.
            await game.Save();
            Assert.True(File.Exists(LoginFile(game)));
            await game.Kill();
        }
        await game.Restart();
        await game.WaitUntil(_ => server.Requests.Count == 2);
        await OpenSettings(game);
        await game.WaitForText("ID : user-1");
        await game.Close();

        // A login that was lost would make the second request another "/CreateId", with a new
        // account behind it.
        Assert.Equal(["/CreateId", "/Login"], server.Paths);
        Assert.DoesNotContain(AccountServer.Secret, game.Log);
        Assert.Empty(AccountServer.FilesWithSecrets(game.DataFolder));
    }

    [IsolatedFact]
    public void Settings_copies_the_id()
    {
        using var server = new AccountServer();
        using var engine = TestEngine.Start(new TestOptions
        {
            Install = () =>
            {
                // The record has to be in place before the app is installed and its first scene
                // starts.
                Prefs.SetString("data", Tables.Record().Stored());
                DoroviApp.Install();
            },
            FirstScene = DoroviApp.Definition.FirstScene,
            Config = server.Config,
        });
        // Both conditions are needed, since the Settings control can be there before the login is
        // through, and the id to copy comes from the server.
        engine.WaitUntil(() => VrelHelper.IsInitFinished && engine.Controls.Contains("Settings"), 90);
        engine.Wait(2);

        engine.Click("Settings");
        engine.Wait(2);
        engine.Click("CopyID");

        Assert.Equal("user-1", engine.Host.Clipboard);
    }

    [Fact]
    public async Task Deleting_the_account_quits_and_the_next_start_is_a_first_run()
    {
        using var server = new AccountServer();
        var reply = new TaskCompletionSource();
        // The answer is held until reply is completed, which keeps the deletion under way while
        // the test sees "Loading..." and presses Back.
        server.Overrides["/DeleteId"] = LoopbackReply.Text("""{"result":"success"}""").After(reply.Task);
        await using var game = await Returning(server);

        // Folders that stood in the place of one of the event queue's files and of an event file, set aside as the game
        // wrote there.
        var setAside = new[] { "analyticsskeltsender-log.db.damaged-1", "firebase-analytics.jsonl.damaged-1" }
            .Select(name => Path.Combine(game.DataFolder, name)).ToArray();
        // Each folder holds a file with the user's id. The search in AssertNextStartIsAFirstRun
        // reads files directly in the data folder only, so these folders get a check of their own
        // at the end.
        foreach (var folder in setAside)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "events"), "user-1");
        }
        await AskToDelete(game);
        await game.WaitForText("Loading...");
        // Back during the request must not close the settings: the popup is still expected once
        // the answer is in.
        await game.Back();
        reply.SetResult();
        Assert.Contains("SettingsPopup", (await game.WaitForText("Account deleted")).Popups);
        // The mark is already set while the message is still open, before OK lets the game quit.
        Assert.Equal(1, game.Prefs.Ints["ACCOUNT_DELETED"]);
        await game.ClickControl("OK");
        await game.WaitForExit();

        await AssertNextStartIsAFirstRun(game);
        Assert.All(setAside, folder => Assert.False(Directory.Exists(folder)));
        Assert.DoesNotContain("is denied", game.Log, StringComparison.Ordinal);
        Assert.Equal(["/CreateId", "/DeleteId", "/CreateId"], server.Paths);
        // Request 0 made the account, so request 1 is the deletion, and it has to carry the
        // session of the account that it deletes.
        Assert.Equal(AccountServer.SessionOf("user-1"), server.Requests[1].Headers["apiKey"]);
    }

    [Fact]
    public async Task Deleting_the_account_after_a_quiet_spell_tells_the_player_that_it_is_deleted()
    {
        using var server = new AccountServer();
        await using var game = await Returning(server);

        // The game's connection to the server lies quiet past the pool's look at it, every 15 seconds of real time.
        await Task.Delay(TimeSpan.FromSeconds(16));
        await AskToDelete(game);

        await game.WaitForText("Account deleted");
        Assert.Equal(["/CreateId", "/DeleteId"], server.Paths);
        // Shows that the deletion really went over the connection that had lain quiet. Over a new
        // connection the test would pass without trying the case it is for.
        Assert.True(server.Requests[^1].IsOnKeptConnection);
        Assert.Equal(["user-1"], server.Deleted);
    }

    [Fact]
    public async Task A_refused_deletion_keeps_the_account_and_the_game()
    {
        using var server = new AccountServer();
        server.Overrides["/DeleteId"] = LoopbackReply.Text("""{"result":"failure","reason":"busy"}""");
        await using var game = await Returning(server);
        // Remembers the cards before the attempt, to compare them with those after the restart.
        var table = await Cards(game);

        await AskToDelete(game);
        await game.WaitForText("Account not deleted");
        await game.Back();
        await game.Wait(1);
        // The control can be reached again, so the refusal neither quit the game nor left the
        // settings stuck behind the message.
        Assert.NotNull((await game.Look()).Control("Delete Account"));

        await game.Restart();
        await game.WaitForTable();
        // Creation and the refused deletion are the first two requests, so the third is the login
        // after the restart.
        await game.WaitUntil(_ => server.Requests.Count == 3);
        Assert.Equal(table, await Cards(game));
        Assert.Equal(["/CreateId", "/DeleteId", "/Login"], server.Paths);
    }

    [Fact]
    public async Task A_redirected_login_takes_the_password_nowhere_not_even_elsewhere_on_its_own_server()
    {
        using var server = new AccountServer();
        using var elsewhere = new LoopbackServer();
        await using var game = await Returning(server);

        // Tries another server first and then another path on the same one. Status 307 keeps the
        // method and the body, so a client that followed it would send the password again.
        foreach (var place in new[] { elsewhere.Url + "/Login", "/Login/again" })
        {
            server.Overrides["/Login"] = LoopbackReply.Redirect(place, 307);
            await game.Restart();
            await game.WaitUntil(_ => server.Paths[^1] == "/Login");
            // Leaves time for a followed redirect to arrive. It would show in elsewhere.Requests
            // or as "/Login/again" among the paths.
            await game.Wait(2);
        }

        Assert.Equal(["/CreateId", "/Login", "/Login"], server.Paths);
        Assert.Empty(elsewhere.Requests);
        Assert.DoesNotContain(AccountServer.Secret, game.Log);
    }

    [Fact]
    public async Task Without_a_server_the_id_is_blank_and_deletion_fails()
    {
        await using var game = await Player.Returning();

        await AskToDelete(game);

        var view = await game.WaitForText("Account not deleted");
        // The trimmed label has to equal "ID :" exactly, so any id after the colon fails the test.
        Assert.Contains(view.Texts, label => label.Text.Trim() == "ID :");
    }

    [Fact]
    public async Task A_login_answered_deleted_during_the_splash_alerts_quits_and_starts_afresh()
    {
        using var server = new AccountServer();

        // The unanswered terms hold the splash, however long the server takes.
        await using var game = await Player.Start(Setup(server) with { HasConsented = false });
        await WaitForAccount(game);
        // From here on the server knows the account as deleted, so the login of the next start is
        // answered that way. The account had to be made first, hence the wait above.
        server.Deleted.Add("user-1");

        // The player's own files beside the store, though named like its copies, outlive the wipe.
        string[] theirs = ["prefs.json.my-own-copy", "prefs.json.d/notes"];
        // The second name lies in a subfolder, so the parent folder is created before each file is
        // written.
        foreach (var name in theirs)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(game.DataFolder, name))!);
            File.WriteAllText(Path.Combine(game.DataFolder, name), "mine");
        }

        await game.Restart();
        // The view has no table state, which shows that the alert came before the play scene.
        Assert.Null((await game.WaitForText("Account Deleted")).State);
        await game.ClickText("Quit Game");
        await game.WaitForExit();

        await AssertNextStartIsAFirstRun(game);
        Assert.Equal(["/CreateId", "/Login", "/CreateId"], server.Paths);
        Assert.All(theirs, name => Assert.Equal("mine", File.ReadAllText(Path.Combine(game.DataFolder, name))));
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("silent")]
    [InlineData("garbage")]
    public async Task A_broken_server_does_not_delay_play(string kind)
    {
        // "silent" never gets an answer and "garbage" gets an unreadable one. "closed" does not
        // use this server at all, as its configuration points to a dead address.
        using var server = new LoopbackServer().On("/CreateId", kind == "silent" ? LoopbackReply.Stall : LoopbackReply.Garbage);
        var config = AccountServer.ConfigFor(kind == "closed" ? LoopbackServer.DeadUrl : server.Url);
        var record = Tables.Record(Tables.Dealt(1)).Stored();
        await using var game = await Player.Start(new() { Config = config, Prefs = { ["data"] = record } });

        // Five seconds is the limit for a playable table, so a start that waited for the server to
        // give up would fail here.
        await game.WaitUntil(view => view.Control("Settings") != null && !view.Busy, seconds: 5);
        var table = await Cards(game);
        await game.TapStock();

        // The stock was tapped, so changed cards show that the game takes moves and is not merely
        // on the screen.
        Assert.NotEqual(table, await Cards(game));
        Assert.DoesNotContain("[Exception]", game.Log);
    }

    /// <summary>
    /// The keepsake is a preference that a wipe has to remove. AssertNextStartIsAFirstRun looks for
    /// it after the deletion.
    /// </summary>
    static PlayerSetup Setup(AccountServer server) => new()
    {
        Config = server.Config,
        Prefs = { ["Profile.userLv"] = Profile.DEFAULT_USER_LV | Profile.LOG_LOCAL, ["keepsake"] = 1 },
    };

    /// <summary>
    /// Waits until the login is on the disk, so a test may restart, kill or override replies
    /// without cutting into the creation of the account.
    /// </summary>
    static async Task<Player> Returning(AccountServer server)
    {
        var game = await Player.ReturningWithADeal(setup: Setup(server));
        await WaitForAccount(game);
        return game;
    }

    /// <summary>The save string without its counters, among which is the running time.</summary>
    static async Task<string> Cards(Player game) => (await game.Table()).Split("||")[0];

    static Task WaitForAccount(Player game) => game.WaitUntil(_ => File.Exists(LoginFile(game)));

    static string LoginFile(Player game) => Path.Combine(game.DataFolder, "credentials", "VREL_LOGIN_INFO.protected");

    static async Task OpenSettings(Player game)
    {
        await game.ClickControl("Settings");
        await game.WaitForPopup("SettingsPopup");
    }

    /// <summary>
    /// Walks the whole deletion dialogue. Both notices are ticked before Continue, and the word
    /// DELETE is typed before the last button. It returns without waiting for the server, so each
    /// test waits for the outcome it expects.
    /// </summary>
    static async Task AskToDelete(Player game)
    {
        await OpenSettings(game);
        foreach (var control in new[] { "Delete Account", "DataNotice", "SubscribeNotice", "Continue", "Answer" })
            await game.ClickControl(control);
        await game.Type("DELETE");
        await game.ClickControl("Delete");
    }

    /// <summary>
    /// Expects the game to have quit. The new start must greet the player and make a new account.
    /// The game is closed before its preferences and files are read, so that they are complete and
    /// no longer in use.
    /// </summary>
    static async Task AssertNextStartIsAFirstRun(Player game)
    {
        await game.Restart();
        await game.WaitForText("Welcome!");
        await WaitForAccount(game);
        await game.Close();
        Assert.DoesNotContain("keepsake", game.Prefs.Ints.Keys);
        Assert.DoesNotContain(Directory.GetFiles(game.DataFolder), file => File.ReadAllText(file).Contains("user-1"));
    }
}
