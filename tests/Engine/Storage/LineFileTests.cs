namespace Dorovi.Tests.StorageTests;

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
        var file = new LineFile(Application.DataPath);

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
    public void No_line_is_written_through_a_link(string target)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var file = new LineFile(folder.PathOf("events.jsonl"), maxBytes: 16);
        foreach (var (place, name) in new[] { (file.Path, "lines"), (file.OldPath, "older") })
        {
            if (target == "a file")
                outside.Write(name, "theirs");
            else if (target == "a folder")
                Directory.CreateDirectory(outside.PathOf(name));
            File.CreateSymbolicLink(place, outside.PathOf(name));
        }
        var before = outside.Inventory();

        var first = file.TryAppend("line 0");
        File.Delete(file.Path);
        File.CreateSymbolicLink(file.Path, outside.PathOf("lines"));
        var later = new[] { file.TryAppend("line 1"), file.TryAppend("line 2") };
        var rolled = file.TryAppend("line 3");

        Assert.Equal($"{file.Path} was {Link("lines")}; the link is removed, so that nothing is written through it.", first);
        Assert.All(later, Assert.Null);
        Assert.StartsWith($"{file.OldPath} was {Link("older")};", rolled);
        Assert.Equal(("line 1\nline 2\n", "line 3\n"), (File.ReadAllText(file.OldPath), File.ReadAllText(file.Path)));
        Assert.Equal(before, outside.Inventory());

        string Link(string name) => target switch
        {
            "nothing" => $"a link to {outside.PathOf(name)}, where nothing is",
            "a file" => $"a link to {outside.PathOf(name)}",
            _ => "a link to a folder",
        };
    }

    /// <summary>
    /// A hard link in the file's place, there from the start or made later, gets no line: the file under its other name keeps
    /// what it held, the game's lines go on in a file of the folder's own, and the name is told of once.
    /// </summary>
    [Fact]
    public void No_line_is_written_to_a_file_that_another_name_leads_to()
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var file = new LineFile(folder.PathOf("events.jsonl"));
        outside.Write("theirs", "theirs\n");
        HardLink.Make(outside.PathOf("theirs"), file.Path);

        var first = file.TryAppend("line 0");
        File.Delete(file.Path);
        HardLink.Make(outside.PathOf("theirs"), file.Path);
        var later = new[] { file.TryAppend("line 1"), file.TryAppend("line 2") };

        Assert.Equal($"{file.Path} was a hard link, one of 2 names of the same file; the name is removed, so that nothing is " +
            "written through it.", first);
        Assert.All(later, Assert.Null);
        Assert.Equal("line 1\nline 2\n", File.ReadAllText(file.Path));
        Assert.Equal("theirs\n", File.ReadAllText(outside.PathOf("theirs")));
    }
}
