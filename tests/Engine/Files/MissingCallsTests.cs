namespace Dorovi.Tests.FilesTests;

public class MissingCallsTests
{
    /// <summary>
    /// A look that the system has the call for, but that fails at a path, is told as what it was, once, and never as a call
    /// that the system lacks. A folder that may not be searched keeps out an ordinary user only, so the test runs as one.
    /// </summary>
    [IsolatedTheory]
    [InlineData("a link that leads round in a circle", "Too many levels of symbolic links")]
    [InlineData("a folder that may not be searched", "Permission denied")]
    public void A_failed_look_says_why_and_is_told_once(string folderIs, string why)
    {
        if (OperatingSystem.IsWindows())
            return;
        using var data = new TempFolder();
        var file = data.PathOf("queue/queue.db");
        if (folderIs == "a folder that may not be searched")
        {
            Unprivileged.Become(data.Path);
            Directory.CreateDirectory(data.PathOf("queue"), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        else
        {
            File.CreateSymbolicLink(data.PathOf("queue"), "queue");
        }
        using var told = new LogWatch(data.Path);

        NoLink.ReadyForWritingInPlace(file);
        NoLink.ReadyForWritingInPlace(file);

        Assert.Equal(
            $"A look at {file} failed ({why}); the game needs it to count the names of a file that it writes in place, which " +
            "tells a hard link, so it goes without that check there.",
            Assert.Single(told.Take()));
    }
}
