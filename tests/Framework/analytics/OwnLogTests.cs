using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.AnalyticsSkelt;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace Dorovi.Tests.AnalyticsTests;

public sealed class OwnLogTests : IDisposable
{
    const string DatabaseName = "analyticsskeltsender.db", Journal = "analyticsskeltsender-log.db";

    readonly LoopbackServer logServer = new LoopbackServer().On("/", LoopbackReply.Status(204));
    readonly LoopbackServer timeServer = new LoopbackServer().On("/api/time.php", _ =>
        LoopbackReply.Text(Clock.UtcNow.AddSeconds(90).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)));

    readonly TempFolder data = new();

    TestOptions Options =>
        TestOptions.WholeApp(new { log = logServer.Url, time = timeServer.Url }) with { DataPath = data.Path };

    string DatabasePath => Path.Combine(data.Path, DatabaseName);

    public void Dispose()
    {
        logServer.Dispose();
        timeServer.Dispose();
        data.Dispose();
    }

    [IsolatedTheory]
    [InlineData("tr-TR")]
    [InlineData("th-TH")]
    public void An_event_arrives_without_a_pause_with_the_common_fields_in_order_and_the_servers_date(string culture)
    {
        using var engine = AnalyticsApp.Start(Options with { Culture = culture });
        Platform.LTV = 1.5f;
        AnalyticsHelper.SetUserProperty("VrelId", "a&b=c");
        engine.Wait(2);
        var loggedAt = Clock.UtcNow;

        AnalyticsHelper.LogEvent("Clear", [3, "a b&c"]);
        engine.WaitUntil(() => Arrived("Clear").Count > 0);

        var request = Arrived("Clear")[0];
        Assert.Equal(
            "event logdate a b vid v dv o d it iv vrel_id tpc tpa ltv iaa_revenue iaa_reward_revenue iaa_reward_imp af_id c "
            + "af_siteid media_source af_keywords agreed_ad_targeting agreed_tos log_guid platform v1 v2",
            string.Join(' ', request.Query.AllKeys));
        Assert.EndsWith("&platform=ANDROID&v1=3&v2=a%20b%26c", request.Target, StringComparison.Ordinal);
        Assert.Equal(("dorovi", "a&b=c", "1.5"), (request.Query["a"], request.Query["vrel_id"], request.Query["ltv"]));
        var date = DateTime.ParseExact(request.Query["logdate"]!, "yyyy-MM-dd HH:mm:ss 'GMT'", CultureInfo.InvariantCulture);
        Assert.InRange((date - loggedAt).TotalSeconds, 85, 90);
        Assert.Empty(engine.AnalyticsProblems());
    }

    [IsolatedFact]
    public void A_refused_record_gets_six_tries_an_accepted_one_one_and_a_session_is_also_sent_at_once()
    {
        logServer.On("/", request => LoopbackReply.Status(request.Query["event"] == "Refused" ? 500 : 204));
        using var engine = AnalyticsApp.Start(Options);

        AnalyticsHelper.LogEvent("Refused", []);
        AnalyticsHelper.LogEvent("Accepted", []);
        engine.Wait(20);
        GameLoop.Pause();
        Assert.True(SpinWait.SpinUntil(() => Arrived("session").Count == 1, TimeSpan.FromSeconds(20)));
        GameLoop.Resume();
        engine.Wait(10);

        Assert.Equal((6, 1, 2), (Arrived("Refused").Count, Arrived("Accepted").Count, Arrived("session").Count));
        Assert.Single(Arrived("session").DistinctBy(request => request.Query["log_guid"]));
    }

    [IsolatedFact]
    public void What_a_killed_run_left_arrives_ten_at_a_time_unless_it_has_expired()
    {
        var options = Options;
        var now = options.Now.ToUniversalTime();
        var recent = Enumerable.Range(0, 25).Select(_ => Record("Left", now.AddDays(-2.9)));
        LeaveAsAKilledRunDoes([Record("Expired", now.AddDays(-3.1)), .. recent]);
        var release = new TaskCompletionSource();
        logServer.On("/", LoopbackReply.Status(204).After(release.Task));

        using var engine = AnalyticsApp.Start(options);
        engine.WaitUntil(() => logServer.Requests.Count >= 10);
        engine.Wait(1.2);
        Assert.InRange(WebRequests.InFlight, 0, 10);
        release.SetResult();
        engine.Wait(10);

        Assert.Equal(25, Arrived("Left").DistinctBy(request => request.Query["log_guid"]).Count());
        Assert.Empty(Arrived("Expired"));
    }

    [IsolatedFact]
    public void Records_wait_for_a_valid_clock_and_are_on_disk_after_a_quit()
    {
        timeServer.On("/", LoopbackReply.Status(500));
        using var engine = AnalyticsApp.Start(Options);
        AnalyticsHelper.LogEvent("Waiting", []);
        engine.Wait(10);
        Assert.Empty(logServer.Requests);

        GameLoop.Quit();

        // No frame runs any more, so nothing may wait to resume on one.
        SynchronizationContext.SetSynchronizationContext(null);
        using var queue = new LogQueue(DatabasePath, "brisko");
        var names = Finish(queue.TakeWaiting(100)).Select(record => record.EventName).ToList();
        Assert.Contains("Waiting", names);
        Assert.Contains("session", names);
    }

    [IsolatedTheory]
    [InlineData(0, 100)]
    [InlineData(0, 40_000)]
    [InlineData(8192, 40_000)]
    public void A_damaged_database_is_set_aside_and_a_new_one_begun(int soundBytes, int garbageBytes)
    {
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            queue.Add(Record("Lost", Options.Now.ToUniversalTime()));
            Finish(queue.ResetSending());
        }
        var sound = File.ReadAllBytes(DatabasePath)[..soundBytes];
        File.WriteAllBytes(DatabasePath, [.. sound, .. Enumerable.Repeat((byte)'x', garbageBytes)]);

        using var engine = AnalyticsApp.Start(Options);
        AnalyticsHelper.LogEvent("Fresh", []);
        engine.WaitUntil(() => Arrived("Fresh").Count > 0);

        Assert.True(File.Exists(DatabasePath + ".damaged"));
        Assert.Empty(engine.AnalyticsProblems());
    }

    /// <summary>
    /// A snapshot of the folder made with hard links while a run had the queue open, as a killed run leaves it, shares the
    /// database and its journal. The next run keeps the records of both in copies of its own, adds its own records, and
    /// leaves the snapshot's files as they were.
    /// </summary>
    [IsolatedFact]
    public void A_queue_that_a_snapshot_shares_keeps_its_records_in_files_of_its_own()
    {
        var start = Options.Now.ToUniversalTime();
        LeaveAsAKilledRunDoes([.. Enumerable.Range(0, 5).Select(i => Record($"e{i}", start.AddSeconds(i)))]);
        using var snapshot = new TempFolder();
        foreach (var file in Directory.GetFiles(data.Path))
            HardLink.Make(file, snapshot.PathOf(Path.GetFileName(file)));
        Assert.True(File.Exists(snapshot.PathOf("analyticsskeltsender-log.db")));
        var before = snapshot.Inventory();

        List<LogSchema> kept;
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            queue.Add(Record("later", start.AddSeconds(10)));
            Finish(queue.ResetSending());
            kept = Finish(queue.TakeWaiting(100));
        }

        Assert.Equal(["e0", "e1", "e2", "e3", "e4", "later"], kept.Select(record => record.EventName));
        Assert.Equal(before, snapshot.Inventory());
        Assert.All(Directory.GetFiles(data.Path), file => Assert.Equal(1u, SystemFiles.Status(file, followLink: false)?.Links));
    }

    /// <summary>
    /// A snapshot made with hard links while the queue is open: the records added after it reach the queue's files alone,
    /// and the snapshot's database and journal stay as they were, to the byte.
    /// </summary>
    [IsolatedFact]
    public void A_snapshot_taken_while_the_queue_is_open_gets_none_of_the_later_records()
    {
        var start = Options.Now.ToUniversalTime();
        using (var earlier = new LogQueue(DatabasePath, "brisko"))
        {
            earlier.Add(Record("early", start));
            Finish(earlier.ResetSending());
        }
        using var snapshot = new TempFolder();
        List<LogSchema> kept;
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            // Open, having only read, and so with nothing on its way to the files.
            Finish(queue.ResetSending());
            foreach (var file in Directory.GetFiles(data.Path))
                HardLink.Make(file, snapshot.PathOf(Path.GetFileName(file)));
            Assert.True(File.Exists(snapshot.PathOf("analyticsskeltsender-log.db")));
            var before = BytesOf(snapshot.Path);

            for (var i = 0; i < 300; i++)
                queue.Add(Record($"e{i}", start.AddSeconds(1 + i)));
            kept = Finish(queue.TakeWaiting(1000));
            queue.Dispose();
            Assert.Equal(before, BytesOf(snapshot.Path));
        }

        Assert.Equal(["early", .. Enumerable.Range(0, 300).Select(i => $"e{i}")], kept.Select(record => record.EventName));
        Assert.All(Directory.GetFiles(data.Path), file => Assert.Equal(1u, SystemFiles.Status(file, followLink: false)?.Links));
        using var again = new LogQueue(DatabasePath, "brisko");
        Finish(again.ResetSending());
        Assert.Equal(301, Finish(again.TakeWaiting(1000)).Count);
    }

    /// <summary>Closing writes to the files as well, so a snapshot taken after the last call gets none of that either.</summary>
    [IsolatedFact]
    public void A_snapshot_taken_after_the_last_call_gets_nothing_of_the_close()
    {
        var start = Options.Now.ToUniversalTime();
        using var snapshot = new TempFolder();
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            for (var i = 0; i < 300; i++)
                queue.Add(Record($"e{i}", start.AddSeconds(i)));
            Finish(queue.ResetSending());
            foreach (var file in Directory.GetFiles(data.Path))
                HardLink.Make(file, snapshot.PathOf(Path.GetFileName(file)));
            var before = BytesOf(snapshot.Path);

            queue.Dispose();
            Assert.Equal(before, BytesOf(snapshot.Path));
        }

        using var again = new LogQueue(DatabasePath, "brisko");
        Assert.Equal(300, Finish(again.TakeWaiting(1000)).Count);
    }

    /// <summary>
    /// The library writes its journal, and at times the database, in the midst of a call. A snapshot made with hard links at
    /// the very moment of one of those writes, the first after the opening or one in the midst of a run, gets neither that
    /// write nor any later one, to the byte, and the queue keeps every record.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Journal, 1)]
    [InlineData(Journal, 40)]
    [InlineData(DatabaseName, 2)]
    public void A_snapshot_taken_at_a_write_of_the_library_gets_none_of_it(string name, int write)
    {
        var start = Options.Now.ToUniversalTime();
        using (var earlier = new LogQueue(DatabasePath, "brisko"))
        {
            earlier.Add(Record("early", start));
            Finish(earlier.ResetSending());
        }
        using var snapshot = new TempFolder();
        string? before = null;
        At(name, write, () =>
        {
            HardLink.Snapshot(data.Path, snapshot.PathOf("data"));
            before = BytesOf(snapshot.PathOf("data"));
        });

        List<LogSchema> kept;
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            for (var i = 0; i < 300; i++)
                queue.Add(Record($"e{i}", start.AddSeconds(1 + i)));
            kept = Finish(queue.TakeWaiting(1000));
        }

        Assert.NotNull(before);
        Assert.Equal(before, BytesOf(snapshot.PathOf("data")));
        Assert.Equal(["early", .. Enumerable.Range(0, 300).Select(i => $"e{i}")], kept.Select(record => record.EventName));
        Assert.All(Directory.GetFiles(data.Path), file => Assert.Equal(1u, SystemFiles.Status(file, followLink: false)?.Links));
    }

    /// <summary>
    /// A folder cleaner or the player deletes or replaces the queue's files, or their whole folder, while the queue has them
    /// open. At the next write both are back at their paths, in files of their own that hold what the open ones held and are
    /// as open to others as those were, so the records stored before and after reach the next opening. The news of each file
    /// put back says what stood there. Something other than an empty file or a link that stood there is kept, in a copy that
    /// is the owner's alone to read, even where it is another program's file under a further name, whose mode stays as it
    /// was; a link goes, never what it leads to.
    /// </summary>
    [IsolatedTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData("both deleted", $"{DatabaseName} was deleted while the game had it open")]
    [InlineData("the journal deleted", $"{Journal} was deleted while the game had it open")]
    [InlineData("the folder deleted", $"{DatabaseName} was deleted while the game had it open")]
    [InlineData("both replaced by empty files", $"{DatabaseName} was replaced by an empty file")]
    [InlineData("the database replaced by another file", $"{DatabaseName} was replaced by something else, which was set aside")]
    [InlineData("the database replaced by a hard link", $"{DatabaseName} was replaced by something else, which was set aside")]
    [InlineData("the database replaced by a link", $"{DatabaseName} was a link to ")]
    public void A_queue_whose_files_give_way_puts_back_what_it_holds(string happening, string told)
    {
        var start = Options.Now.ToUniversalTime();
        string[] paths = [DatabasePath, LogTable.JournalOf(DatabasePath)];
        using var elsewhere = new TempFolder();
        var theirs = elsewhere.PathOf("theirs");
        File.WriteAllText(theirs, "theirs");
        File.SetUnixFileMode(theirs, (UnixFileMode)0b110_100_100);
        var before = elsewhere.Inventory();
        Action giveWay = happening switch
        {
            "both deleted" => () => Array.ForEach(paths, File.Delete),
            "the journal deleted" => () => File.Delete(paths[1]),
            "the folder deleted" => () => Directory.Delete(data.Path, recursive: true),
            "both replaced by empty files" => () => Array.ForEach(paths, path => Replace(path, "")),
            "the database replaced by a link" => () => ReplaceByLink(paths[0], theirs),
            "the database replaced by a hard link" => () => ReplaceByHardLink(paths[0], theirs),
            _ => () => Replace(paths[0], "theirs"),
        };
        using var watch = new LogWatch(data.Path);
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            for (var i = 0; i < 5; i++)
                queue.Add(Record($"before{i}", start.AddSeconds(i)));
            Finish(queue.ResetSending());
            Array.ForEach(paths, path => File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite));
            At(Journal, 1, giveWay);

            queue.Add(Record("after", start.AddSeconds(10)));
            Finish(queue.ResetSending());
            Assert.All(paths, path => Assert.Equal(1u, SystemFiles.Status(path, followLink: false)?.Links));
            Assert.All(paths, path => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path)));
        }

        var putBack = watch.Take().Where(line => line.EndsWith(" put back.", StringComparison.Ordinal));
        Assert.Contains(putBack, line => line.Contains(told, StringComparison.Ordinal));
        using var again = new LogQueue(DatabasePath, "brisko");
        Assert.Equal(
            ["before0", "before1", "before2", "before3", "before4", "after"],
            Finish(again.TakeWaiting(100)).Select(record => record.EventName));
        Assert.Equal(before, elsewhere.Inventory());
        var setAside = Directory.GetFiles(data.Path, DatabaseName + ".damaged-*");
        if (told.Contains("set aside", StringComparison.Ordinal))
        {
            var copy = Assert.Single(setAside);
            Assert.Equal(("theirs", UnixFileMode.UserRead | UnixFileMode.UserWrite), (File.ReadAllText(copy), File.GetUnixFileMode(copy)));
            Assert.Equal(1u, SystemFiles.Status(copy, followLink: false)?.Links);
        }
        else
            Assert.Empty(setAside);
    }

    /// <summary>
    /// A pipe or a folder that stands at one of the queue's paths as it opens holds no records: it is set aside, as what takes
    /// a file's place while the queue runs is, and the queue opens a file of its own there. The records in the other file
    /// are kept, rather than that file taken for damaged, and the records given then are stored.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Journal, "a pipe")]
    [InlineData(Journal, "a folder")]
    [InlineData(DatabaseName, "a folder")]
    public void What_holds_no_records_at_a_queue_path_as_it_opens_is_set_aside(string name, string what)
    {
        var start = Options.Now.ToUniversalTime();
        using (var earlier = new LogQueue(DatabasePath, "brisko"))
        {
            for (var i = 0; i < 5; i++)
                earlier.Add(Record($"before{i}", start.AddSeconds(i)));
            Finish(earlier.ResetSending());
        }
        var at = data.PathOf(name);
        File.Delete(at);
        if (what == "a pipe")
            Assert.Equal(0, Processes.Run(new("mkfifo", [at])).Result.ExitCode);
        else
            Directory.CreateDirectory(at);

        using (var queue = new LogQueue(DatabasePath, "brisko"))
            queue.Add(Record("after", start.AddSeconds(10)));

        using var again = new LogQueue(DatabasePath, "brisko");
        Assert.Equal(
            [.. name == Journal ? Enumerable.Range(0, 5).Select(i => $"before{i}") : [], "after"],
            Finish(again.TakeWaiting(100)).Select(record => record.EventName));
        Assert.Equal(what == "a pipe" ? EntryKind.Pipe : EntryKind.Folder, PathProbe.KindOf(at + ".damaged-1"));
        Assert.False(File.Exists(DatabasePath + ".damaged"));
    }

    /// <summary>
    /// While the copy that would put the queue's files back fails, here since a file stands in their folder's place, the open
    /// files keep all that they hold, the records given meanwhile wait in memory, and each write tries the copy again. Once it
    /// can be made, at a later write or at the close, the records stored before stand at the path, with those given while it
    /// failed and those given after.
    /// </summary>
    [IsolatedTheory]
    [InlineData("a later write")]
    [InlineData("the close")]
    public void A_put_back_that_fails_loses_no_record_that_the_open_files_hold(string putBackAt)
    {
        var start = Options.Now.ToUniversalTime();
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            for (var i = 0; i < 5; i++)
                queue.Add(Record($"before{i}", start.AddSeconds(i)));
            Finish(queue.ResetSending());
            At(Journal, 1, () =>
            {
                Directory.Delete(data.Path, recursive: true);
                File.WriteAllText(data.Path, "in the way");
            });
            for (var i = 0; i < 3; i++)
                queue.Add(Record($"refused{i}", start.AddSeconds(10 + i)));
            Finish(queue.ResetSending());
            Assert.Equal(EntryKind.PlainFile, PathProbe.KindOf(data.Path));

            File.Delete(data.Path);
            if (putBackAt == "a later write")
                queue.Add(Record("after", start.AddSeconds(20)));
        }

        using var again = new LogQueue(DatabasePath, "brisko");
        Assert.Equal(
            ["before0", "before1", "before2", "before3", "before4", "refused0", "refused1", "refused2",
                .. putBackAt == "a later write" ? ["after"] : Array.Empty<string>()],
            Finish(again.TakeWaiting(100)).Select(record => record.EventName));
    }

    /// <summary>
    /// A disk that is full once the queue's files are deleted refuses the copy that would put them back; the records that the
    /// open files hold outlast that, as do those given meanwhile, and stand at the path once the disk has room again, though no
    /// write comes before the close.
    /// </summary>
    [IsolatedFact(AsAdministrator = true)]
    public void A_put_back_that_a_full_disk_refuses_keeps_the_records_for_when_it_has_room()
    {
        var start = Options.Now.ToUniversalTime();
        using var disk = new SmallDisk(kibibytes: 4096);
        var path = disk.PathOf(DatabaseName);
        using (var queue = new LogQueue(path, "brisko"))
        {
            for (var i = 0; i < 5; i++)
                queue.Add(Record($"before{i}", start.AddSeconds(i)));
            Finish(queue.ResetSending());
            File.Delete(path);
            File.Delete(LogTable.JournalOf(path));
            disk.Fill("filler");
            for (var i = 0; i < 3; i++)
                queue.Add(Record($"refused{i}", start.AddSeconds(10 + i)));
            Finish(queue.ResetSending());
            Assert.False(File.Exists(path));

            File.Delete(disk.PathOf("filler"));
        }

        using var again = new LogQueue(path, "brisko");
        Assert.Equal(
            ["before0", "before1", "before2", "before3", "before4", "refused0", "refused1", "refused2"],
            Finish(again.TakeWaiting(100)).Select(record => record.EventName));
    }

    /// <summary>
    /// Each file that takes the database's place is set aside as the queue puts its own back, but only the newest few stay,
    /// so that a tool which replaces the file again and again cannot fill the disk; those that stay are among the queue's
    /// files, which deleting the account deletes.
    /// </summary>
    [IsolatedFact]
    public void Only_the_newest_files_that_gave_way_are_kept_and_they_are_among_the_queues_files()
    {
        var start = Options.Now.ToUniversalTime();
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            for (var i = 0; i < 6; i++)
            {
                Replace(DatabasePath, $"theirs{i}");
                queue.Add(Record($"e{i}", start.AddSeconds(i)));
                Finish(queue.ResetSending());
            }
            Assert.Equal(6, Finish(queue.TakeWaiting(100)).Count);
        }

        var setAside = Directory.GetFiles(data.Path, DatabaseName + ".damaged-*");
        Assert.Equal(["theirs3", "theirs4", "theirs5"], setAside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
        Assert.Subset(LogQueue.FilesOf(DatabasePath).ToHashSet(), setAside.ToHashSet());
    }

    /// <summary>
    /// Deleting the account lists the queue's files at every start until it is done, so a folder that cannot be listed costs
    /// only the copies set aside, never the files that the queue names itself.
    /// </summary>
    [IsolatedFact]
    public void A_folder_that_cannot_be_listed_leaves_the_queues_own_files_among_its_files()
    {
        SetAsideCopies.List = (_, _) => throw new UnauthorizedAccessException("Permission denied");

        var files = LogQueue.FilesOf(DatabasePath);

        Assert.Contains(DatabasePath, files);
        Assert.Contains(LogTable.JournalOf(DatabasePath), files);
    }

    /// <summary>
    /// A look at the queue's path that fails, here through links that lead round in a circle, is no sign that the path is
    /// sound: it is told once, with the system's reason, and the records go on into the open files, which keep every one.
    /// </summary>
    [IsolatedFact]
    public void A_failed_look_at_the_queues_path_is_told_once_and_the_records_go_on_into_the_open_files()
    {
        var start = Options.Now.ToUniversalTime();
        var moved = data.Path + ".moved";
        using var watch = new LogWatch(DatabaseName);
        try
        {
            using (var queue = new LogQueue(DatabasePath, "brisko"))
            {
                queue.Add(Record("before", start));
                Finish(queue.ResetSending());
                At(Journal, 1, () =>
                {
                    Directory.Move(data.Path, moved);
                    File.CreateSymbolicLink(data.Path, data.Path);
                });
                for (var i = 0; i < 300; i++)
                    queue.Add(Record($"e{i}", start.AddSeconds(1 + i)));
                Finish(queue.ResetSending());
            }
        }
        finally
        {
            if (Directory.Exists(moved))
            {
                File.Delete(data.Path);
                Directory.Move(moved, data.Path);
            }
        }

        var failed = Assert.Single(
            watch.Take(), line => line.StartsWith($"A look at {DatabasePath} failed", StringComparison.Ordinal));
        Assert.Contains("(Too many levels of symbolic links)", failed, StringComparison.Ordinal);
        using var again = new LogQueue(DatabasePath, "brisko");
        Assert.Equal(301, Finish(again.TakeWaiting(1000)).Count);
    }

    /// <summary>
    /// Between its checkpoints the library writes the journal alone, so the database's path gives way unseen by the writes:
    /// a run killed then, here just as the close begins its checkpoint, leaves the records committed since next to a
    /// database that is gone or is another program's file, and the next start would lose them all. Each commit puts the
    /// database back as well.
    /// </summary>
    [IsolatedTheory]
    [InlineData("deleted")]
    [InlineData("replaced by another file")]
    public void A_run_killed_after_its_database_gave_way_leaves_every_committed_record(string happening)
    {
        var start = Options.Now.ToUniversalTime();
        using (var earlier = new LogQueue(DatabasePath, "brisko"))
        {
            for (var i = 0; i < 300; i++)
                earlier.Add(Record($"before{i}", start.AddSeconds(i)));
            Finish(earlier.ResetSending());
        }
        using var killed = new TempFolder();
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            Finish(queue.ResetSending());
            if (happening == "deleted")
                File.Delete(DatabasePath);
            else
                Replace(DatabasePath, "theirs");
            queue.Add(Record("after", start.AddSeconds(400)));
            Finish(queue.ResetSending());
            At(DatabaseName, 1, () => HardLink.Snapshot(data.Path, killed.PathOf("data")));
        }

        using var again = new LogQueue(Path.Combine(killed.PathOf("data"), DatabaseName), "brisko");
        Assert.Equal(
            [.. Enumerable.Range(0, 300).Select(i => $"before{i}"), "after"],
            Finish(again.TakeWaiting(1000)).Select(record => record.EventName));
    }

    /// <summary>
    /// A write that the disk refuses, as a full disk refuses the copy that a snapshot calls for, loses nothing: the library
    /// fails its later calls with errors of its own, which are no damage, so the file is not set aside and opens again with the
    /// records stored before, those given while the disk refused, which waited in memory, and those given once it takes
    /// writes again.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Journal)]
    [InlineData(DatabaseName)]
    public void A_write_that_the_disk_refuses_sets_no_record_aside(string name)
    {
        var start = Options.Now.ToUniversalTime();
        var refusing = false;
        using (var queue = new LogQueue(DatabasePath, "brisko"))
        {
            for (var i = 0; i < 5; i++)
                queue.Add(Record($"before{i}", start.AddSeconds(i)));
            Finish(queue.ResetSending());
            At(name, 1, () => refusing = true);
            var at = QueueFile.BeforeWriteForTests!;
            QueueFile.BeforeWriteForTests = path =>
            {
                at(path);
                if (refusing)
                    throw new IOException("No space left on device");
            };
            for (var i = 0; i < 100; i++)
                queue.Add(Record($"refused{i}", start.AddSeconds(10 + i)));
            Finish(queue.ResetSending());

            refusing = false;
            for (var i = 0; i < 3; i++)
                queue.Add(Record($"after{i}", start.AddSeconds(200 + i)));
            Finish(queue.ResetSending());
        }

        using var again = new LogQueue(DatabasePath, "brisko");
        Assert.Equal(
            [.. Enumerable.Range(0, 5).Select(i => $"before{i}"), .. Enumerable.Range(0, 100).Select(i => $"refused{i}"),
                "after0", "after1", "after2"],
            Finish(again.TakeWaiting(1000)).Select(record => record.EventName));
        Assert.False(File.Exists(DatabasePath + ".damaged"));
    }

    /// <summary>
    /// Each call ends with what it wrote on the disk, but a call that only reads, as the dispatcher's when nothing waits, makes
    /// no flush, and so not even a look at the paths.
    /// </summary>
    [IsolatedFact]
    public void A_call_that_only_reads_flushes_nothing()
    {
        var start = Options.Now.ToUniversalTime();
        using var queue = new LogQueue(DatabasePath, "brisko");
        queue.Add(Record("stored", start));
        Finish(queue.ResetSending());
        var changes = 0;
        QueueFile.BeforeWriteForTests = _ => changes++;

        Assert.Equal(0, Finish(queue.ResetSending()) + Finish(queue.DeleteOlderThan(start.AddDays(-1))));
        Assert.Equal(0, changes);
        queue.Add(Record("later", start.AddSeconds(1)));
        Finish(queue.ResetSending());
        Assert.NotEqual(0, changes);
    }

    /// <summary>The look before each write, at a file of the queue's own, costs the collector nothing.</summary>
    [Fact]
    public void A_write_to_a_file_of_the_queues_own_allocates_nothing()
    {
        using var file = new QueueFile(DatabasePath);
        var page = new byte[8192];
        void WritePage()
        {
            file.Position = 0;
            file.Write(page, 0, page.Length);
            file.Write(page.AsSpan());
            file.SetLength(page.Length);
        }
        WritePage();

        Assert.Equal(0, Allocations.Of(100, WritePage));
    }

    [IsolatedFact]
    public void A_full_queue_drops_its_oldest_records()
    {
        using var queue = new LogQueue(DatabasePath, "brisko");
        var start = Options.Now.ToUniversalTime();
        for (var i = 0; i < 2005; i++)
            queue.Add(Record($"e{i}", start.AddSeconds(i)));

        var kept = Finish(queue.TakeWaiting(3000));

        Assert.Equal((2000, "e5"), (kept.Count, kept[0].EventName));
    }

    [IsolatedFact]
    public void Without_an_address_events_cost_no_file_no_database_code_and_no_log_line()
    {
        using var engine = AnalyticsApp.Start();
        engine.Wait(10);
        var lines = engine.Logged.Count;

        for (var i = 0; i < 100; i++)
            AnalyticsHelper.LogEvent("Unheard", [i]);
        engine.Wait(10);

        Assert.Empty(Directory.GetFiles(Application.DataPath, "*.db"));
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), assembly => assembly.GetName().Name == "LiteDB");
        Assert.Equal(lines, engine.Logged.Count);
    }

    /// <summary>
    /// Each event is logged on the frame and sent in the background: every call comes back while the server holds every
    /// request that it has had, unanswered. Its time is no claim of a test, since a busy machine may hold up any call. The
    /// first batch is taken from the queue in the background and sent on a later frame, so frames run until it is.
    /// </summary>
    [IsolatedFact]
    public void Logging_an_event_waits_for_no_server_even_when_it_hangs()
    {
        logServer.On("/", LoopbackReply.Stall);
        using var engine = AnalyticsApp.Start(Options);
        engine.WaitUntil(() => ServerTime.Instance.IsValidServerTime);

        for (var i = 0; i < 100; i++)
        {
            AnalyticsHelper.LogEvent("Busy", ANALYTICS_TYPE.ALL, [i]);
            engine.Step();
        }

        Assert.True(SpinWait.SpinUntil(() =>
        {
            engine.Step();
            return logServer.Requests.Count > 0;
        }, Processes.Patience));
    }

    [IsolatedFact]
    public void The_push_token_reaches_the_server_but_no_log_line()
    {
        using var engine = AnalyticsApp.Start(Options);
        var offered = new ConcurrentQueue<string>();
        Debugger.OnSendAllowedLog += (_, line) => offered.Enqueue(line);

        AnalyticsHelper.LogEvent("devicetoken", ANALYTICS_TYPE.ALL, ["SECRET1", "SECRET2"]);
        engine.Wait(10);

        Assert.Contains(Arrived("devicetoken"), request => request.Query["v2"] == "SECRET2");
        Assert.Contains(offered, line => line.Contains("event=devicetoken"));
        Assert.DoesNotContain(offered, line => line.Contains("SECRET"));
    }

    static LogSchema Record(string name, DateTime time)
    {
        var id = Guid.NewGuid();
        return new(id, time, name, new OrderedDictionary<string, string> { ["event"] = name, ["log_guid"] = id.ToString() });
    }

    /// <summary>Each file of the folder by name with a digest of its bytes, which a text reading might blur.</summary>
    static string BytesOf(string folder) => string.Join('\n', Directory.GetFiles(folder).Order(StringComparer.Ordinal)
        .Select(file => $"{Path.GetFileName(file)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}"));

    static T Finish<T>(Task<T> task) => task.GetAwaiter().GetResult();

    /// <summary>Does something once, at that write through the queue's file of that name, before the write is judged.</summary>
    static void At(string name, int write, Action act)
    {
        var writes = 0;
        QueueFile.BeforeWriteForTests = path =>
        {
            if (Path.GetFileName(path) == name && ++writes == write)
                act();
        };
    }

    /// <summary>Puts a new file with that text at the path in one step, as a tool that replaces a file does.</summary>
    static void Replace(string path, string text)
    {
        File.WriteAllText(path + ".new", text);
        File.Move(path + ".new", path, overwrite: true);
    }

    /// <summary>Puts a further name of the target at the path in one step.</summary>
    static void ReplaceByHardLink(string path, string target)
    {
        HardLink.Make(target, path + ".new");
        File.Move(path + ".new", path, overwrite: true);
    }

    /// <summary>Puts a link to the target at the path in one step.</summary>
    static void ReplaceByLink(string path, string target)
    {
        File.CreateSymbolicLink(path + ".new", target);
        File.Move(path + ".new", path, overwrite: true);
    }

    IReadOnlyList<LoopbackRequest> Arrived(string name) =>
        [.. logServer.Requests.Where(request => request.Query["event"] == name)];

    /// <summary>Copies the files of a queue that is still open and has requests in flight.</summary>
    void LeaveAsAKilledRunDoes(List<LogSchema> records)
    {
        using var earlier = new TempFolder();
        using var queue = new LogQueue(Path.Combine(earlier.Path, DatabaseName), "brisko");
        records.ForEach(queue.Add);
        Finish(queue.TakeWaiting(5));
        foreach (var file in Directory.GetFiles(earlier.Path))
            File.Copy(file, Path.Combine(data.Path, Path.GetFileName(file)));
    }
}
