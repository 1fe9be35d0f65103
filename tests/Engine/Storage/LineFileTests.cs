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
}
