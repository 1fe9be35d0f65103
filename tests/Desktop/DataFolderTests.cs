using System.Diagnostics;
using System.Net.Sockets;
using Dorovi.Desktop;

namespace Dorovi.Tests.DesktopTests;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("a socket", "instance.lock is a socket.")]
    [InlineData("a folder", "instance.lock is a folder.")]
    [InlineData("a link into a missing folder", "instance.lock is a link to /no/such/folder/lock, where nothing is.")]
    [InlineData("a link to a plain file", "instance.lock is a link to instance.lock.real.")]
    public async Task What_stands_in_place_of_the_lock_is_named_and_not_taken_for_a_running_copy(string thing, string complaint)
    {
        using var data = new TempFolder();
        using var _ = await Place(thing, data.PathOf("instance.lock"));

        var outcome = await Start(data.Path);

        Assert.Equal(1, outcome.ExitCode);
        Assert.Equal(
            $"The data folder {data.Path} cannot be locked against a second copy of the game: {complaint}", OnlyLine(outcome.Errors));
    }

    [Fact]
    public async Task A_link_to_a_missing_file_is_refused_and_nothing_is_made_where_it_leads()
    {
        using var data = new TempFolder();
        using var elsewhere = new TempFolder();
        File.CreateSymbolicLink(data.PathOf("instance.lock"), elsewhere.PathOf("lock"));

        var outcome = await Start(data.Path);

        Assert.Empty(Directory.GetFileSystemEntries(elsewhere.Path));
        Assert.Equal(1, outcome.ExitCode);
        Assert.EndsWith($"instance.lock is a link to {elsewhere.PathOf("lock")}, where nothing is.", OnlyLine(outcome.Errors));
    }

    [Fact]
    public async Task Only_a_lock_that_another_copy_holds_means_the_game_is_running()
    {
        using var data = new TempFolder();
        using (new FileStream(data.PathOf("instance.lock"), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None))
        {
            var held = await Start(data.Path);

            Assert.Equal(1, held.ExitCode);
            Assert.Equal($"The game is already running with the data folder {data.Path}.", OnlyLine(held.Errors));
        }

        // Let go, the same file is the lock of the next copy, which gets as far as looking for a display.
        Assert.Contains("no display", OnlyLine((await Start(data.Path)).Errors));
    }

    [Fact]
    public void Once_another_process_holds_the_lock_where_it_belongs_this_one_writes_no_more_and_leaves_it_free()
    {
        using var data = new TempFolder();
        using var folder = DataFolder.Claim(data.Path);
        var lockFile = data.PathOf("instance.lock");
        File.Delete(lockFile);

        using (new FileStream(lockFile, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None))
            Assert.False(folder.MayWrite());

        Assert.False(folder.MayWrite());
        using var next = new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }

    [Fact]
    public void What_cannot_be_locked_in_the_lock_files_place_leaves_the_lock_held_until_then_serving()
    {
        using var data = new TempFolder();
        using var folder = DataFolder.Claim(data.Path);
        File.Delete(data.PathOf("instance.lock"));
        Directory.CreateDirectory(data.PathOf("instance.lock"));

        Assert.True(folder.MayWrite());
    }

    /// <summary>A full disk, say, or a folder made read-only for a while: no copy can lock it until it takes writes.</summary>
    [Theory]
    [InlineData("this copy")]
    [InlineData("another copy")]
    public async Task A_folder_that_could_not_be_locked_at_the_start_is_locked_by_the_first_to_look_once_it_can_be(string first)
    {
        using var data = new TempFolder();
        var lockFile = data.PathOf("instance.lock");
        DataFolder folder;
        await using (await Unwritable(data.Path))
        {
            folder = DataFolder.Claim(data.Path);
            Assert.True(folder.MayWrite());
        }

        using (folder)
        {
            if (first == "this copy")
            {
                Assert.True(folder.MayWrite());
                Assert.Throws<IOException>(() => new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
            }
            else
            {
                using (new FileStream(lockFile, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None))
                    Assert.False(folder.MayWrite());
                Assert.False(folder.MayWrite());
            }
        }
    }

    /// <summary>The game without a display, so that one that takes the lock ends at once instead of opening a window.</summary>
    static Task<Processes.Outcome> Start(string data)
    {
        var start = Processes.Game("--data", data);
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "XDG_RUNTIME_DIR", "SDL_VIDEO_DRIVER", "SDL_VIDEODRIVER" })
            start.Environment.Remove(name);
        return Processes.Run(start);
    }

    /// <summary>
    /// A folder in which no file can be made until disposed. The system's administrator ignores the permission bits, but not
    /// the immutable flag.
    /// </summary>
    static async Task<IAsyncDisposable> Unwritable(string folder)
    {
        var (tool, on, off) = Environment.IsPrivilegedProcess ? ("chattr", "+i", "-i") : ("chmod", "a-w", "u+w");
        await Run(on);
        return new Undo(() => Run(off));

        async Task Run(string change) =>
            Assert.Equal(0, (await Processes.Run(new ProcessStartInfo(tool, [change, folder]))).ExitCode);
    }

    sealed class Undo(Func<Task> undo) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync() => await undo();
    }

    static string OnlyLine(string text) => Assert.Single(text.TrimEnd().Split('\n'));

    static async Task<IDisposable?> Place(string thing, string path)
    {
        switch (thing)
        {
            case "a socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link into a missing folder":
                File.CreateSymbolicLink(path, "/no/such/folder/lock");
                break;
            case "a link to a plain file":
                File.WriteAllText(path + ".real", "");
                File.CreateSymbolicLink(path, Path.GetFileName(path) + ".real");
                break;
            case "a pipe":
                Assert.Equal(0, (await Processes.Run(new ProcessStartInfo("mkfifo", [path]))).ExitCode);
                break;
        }
        return null;
    }
}
