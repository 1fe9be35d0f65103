namespace Dorovi.Tests.FilesTests;

public class LineFileTests
{
    [Fact]
    public void The_newest_lines_are_kept_whole_and_within_the_cap()
    {
        using var folder = new TempFolder();
        var file = new LineFile(folder.PathOf("logs/events.jsonl"), maxBytes: 16);

        for (var i = 0; i < 5; i++)
            file.Append($"line {i}");
        Assert.Equal("line 2\nline 3\nline 4\n", File.ReadAllText(file.OldPath) + File.ReadAllText(file.Path));

        file.Append("a" + new string('카', 50));
        Assert.Equal("a카카카카\n", File.ReadAllText(file.Path));
    }

    [IsolatedFact]
    public void A_file_that_cannot_be_written_is_reported_once()
    {
        using var engine = TestEngine.Start();
        File.WriteAllText(Path.Combine(Application.DataPath, "a file"), "");
        var file = new LineFile(Path.Combine(Application.DataPath, "a file", "lines"));

        file.Append("one");
        file.Append("two");

        Assert.Contains("Cannot write", Assert.Single(engine.Logged).Message);
    }

    /// <summary>
    /// The lines land in files of the folder's own, whatever a link in the place of the file or of its older lines leads
    /// to, and each such link is told of once, however often it comes back.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("a file")]
    [InlineData("a folder")]
    [InlineData("a file with another name")]
    public void No_line_is_written_through_a_link(string target)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var file = new LineFile(folder.PathOf("events.jsonl"), maxBytes: 16);
        foreach (var (place, name) in new[] { (file.Path, "lines"), (file.OldPath, "older") })
        {
            if (target.StartsWith("a file"))
                outside.Write(name, "theirs");
            if (target == "a file with another name")
                HardLink.Make(outside.PathOf(name), outside.PathOf(name + " too"));
            else if (target == "a folder")
                Directory.CreateDirectory(outside.PathOf(name));
            File.CreateSymbolicLink(place, outside.PathOf(name));
        }
        var before = outside.Inventory();
        using var told = new LogWatch(folder.Path);

        file.Append("line 0");
        var first = told.Take();
        File.Delete(file.Path);
        File.CreateSymbolicLink(file.Path, outside.PathOf("lines"));
        file.Append("line 1");
        file.Append("line 2");
        var later = told.Take();
        file.Append("line 3");
        var rolled = told.Take();

        Assert.Equal([$"{file.Path} was {Link("lines")}; the link is removed, so that nothing is written through it."], first);
        Assert.Empty(later);
        Assert.StartsWith($"{file.OldPath} was {Link("older")};", Assert.Single(rolled));
        Assert.Equal(("line 1\nline 2\n", "line 3\n"), (File.ReadAllText(file.OldPath), File.ReadAllText(file.Path)));
        Assert.Equal(before, outside.Inventory());

