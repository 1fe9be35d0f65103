using System.Diagnostics;
using Dorovi.Desktop;

namespace Dorovi.Tests.DesktopTests;

public sealed class LockFileTests
{
    [Theory]
    [InlineData("nothing")]
    [InlineData("a plain file")]
    public void A_link_is_never_opened_nor_anything_made_where_it_leads(string target)
    {
        using var folder = new TempFolder();
        var end = folder.PathOf("end");
        if (target == "a plain file")
            File.WriteAllText(end, "");
        File.CreateSymbolicLink(folder.PathOf("instance.lock"), end);

        Assert.ThrowsAny<IOException>(() => LockFile.Take(folder.PathOf("instance.lock")));
        Assert.Equal(target == "a plain file", File.Exists(end));
    }

    /// <summary>
    /// A lock on a network folder needs the file open for writing. One that may not be written is opened to be read, and
    /// locks too wherever the system gives a lock on such a file.
    /// </summary>
    [Theory]
    [InlineData("nothing", "read and write")]
    [InlineData("a plain file", "read and write")]
    [InlineData("a plain file that may not be written", "read")]
    public async Task The_lock_file_is_open_for_writing_where_it_may_be_and_keeps_another_copy_out_either_way(
        string there, string access)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("instance.lock");
        if (there != "nothing")
            File.WriteAllText(path, "");
        await using var readOnly = there.EndsWith("may not be written") ? await DataFolderTests.Unwritable(path) : null;

        using var taken = LockFile.Take(path);

        Assert.Equal(access, AccessOf(path));
        Assert.Contains("already running", (await DataFolderTests.Start(folder.Path)).Errors);
    }

    [Fact]
    public async Task A_named_pipe_locks_without_waiting_for_a_writer()
    {
        using var folder = new TempFolder();
        var pipe = folder.PathOf("instance.lock");
        Assert.Equal(0, (await Processes.Run(new ProcessStartInfo("mkfifo", [pipe]))).ExitCode);

        using var taken = await Task.Run(() => LockFile.Take(pipe)).WaitAsync(Processes.Patience);

        Assert.NotNull(taken);
        Assert.Null(LockFile.Take(pipe));
    }

    /// <summary>How this process holds the file open, as the system records it.</summary>
    static string AccessOf(string path)
    {
        var descriptor = Assert.Single(Directory.GetFiles("/proc/self/fd"), entry => TargetOf(entry) == path);
        var flags = File.ReadLines($"/proc/self/fdinfo/{Path.GetFileName(descriptor)}").Single(line => line.StartsWith("flags:"));
        return (Convert.ToInt32(flags["flags:".Length..].Trim(), 8) & 3) switch
        {
            0 => "read",
            1 => "write",
            _ => "read and write",
        };
    }

    /// <summary>Where a descriptor's entry leads; null for one that was closed meanwhile.</summary>
    static string? TargetOf(string entry)
    {
        try
        {
            return new FileInfo(entry).LinkTarget;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
