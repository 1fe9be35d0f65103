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
}