        string Link(string name) => target switch
        {
            "nothing" => $"a link to {outside.PathOf(name)}, where nothing is",
            "a file" or "a file with another name" => $"a link to {outside.PathOf(name)}",
            _ => "a link to a folder",
        };
    }

    /// <summary>
    /// A hard link in the file's place, there from the start or made later, as a snapshot of the folder leaves one, gets no
    /// line: the game's lines go on after the ones it held, in a copy of its own, the file under its other name keeps what it
    /// held, and the name is told of once.
    /// </summary>
    [Fact]
    public void Lines_go_on_in_a_copy_of_a_file_that_another_name_leads_to()
    {
        using var folder = new TempFolder();
        using var snapshot = new TempFolder();
        var file = new LineFile(folder.PathOf("events.jsonl"));
        file.Append("line 0");
        HardLink.Make(file.Path, snapshot.PathOf("events.jsonl"));
        var before = snapshot.Inventory();
        using var told = new LogWatch(folder.Path);

        file.Append("line 1");
        var first = told.Take();
        File.Delete(file.Path);
        HardLink.Make(snapshot.PathOf("events.jsonl"), file.Path);
        file.Append("line 2");
        file.Append("line 3");

        Assert.Equal([$"{file.Path} was a hard link, one of 2 names of the same file; the game goes on in a copy of its own, " +
            "so that nothing is written through the other names."], first);
        Assert.Empty(told.Take());
        Assert.Equal("line 0\nline 2\nline 3\n", File.ReadAllText(file.Path));
        Assert.Equal(before, snapshot.Inventory());
        Assert.Equal(1u, SystemFiles.Status(file.Path, followLink: false)?.Links);
        Assert.False(File.Exists(NoLink.DraftOf(file.Path)));
    }

    /// <summary>
    /// A folder at the name where the copy is made would stop every line of the run; it is set aside whole, as the store sets
    /// one aside, and the line goes on in the copy.
    /// </summary>
    [Fact]
    public void A_folder_at_the_copys_name_is_set_aside()
    {
        using var folder = new TempFolder();
        using var snapshot = new TempFolder();
        var file = new LineFile(folder.PathOf("events.jsonl"));
        snapshot.Write("events.jsonl", "line 0\n");
        HardLink.Make(snapshot.PathOf("events.jsonl"), file.Path);
        Directory.CreateDirectory(NoLink.DraftOf(file.Path));
        File.WriteAllText(Path.Combine(NoLink.DraftOf(file.Path), "mine"), "kept");
        using var told = new LogWatch(folder.Path);

        file.Append("line 1");

        Assert.Equal($"{NoLink.DraftOf(file.Path)} is a folder and was set aside as events.jsonl.damaged-1.", told.Take()[0]);
        Assert.Equal("line 0\nline 1\n", File.ReadAllText(file.Path));
        Assert.Equal("kept", File.ReadAllText(folder.PathOf("events.jsonl.damaged-1/mine")));
        Assert.Equal("line 0\n", File.ReadAllText(snapshot.PathOf("events.jsonl")));
    }

    /// <summary>
    /// A folder, a pipe, a socket or a device in the place of the file, or of its older lines when the file rolls over,
    /// takes no line and would silence the file for the rest of the run: it is set aside whole, as the store sets one aside,
    /// each is told of once, and the lines go on in files of their own.
    /// </summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a socket")]
    [InlineData("a device")]
    public async Task What_takes_no_lines_in_the_files_place_is_set_aside(string thing)
    {
        using var folder = new TempFolder();
        var file = new LineFile(folder.PathOf("events.jsonl"), maxBytes: 16);
        using var told = new LogWatch(folder.Path);
        using var there = await PathProbeTests.Place(thing, file.Path, "");
        file.Append("line 0");
        using var older = await PathProbeTests.Place(thing, file.OldPath, "");

        file.Append("line 1");
        file.Append("line 2");

        var phrase = PathProbe.Describe(folder.PathOf("events.jsonl.damaged-1"));
        Assert.Equal(
            [
                $"{file.Path} was {phrase}, which takes no lines, and was set aside as events.jsonl.damaged-1.",
                $"{file.OldPath} was {phrase}, which takes no lines, and was set aside as events.jsonl.damaged-2.",
            ],
            told.Take());
        Assert.Equal(("line 0\nline 1\n", "line 2\n"), (File.ReadAllText(file.OldPath), File.ReadAllText(file.Path)));
    }

    /// <summary>
    /// The copy holds no more than the file may: the newest whole lines within the cap, so that a line cut by the cap is left
    /// out, and one that fits exactly is kept. The next line then goes in or rolls the file over, as it would have.
    /// </summary>
    [Theory]
    [InlineData("aaaa\nbbbbbbb\ncccc\n", "bbbbbbb\ncccc\nd\n", null)]
    [InlineData("xx\nbbbbbbbbbbbbbbb\n", "d\n", "bbbbbbbbbbbbbbb\n")]
    [InlineData("aaaaaaaaaaaaaaaaaaaa", "d\n", null)]
    public void The_copy_is_capped_as_the_file_is(string shared, string lines, string? older)
    {
        using var folder = new TempFolder();
        using var snapshot = new TempFolder();
        var file = new LineFile(folder.PathOf("events.jsonl"), maxBytes: 16);
        snapshot.Write("events.jsonl", shared);
        HardLink.Make(snapshot.PathOf("events.jsonl"), file.Path);

        file.Append("d");

        Assert.Equal(lines, File.ReadAllText(file.Path));
        Assert.Equal(older, File.Exists(file.OldPath) ? File.ReadAllText(file.OldPath) : null);
        Assert.Equal(shared, File.ReadAllText(snapshot.PathOf("events.jsonl")));
    }

    /// <summary>
    /// A copy that a full disk refuses part of the way through changes nothing: no line goes through the other name, the name
    /// still leads to the whole file, the half copy is gone, and once the disk has room again the lines go on after it.
    /// </summary>
    [IsolatedFact(AsAdministrator = true)]
    public void A_copy_that_the_disk_refuses_loses_nothing()
    {
        using var disk = new SmallDisk(kibibytes: 64);
        var file = new LineFile(disk.PathOf("events.jsonl"));
        var held = string.Concat(Enumerable.Range(0, 2400).Select(i => $"line {i:D4}\n"));
        File.WriteAllText(disk.PathOf("snapshot.jsonl"), held);
        HardLink.Make(disk.PathOf("snapshot.jsonl"), file.Path);
        File.WriteAllBytes(disk.PathOf("filler"), new byte[24 * 1024]);
        using var told = new LogWatch(file.Path);

        var refused = file.TryAppend("lost");

        Assert.Equal($"Cannot write to {file.Path}: No space left on device : '{NoLink.DraftOf(file.Path)}'", refused);
        Assert.Equal(2u, SystemFiles.Status(file.Path, followLink: false)?.Links);
        Assert.Equal(held, File.ReadAllText(disk.PathOf("snapshot.jsonl")));
        Assert.False(File.Exists(NoLink.DraftOf(file.Path)));

        File.Delete(disk.PathOf("filler"));
        Assert.Null(file.TryAppend("kept"));
        Assert.StartsWith($"{file.Path} was a hard link", Assert.Single(told.Take()));
        Assert.Equal(held + "kept\n", File.ReadAllText(file.Path));
        Assert.Equal(held, File.ReadAllText(disk.PathOf("snapshot.jsonl")));
    }
}
