using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Globalization;
using Dorovi.Catalogue;

namespace Dorovi.Tests.Journeys;

public sealed class AnalyticsJourneys : IDisposable
{
    const string Queue = "analyticsskeltsender.db", Journal = "analyticsskeltsender-log.db";

    static readonly DateTime Now = new PlayerSetup().Now;
    static readonly DateTime ServerNow = Now.ToUniversalTime().AddSeconds(90);

    readonly LoopbackServer logServer = new LoopbackServer().On("/", LoopbackReply.Status(204));
    readonly LoopbackServer configServer = new LoopbackServer().On("/", "{}");
    readonly LoopbackServer timeServer =
        new LoopbackServer().On("/api/time.php", ServerNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));

    PlayerSetup Setup => new()
    {
        Endpoints = { ["log"] = logServer.Url, ["time"] = timeServer.Url, ["remoteConfig"] = configServer.Url },
    };

    public void Dispose()
    {
        logServer.Dispose();
        configServer.Dispose();
        timeServer.Dispose();
    }

    [Fact]
    public async Task A_deal_is_timed_and_logged_by_the_servers_clock_without_any_minimising()
    {
        await using var game = await Player.Returning(setup: Setup);
        await game.StartGame();

        foreach (var check in Enumerable.Range(1, 7))
        {
            var record = await Arrival(game, $"SpiderTimeCheck{check}");
            Assert.Equal(
                "event logdate a b vid v dv o d it iv vrel_id tpc tpa ltv iaa_revenue iaa_reward_revenue iaa_reward_imp af_id c "
                + "af_siteid media_source af_keywords agreed_ad_targeting agreed_tos log_guid platform v1",
                string.Join(' ', record.AllKeys));
            var date = DateTime.ParseExact(record["logdate"]!, "yyyy-MM-dd HH:mm:ss 'GMT'", CultureInfo.InvariantCulture);
            Assert.InRange((date - ServerNow).TotalSeconds, -45, 45);
        }
    }

    [Fact]
    public async Task A_win_sends_its_summary_at_once_and_its_clear_info_when_the_popup_closes()
    {
        await using var game = await Player.Returning(Tables.Record(Tables.OneMoveFromWinning(seed: 4711)), Setup);
        await game.WinTheLastMove();

        Assert.Matches(@"^4711/0/[01]\|20\d/101/0/0/0/1$", Values(await Arrival(game, "Clear")));
        Assert.Empty(Arrived("Clearinfo"));
        await game.ClickControl("Continue");

        Assert.Matches(
            @"^1\|\d+\.\d\d\|000_NORMAL/001_ONESUIT/\d+@unknown&[0-9a-f-]{36}"
            + @"\|-1_1\|0\.96\|2704_0_2700_4\|\|0\|\|1199\|MASTER\|0\|\|\|$",
            Values(await Arrival(game, "Clearinfo")));
        var engineEvents = File.ReadAllText(Path.Combine(game.DataFolder, "engine-analytics.jsonl"));
        Assert.Contains("\"Clear\"", engineEvents, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_game_killed_while_minimised_sends_its_clear_info_after_the_next_start()
    {
        await using var game = await Player.ReturningWithADeal(setup: Setup);
        await game.TapStock();
        await game.Minimise();
        await game.Kill();
        Assert.Empty(Arrived("Clearinfo"));

        await game.Restart();

        Assert.Matches(
            @"^-1\|\d+\.\d\d\|000_NORMAL/001_ONESUIT/\d+@unknown&[0-9a-f-]{36}"
            + @"\|-1_0\|0\.01\|2704_0_2600_104\|\|0\|\|499\|MASTER\|0\|\|\|$",
            Values(await Arrival(game, "Clearinfo")));
        Assert.DoesNotContain("ClearInfoLogger_SaveKey", game.Prefs.Strings.Keys);
    }

    [Fact]
    public async Task Records_that_wait_for_the_time_server_survive_a_kill()
    {
        timeServer.On("/api/time.php", LoopbackReply.Status(503));
        await using var game = await Player.Returning(setup: Setup);
        await game.StartGame();
        await game.Minimise();
        await game.Kill();
        Assert.Empty(Arrived("SpiderTimeCheck7"));

        timeServer.On("/api/time.php", ServerNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        await game.Restart();

        await Arrival(game, "SpiderTimeCheck7");
    }

    [Fact]
    public async Task Records_made_while_the_log_server_is_down_survive_a_kill()
    {
        logServer.On("/", LoopbackReply.Garbage);
        await using var game = await Player.Returning(setup: Setup);
        await game.StartGame();
        var tried = await Arrival(game, "SpiderTimeCheck7");
        await game.Kill();

        var accepted = new ConcurrentQueue<string?>();
        logServer.On("/", request =>
        {
            accepted.Enqueue(request.Query["log_guid"]);
            return LoopbackReply.Status(204);
        });
        await game.Restart();

        await game.WaitUntil(_ => accepted.Contains(tried["log_guid"]), seconds: 40);
    }

    [Fact]
    public async Task Minutes_of_play_over_a_restart_send_each_record_once_and_each_session_twice_under_one_id()
    {
        // The first run has no clock and a refusing server, so all that it logs is still queued when it closes.
        timeServer.On("/api/time.php", LoopbackReply.Status(503));
        logServer.On("/", LoopbackReply.Status(500));
        var moves = Solutions.Find(3)!;
        await using var game = await Player.ReturningWithADeal(seed: 3, Setup);
        await game.Play(moves.Take(20));
        await game.Minimise();
        await game.Wait(5);
        await game.Restore();
        await game.Play(moves.Skip(20).Take(20));
        await game.Wait(30);

        // Closed while minimised, the quit adds no session of its own; without a clock no batch is in flight to be cut short.
        await game.Minimise();
        await game.Wait(5);
        Assert.Equal(["session", "session"], logServer.Requests.Select(request => request.Query["event"]));

        timeServer.On("/api/time.php", ServerNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        logServer.On("/", LoopbackReply.Status(204));
        await game.Restart();
        await game.WaitForTable();
        await game.Play(moves.Skip(40).Take(30));
        await game.Wait(60);
        await game.Minimise();
        await game.Wait(5);
        await game.Restore();
        await game.WaitUntil(_ => Tries("session").Count == 3 && Tries("session").All(tries => tries.Count == 2), seconds: 40);
        await game.Wait(5);

        Assert.Equal(2, Arrived("BootTime").Count);
        Assert.All(
            logServer.Requests.GroupBy(request => request.Query["log_guid"]),
            tries => Assert.Equal(tries.First().Query["event"] == "session" ? 2 : 1, tries.Count()));
    }

    /// <summary>
    /// A folder cleaner deletes the queue's database and its journal, or the whole data folder, or a tool puts empty files in
    /// their place, or a link to an empty folder in the data folder's, while the game runs and its events wait for the server's
    /// clock. The events stored after that, and those stored before, reach the server at the next start.
    /// </summary>
    [Theory]
    [InlineData("deleted")]
    [InlineData("the folder deleted")]
    [InlineData("the folder replaced by a link")]
    [InlineData("replaced by empty files")]
    public async Task Events_outlast_the_queues_files_giving_way_while_the_game_runs(string happening)
    {
        timeServer.On("/api/time.php", LoopbackReply.Status(503));
        await using var game = await Player.ReturningWithADeal(seed: 4711, Setup);
        string[] queue = [Path.Combine(game.DataFolder, Queue), Path.Combine(game.DataFolder, Journal)];
        await game.WaitUntil(_ => queue.All(File.Exists), what: "the queue's files");

        Action giveWay = happening switch
        {
            "deleted" => () => Array.ForEach(queue, File.Delete),
            "the folder deleted" => () => TempFolder.DeleteUnderAWriter(game.DataFolder),
            "the folder replaced by a link" => () => TempFolder.ReplaceFolderByLink(
                game.DataFolder, Directory.CreateDirectory(game.DataFolder + ".elsewhere").FullName),
            _ => () => Array.ForEach(queue, path =>
            {
                File.WriteAllBytes(path + ".new", []);
                File.Move(path + ".new", path, overwrite: true);
            }),
        };

        // The start's saves are done, and no frame runs until the next command, so no save of the game's meets the change.
        await game.Save();
        giveWay();
        await game.OpenSettings();
        await game.Choose("Left Hand", "On");
        await game.CloseToTable();
        await game.Close();
        Assert.Empty(Arrived("Configuration"));

        timeServer.On("/api/time.php", ServerNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        await game.Restart();

        Assert.Equal("ONE_SUIT|PORTRAIT|True|True|True|False|True", Values(await Arrival(game, "Configuration")));
        await game.WaitUntil(_ => Arrived("BootTime").Count == 2, seconds: 40, what: "both starts' BootTime");
    }

    /// <summary>
    /// The data folder's disk is full for a few seconds while a game goes on and logs its events, so that the queue's writes
    /// are refused. Those events wait in memory: the queue goes on once the disk has room, they and the events given then
    /// reach the server, and the game closes in good time.
    /// </summary>
    [IsolatedFact(AsAdministrator = true)]
    public async Task Events_given_once_a_full_disk_has_room_again_reach_the_server()
    {
        SmallDisk? disk = null;
        await using var game = await Player.ReturningWithADeal(
            seed: 4711, Setup with { Arrange = data => disk = SmallDisk.Over(data, kibibytes: 16 * 1024) });
        using var unmount = new Unmount(() => disk?.Dispose());
        await Arrival(game, "BootTime");

        // The deal is saved before the disk fills, so that no save of it fails in the middle of the menus; the new game's does.
        await game.TapStock();
        await game.Save();
        disk!.Fill("filler");
        await game.Open("Game", "GamePopup");
        await game.ClickControl("New Game");
        await game.Answer("Would you like to start a new game?", "Yes");
        await game.WaitForText("Cannot save");
        await game.ClickControl("OK");
        await game.WaitForTable();
        await game.Wait(5);
        File.Delete(disk.PathOf("filler"));
        await game.OpenSettings();
        await game.Choose("Left Hand", "On");
        await game.CloseToTable();

        Assert.Equal("ONE_SUIT|PORTRAIT|True|True|True|False|True", Values(await Arrival(game, "Configuration")));
        Assert.Matches(@"^4711/0/0\|\d+/1/0/0/\d/0$", Values(await Arrival(game, "Forfeit")));
        await game.Close();
        Assert.Contains("The log queue cannot use", game.Log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The queue's files are deleted while its events wait for the server's clock, and the disk is then full, so that the
    /// copies that would put them back are refused. The disk has room again before the close, and the events stored before
    /// the deletion, and the one given while the disk was full, reach the server at the next start.
    /// </summary>
    [IsolatedFact(AsAdministrator = true)]
    public async Task Events_outlast_a_full_disk_refusing_the_put_back_of_the_queues_deleted_files()
    {
        timeServer.On("/api/time.php", LoopbackReply.Status(503));
        SmallDisk? disk = null;
        await using var game = await Player.ReturningWithADeal(
            seed: 4711, Setup with { Arrange = data => disk = SmallDisk.Over(data, kibibytes: 16 * 1024) });
        using var unmount = new Unmount(() => disk?.Dispose());
        await game.OpenSettings();
        await game.Choose("Left Hand", "On");
        await game.CloseToTable();
        await game.Save();

        File.Delete(disk!.PathOf(Queue));
        File.Delete(disk.PathOf(Journal));
        disk.Fill("filler");
        await game.OpenSettings();
        await game.Choose("Left Hand", "Off");
        await game.WaitForText("Cannot save");
        await game.ClickControl("OK");
        await game.CloseToTable();
        await game.Save();
        Assert.False(File.Exists(disk.PathOf(Queue)));
        File.Delete(disk.PathOf("filler"));
        await game.Close();
        Assert.Empty(Arrived("Configuration"));

        timeServer.On("/api/time.php", ServerNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        await game.Restart();

        await game.WaitUntil(_ => Arrived("Configuration").Count == 2, seconds: 40, what: "both changes of options");
        Assert.Equal(
            ["ONE_SUIT|PORTRAIT|False|True|True|False|True", "ONE_SUIT|PORTRAIT|True|True|True|False|True"],
            Arrived("Configuration").Select(Values).Order(StringComparer.Ordinal));
    }

    sealed class Unmount(Action unmount) : IDisposable
    {
        public void Dispose() => unmount();
    }

    [Fact]
    public async Task The_start_a_change_of_options_and_a_game_given_up_are_reported()
    {
        await using var game = await Player.ReturningWithADeal(seed: 4711, Setup);
        Assert.Matches(@"^[\d.]+\|[\d.]+$", Values(await Arrival(game, "BootTime")));

        await game.OpenSettings();
        await game.Choose("Left Hand", "On");
        await game.CloseToTable();
        Assert.Equal("ONE_SUIT|PORTRAIT|True|True|True|False|True", Values(await Arrival(game, "Configuration")));

        await game.TapStock();
        await game.Open("Game", "GamePopup");
        await game.ClickControl("New Game");
        await game.Answer("Would you like to start a new game?", "Yes");
        Assert.Matches(@"^4711/0/0\|\d+/1/0/0/\d/0$", Values(await Arrival(game, "Forfeit")));
    }

    [Fact]
    public async Task Each_threshold_fires_once_across_restarts_and_a_remote_boundary_outlasts_its_server()
    {
        configServer.On("/", """{"ActionEventConfigDataSet": [{"key": "AEO_SESS_CV30", "cv30BoundaryValue": 3}]}""");
        await using var game = await Player.Returning(setup: Setup with { Prefs = new() { ["24SessionTime"] = 115f } });
        await Arrival(game, "AEO_SKAN_2");
        configServer.On("/", LoopbackReply.Status(500));

        for (var sessions = 1; sessions <= 4; sessions++)
        {
            await game.Restart();
            await Arrival(game, $"AEO_SESS_{sessions}");
            await game.Wait(2);
            Assert.Equal(sessions >= 3, game.Prefs.Ints.ContainsKey("AEO_SESS_CV30_Value"));
        }

        await Arrival(game, "AEO_SESS_CV30");
        Assert.All(
            ["AEO_SKAN_1", "AEO_SKAN_2", "AEO_SESS_1", "AEO_SESS_2", "AEO_SESS_3", "AEO_SESS_4", "AEO_SESS_CV30"],
            name => Assert.Single(Arrived(name)));
        Assert.Empty(Arrived("AEO_SKAN_0"));
    }

    [Fact]
    public async Task In_Germany_nothing_is_recorded_or_sent_before_the_terms_are_agreed()
    {
        await using var game = await Player.Start(
            Setup with { Locale = "de_DE", HasConsented = false, Prefs = new() { ["24SessionTime"] = 55f } });
        await game.Wait(8);
        await game.Minimise();
        await game.Restore();
        await game.Wait(2);
        await game.Close();

        Assert.Empty(logServer.Requests);
        Assert.DoesNotContain(Directory.GetFiles(game.DataFolder), file => Path.GetExtension(file) is ".jsonl" or ".db");
    }

    /// <summary>The values "v1" onwards, with bars between them.</summary>
    static string Values(NameValueCollection record) =>
        string.Join('|', record.AllKeys.SkipWhile(key => key != "v1").Select(key => record[key]));

    /// <summary>The records of that event. A session is sent twice, and one in flight at a quit again, so each counts once.</summary>
    List<NameValueCollection> Arrived(string name) =>
    [
        .. logServer.Requests.Select(request => request.Query)
            .Where(record => record["event"] == name)
            .DistinctBy(record => record["log_guid"]),
    ];

    /// <summary>The requests for each record of that event, one list a record.</summary>
    List<List<LoopbackRequest>> Tries(string name) =>
    [
        .. logServer.Requests.Where(request => request.Query["event"] == name)
            .GroupBy(request => request.Query["log_guid"])
            .Select(tries => tries.ToList()),
    ];

    async Task<NameValueCollection> Arrival(Player game, string name)
    {
        await game.WaitUntil(_ => Arrived(name).Count > 0, seconds: 40, what: $"the event {name}");
        return Assert.Single(Arrived(name));
    }
}
