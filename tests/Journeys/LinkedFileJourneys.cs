using System.Security.Cryptography;
using LiteDB;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Dorovi.Tests.Journeys;

public sealed class LinkedFileJourneys
{
    const string Queue = "analyticsskeltsender.db", Journal = "analyticsskeltsender-log.db";

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    static readonly string[] Folders = ["credentials", "credentials/keys", "CrossPromotion"];

    /// <summary>
    /// Links in the places of the files and folders that the game writes in its data folder, or in the places of what
    /// its folders hold, lead nowhere or to the player's own files and folders. The game writes all of it in the data
    /// folder all the same, changes nothing outside, and tells of each link once.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public async Task Nothing_is_written_through_a_link_in_the_data_folder(bool leadsSomewhere, bool isWithinAFolder)
    {
        using var servers = new AllServers();
        using var outside = new TempFolder();
        string[] linked = isWithinAFolder
            ? ["credentials/keys", "CrossPromotion/cpinfo.json", "CrossPromotion/f.png"]
            : ["player.log", "firebase-analytics.jsonl", "attribution.jsonl", "analyticsskeltsender.db", "credentials", "CrossPromotion"];
        var before = "";
        var setup = servers.Setup with
        {
            Arrange = data =>
            {
                foreach (var name in linked)
                {
                    var target = outside.PathOf(name.Replace('/', '-'));
                    // An empty file is one that the log queue's library would take for a new database of its own.
                    if (leadsSomewhere && Folders.Contains(name))
                        outside.Write(Path.Combine(target, "theirs"), "theirs");
                    else if (leadsSomewhere)
                        outside.Write(target, "");
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, name))!);
                    File.CreateSymbolicLink(Path.Combine(data, name), target);
                }
                before = outside.Inventory();
            },
        };

        await using var game = await Player.Start(setup);
        string[] written = [.. linked, "credentials/VREL_LOGIN_INFO.protected", "CrossPromotion/f.png"];
        await game.WaitUntil(_ => written.All(name => PathProbe.KindOf(PathOf(name)) is EntryKind.PlainFile or EntryKind.Folder),
            seconds: 60);
        await game.Close();

        Assert.Equal(before, outside.Inventory());
        Assert.DoesNotContain(Directory.GetFileSystemEntries(game.DataFolder, "*", SearchOption.AllDirectories),
            entry => PathProbe.KindOf(entry) is not (EntryKind.PlainFile or EntryKind.Folder));
        Assert.NotEmpty(Directory.GetFiles(PathOf("credentials/keys")));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(PathOf("credentials")));
        Assert.All(linked, name => Assert.Single(Regex.Matches(game.Log, Regex.Escape($"{PathOf(name)} was a link to "))));

        string PathOf(string name) => Path.Combine(game.DataFolder, name);
    }

    /// <summary>
    /// A folder, a pipe or a socket in the place of the log or of an event file before the start would silence that file for
    /// the whole run. Each is set aside, as the store sets one aside, and the file is written.
    /// </summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a socket")]
    public async Task What_takes_no_lines_in_the_place_of_the_log_or_an_event_file_is_set_aside_and_the_file_written(string thing)
    {
        using var servers = new AllServers();
        string[] names = ["player.log", "firebase-analytics.jsonl"];
        var placed = new List<IDisposable?>();
        var setup = servers.Setup with
        {
            Arrange = data => placed.AddRange(names.Select(name =>
                FilesTests.PathProbeTests.Place(thing, Path.Combine(data, name), "").GetAwaiter().GetResult())),
        };

        await using var game = await Player.Start(setup);
        await game.WaitUntil(_ => names.All(name => File.Exists(PathOf(name)) && new FileInfo(PathOf(name)).Length > 0));
        await game.Close();
        placed.ForEach(thing => thing?.Dispose());

        Assert.All(names, name => Assert.Single(Regex.Matches(game.Log,
            Regex.Escape($"{PathOf(name)} was {PathProbe.Describe(PathOf(name + ".damaged-1"))}, which takes no lines, and was " +
                $"set aside as {name}.damaged-1."))));
        Assert.DoesNotContain("Cannot write", game.Log);

        string PathOf(string name) => Path.Combine(game.DataFolder, name);
    }

    /// <summary>
    /// Hard links give the files that the game appends to or rewrites in place further names outside the data folder. The
    /// game's lines, among them one that names a damaged key written as a shell command, go on after the lines that they
    /// held in copies of the folder's own instead, the files under the other names keep what they held, and each name that
    /// had its own copy made is told of once.
    /// </summary>
    [Fact]
    public async Task Nothing_is_written_to_a_file_that_a_name_outside_the_data_folder_leads_to()
    {
        const string DamagedKey = "$(touch owned)";
        using var servers = new AllServers();
        using var outside = new TempFolder();
        string[] linked = ["player.log", "firebase-analytics.jsonl", "attribution.jsonl", "analyticsskeltsender.db"];
        var before = "";
        var setup = servers.Setup with
        {
            Arrange = data =>
            {
                var store = Path.Combine(data, "prefs.json");
                var values = JsonNode.Parse(File.ReadAllText(store))!;
                values["ints"]![DamagedKey] = "not a number";
                File.WriteAllText(store, values.ToJsonString());
                foreach (var name in linked)
                {
                    // An empty file is one that the log queue's library would take for a new database of its own.
                    outside.Write(name, name.EndsWith(".db") ? "" : "theirs\n");
                    HardLink.Make(outside.PathOf(name), Path.Combine(data, name));
                }
                before = outside.Inventory();
            },
        };

        await using var game = await Player.Start(setup);
        await game.WaitUntil(_ => linked.All(name => SystemFiles.Status(PathOf(name), followLink: false) is { Links: 1 }),
            seconds: 60);
        await game.Close();

        Assert.Equal(before, outside.Inventory());
        Assert.Contains(DamagedKey, File.ReadAllText(PathOf("player.log")));
        Assert.All(linked.Where(name => !name.EndsWith(".db")),
            name => Assert.StartsWith("theirs\n", File.ReadAllText(PathOf(name))));
        Assert.All(linked, name =>
            Assert.Single(Regex.Matches(game.Log, Regex.Escape($"{PathOf(name)} was a hard link, one of 2 names"))));

        string PathOf(string name) => Path.Combine(game.DataFolder, name);
    }

    /// <summary>
    /// A snapshot of the data folder made with hard links, as backup tools make one, shares each of the game's files with it.
    /// The next run keeps the lines of its log and event files and the events that wait to be sent, in files of its own, and
    /// goes on after them; the snapshot's files stay byte for byte as they were.
    /// </summary>
    [Fact]
    public async Task A_snapshot_made_with_hard_links_keeps_what_it_holds_and_the_game_goes_on_after_it()
    {
        // Without the server's clock the events wait in the queue, so that there are some to keep.
        using var servers = new AllServers();
        using var timeServer = new LoopbackServer().On("/", LoopbackReply.Status(500));
        using var snapshot = new TempFolder();
        var setup = servers.Setup with { Endpoints = new(servers.Setup.Endpoints) { ["time"] = timeServer.Url } };
        await using var game = await Player.ReturningWithADeal(setup: setup);
        await game.TapStock();
        await game.WaitUntil(_ => File.Exists(Path.Combine(game.DataFolder, "credentials", "VREL_LOGIN_INFO.protected")));
        await game.Close();
        HardLink.Snapshot(game.DataFolder, snapshot.PathOf("data"));
        var before = snapshot.Inventory();
        var lineFiles = Directory.GetFiles(snapshot.PathOf("data"))
            .Where(file => file.EndsWith(".log") || file.EndsWith(".jsonl"))
            .ToDictionary(file => Path.GetFileName(file), File.ReadAllText);
        var waiting = Waiting(snapshot.PathOf("data"));

        await game.Restart();
        await game.Undo();
        await game.Close();

        Assert.Equal(before, snapshot.Inventory());
        Assert.Superset(
            new HashSet<string> { "player.log", "firebase-analytics.jsonl", "attribution.jsonl" }, lineFiles.Keys.ToHashSet());
        Assert.All(lineFiles, file =>
        {
            var now = File.ReadAllText(Path.Combine(game.DataFolder, file.Key));
            Assert.StartsWith(file.Value, now);
            Assert.True(now.Length > file.Value.Length, $"{file.Key} has no new lines.");
        });
        Assert.NotEmpty(waiting);
        Assert.ProperSubset(Waiting(game.DataFolder), waiting);
    }

    /// <summary>
    /// Snapshots made with hard links while the game runs, each once the game has stored an event and before its next write,
    /// keep every file to the byte as it was when taken, while the game plays on and closes, and the game's queue keeps those
    /// events and the later ones in files of its own. A snapshot taken between the look before a write and the write gets that
    /// write, and no look can close that gap, so the driver's save, which waits for the queue to have stored what it was given
    /// and runs no frame, makes the moment; the very moment of a write is the queue's own test's to catch.
    /// </summary>
    [Fact]
    public async Task Snapshots_taken_while_the_game_stores_events_keep_their_files_to_the_byte()
    {
        // Without the server's clock the events wait in the queue, so that each change is a write to its files.
        using var servers = new AllServers();
        using var timeServer = new LoopbackServer().On("/", LoopbackReply.Status(500));
        using var snapshots = new TempFolder();
        var setup = servers.Setup with { Endpoints = new(servers.Setup.Endpoints) { ["time"] = timeServer.Url } };
        await using var game = await Player.ReturningWithADeal(setup: setup);
        await game.WaitUntil(_ => File.Exists(Path.Combine(game.DataFolder, Journal)), what: "the queue's journal");

        var taken = new List<(string Folder, string Bytes)>();
        foreach (var choice in new[] { "On", "Off", "On" })
        {
            await game.OpenSettings();
            await game.Choose("Left Hand", choice);
            await game.CloseToTable();
            await game.Save();
            var folder = snapshots.PathOf($"snapshot-{taken.Count}");
            HardLink.Snapshot(game.DataFolder, folder);
            taken.Add((folder, BytesOf(folder)));
        }
        await game.TapStock();
        await game.Close();

        Assert.All(taken, snapshot => Assert.Equal(snapshot.Bytes, BytesOf(snapshot.Folder)));
        var waiting = Waiting(taken[^1].Folder);
        Assert.NotEmpty(waiting);
        Assert.Subset(Waiting(game.DataFolder), waiting);
    }

    /// <summary>
    /// A returning player keeps the credentials behind a link in the place of their folder. The game logs in to the account
    /// through the link, and leaves the link and what it leads to as they were.
    /// </summary>
    [Fact]
    public async Task A_returning_player_whose_credentials_are_behind_a_link_keeps_the_account()
    {
        using var server = new AccountServer();
        using var outside = new TempFolder();
        await using var game = await Player.ReturningWithADeal(setup: new() { Config = server.Config });
        var credentials = Path.Combine(game.DataFolder, "credentials");
        await game.WaitUntil(_ => File.Exists(Path.Combine(credentials, "VREL_LOGIN_INFO.protected")));
        await game.Close();
        Directory.Move(credentials, outside.PathOf("credentials"));
        File.CreateSymbolicLink(credentials, outside.PathOf("credentials"));
        var before = outside.Inventory();

        await game.Restart();
        await game.OpenSettings();
        await game.WaitForText("ID : user-1");
        await game.Close();

        Assert.Equal(["/CreateId", "/Login"], server.Paths);
        Assert.Equal(before, outside.Inventory());
        Assert.Equal(EntryKind.Link, PathProbe.KindOf(credentials));
    }

    /// <summary>
    /// Each file below the folder by name with a digest of its bytes, which a text reading might blur. The lock file, which is
    /// empty and is never written, is left out while a running game holds the lock, since reading it would ask for a lock too.
    /// </summary>
    static string BytesOf(string folder) => string.Join('\n', Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
        .Where(file => Path.GetFileName(file) != "instance.lock")
        .Order(StringComparer.Ordinal)
        .Select(file => $"{Path.GetRelativePath(folder, file)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}"));

    /// <summary>The ids of the events that wait in a data folder's queue, read from a copy: reading a database writes it.</summary>
    static HashSet<Guid> Waiting(string data)
    {
        using var copy = new TempFolder();
        foreach (var name in new[] { Queue, Journal }.Where(name => File.Exists(Path.Combine(data, name))))
            File.Copy(Path.Combine(data, name), copy.PathOf(name));
        using var database = new LiteDatabase(copy.PathOf(Queue));
        return [.. database.GetCollection("brisko").FindAll().Select(record => record["_id"].AsGuid)];
    }
}
