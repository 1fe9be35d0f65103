using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Dorovi.Desktop;
using Dorovi.Game;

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
            $"The data folder {data.Path} cannot be locked against a second copy of the game: {complaint}",
            OnlyLine(outcome.Errors));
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
    public async Task Once_another_copy_holds_the_lock_where_it_belongs_this_one_writes_no_more_and_leaves_it_free()
    {
        using var data = new TempFolder();
        using var folder = DataFolder.Claim(data.Path);
        File.Delete(data.PathOf("instance.lock"));

        await using (await OtherCopy.Claim(data.Path))
            Assert.False(folder.MayWrite());

        Assert.False(folder.MayWrite());
        await using var next = await OtherCopy.Claim(data.Path);
    }

    /// <summary>
    /// A network folder may give no lock at all, or none on a file that is open only to be read: here one that may not be
    /// written, which is all that the game can open.
    /// </summary>
    [IsolatedTheory]
    [InlineData(BadDescriptor, "Bad file descriptor")]
    [InlineData(NoLocks, "No locks available")]
    [InlineData(NotSupported, "Operation not supported")]
    public async Task A_lock_that_the_system_will_not_give_starts_the_game_unlocked_and_is_taken_once_given(int error, string why)
    {
        using var data = new TempFolder();
        var lockFile = data.PathOf("instance.lock");
        File.WriteAllText(lockFile, "");
        await using var readOnly = error == BadDescriptor ? await Unwritable(lockFile) : null;
        var log = new ConcurrentQueue<LogEntry>();
        Log.Output += log.Enqueue;
        SystemFiles.LockFailureForTests = () => error;

        var started = Launcher.Run(DoroviApp.Definition, ["--data", data.Path], [], (_, _) =>
        {
            Assert.All(Enumerable.Range(0, 3), _ => Assert.True(Prefs.WriteGuard!()));
            SystemFiles.LockFailureForTests = null;
            Assert.True(Prefs.WriteGuard!());

            var second = Start(data.Path).GetAwaiter().GetResult();
            Assert.Equal($"The game is already running with the data folder {data.Path}.", OnlyLine(second.Errors));
        });

        Assert.Equal(0, started);
        Assert.Equal(
            [
                $"[Warning] The data folder {data.Path} is not locked against a second copy of the game: the system gives no "
                    + $"lock on instance.lock ({why}). It is locked as soon as it can be.",
                $"[Info] The data folder {data.Path} is locked against a second copy of the game now.",
            ],
            log.Select(entry => entry.ToString()));
    }

    /// <summary>
    /// The start says why the folder is not locked, and the log has it from its first line, though it is kept only once the
    /// engine has started: so no ask is needed to tell it, and a save on the frame loop before the store's first look tries
    /// nothing there. The store's own look may try meanwhile, on its timer.
    /// </summary>
    [IsolatedFact]
    public void A_save_on_the_frame_loop_before_any_look_tries_no_lock_there_and_the_log_has_why_from_the_start()
    {
        using var data = new TempFolder();
        var (mainThread, tried) = (Environment.CurrentManagedThreadId, new ConcurrentQueue<int>());
        SystemFiles.LockFailureForTests = () =>
        {
            tried.Enqueue(Environment.CurrentManagedThreadId);
            return NoLocks;
        };
        var unlocked = $"[Warning] The data folder {data.Path} is not locked against a second copy of the game: the system " +
            "gives no lock on instance.lock (No locks available). It is locked as soon as it can be.";

        var started = Launcher.Run(DoroviApp.Definition, ["--data", data.Path], [], (_, launch) =>
        {
            Assert.Equal([mainThread], tried);
            tried.Clear();
            using var engine = TestEngine.Start(new TestOptions { DataPath = launch.DataPath });
            Prefs.SetInt("games", 7);
            Prefs.Save();

            Assert.DoesNotContain(mainThread, tried);
            Assert.Equal(7, (int)JsonNode.Parse(File.ReadAllText(data.PathOf("prefs.json")))!["ints"]!["games"]!);
            Assert.Single(engine.Logged, entry => entry.ToString() == unlocked);
            Assert.EndsWith(unlocked, File.ReadLines(data.PathOf(PlayerLog.FileName)).First());
        });

        Assert.Equal(0, started);
    }

    /// <summary>
    /// Each try for a lock that the system will not give is an open, a lock call and a close, a round trip on a network
    /// folder: the store's look makes it every few real seconds, off the frame loop, minimised too, and takes the lock at its
    /// first look once the system gives one. The looks come from a thread of the test's own, as from the store's timer, so
    /// that a try on the frame loop shows by its thread; other threads, such as the store's writer, may rightly try.
    /// </summary>
    [IsolatedFact]
    public void A_folder_without_locks_is_tried_again_off_the_frame_loop_and_locked_at_the_first_look_that_can()
    {
        using var data = new TempFolder();
        var locked = $"The data folder {data.Path} is locked against a second copy of the game now.";
        var (mainThread, asked, tried) =
            (Environment.CurrentManagedThreadId, new ConcurrentQueue<int>(), new ConcurrentQueue<int>());
        var given = false;
        SystemFiles.LockFailureForTests = () =>
        {
            tried.Enqueue(Environment.CurrentManagedThreadId);
            return Volatile.Read(ref given) ? null : NoLocks;
        };

        var started = Launcher.Run(DoroviApp.Definition, ["--data", data.Path], [], (_, launch) =>
        {
            using var engine = TestEngine.Start(new TestOptions { DataPath = launch.DataPath });
            Prefs.SetInt("games", 7);
            Prefs.Save();

            // Once the first save has found the folder without locks, a save on the frame loop writes unlocked, and leaves the
            // next try to the look.
            tried.Clear();
            Prefs.SetInt("games", 8);
            Prefs.Save();
            var guard = Prefs.WriteGuard!;
            Prefs.WriteGuard = () =>
            {
                asked.Enqueue(Environment.CurrentManagedThreadId);
                return guard();
            };

            // The second frame is the first whose picture is compared with another, and the runtime's first run of that
            // comparison allocates.
            engine.Step(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Wait(10);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            engine.Look();
            var triedAtTheLook = tried.Count(thread => thread != mainThread);

            GameLoop.Pause();
            Volatile.Write(ref given, true);
            engine.Look();
            Assert.True(engine.HasLogged(locked));
            // Off the main thread, whose awaits resume on frames, which do not run while minimised.
            var second = Task.Run(() => Start(data.Path)).GetAwaiter().GetResult();
            GameLoop.Resume();

            Assert.Equal(0, allocated);
            Assert.NotEmpty(asked);
            Assert.DoesNotContain(mainThread, asked);
            Assert.DoesNotContain(mainThread, tried);
            Assert.True(triedAtTheLook > 0);
            Assert.Equal($"The game is already running with the data folder {data.Path}.", OnlyLine(second.Errors));
            Assert.Single(engine.Logged, entry => entry.Message.Contains("is not locked against a second copy"));
        });

        Assert.Equal(0, started);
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
                Assert.Contains("already running", OnlyLine((await Start(data.Path)).Errors));
            }
            else
            {
                await using (await OtherCopy.Claim(data.Path))
                    Assert.False(folder.MayWrite());
                Assert.False(folder.MayWrite());
            }
        }
    }

    const int BadDescriptor = 9, NoLocks = 37, NotSupported = 95;

    /// <summary>The game without a display, so that one that takes the lock ends at once instead of opening a window.</summary>
    internal static Task<Processes.Outcome> Start(string data)
    {
        var start = Processes.Game("--data", data);
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "XDG_RUNTIME_DIR", "SDL_VIDEO_DRIVER", "SDL_VIDEODRIVER" })
            start.Environment.Remove(name);
        return Processes.Run(start);
    }

    /// <summary>
    /// A file that cannot be written, or a folder in which no file can be made, until disposed. The system's administrator
    /// ignores the permission bits, but not the immutable flag.
    /// </summary>
    internal static async Task<IAsyncDisposable> Unwritable(string path)
    {
        var (tool, on, off) = Environment.IsPrivilegedProcess ? ("chattr", "+i", "-i") : ("chmod", "a-w", "u+w");
        await Run(on);
        return new Undo(() => Run(off));

        async Task Run(string change) =>
            Assert.Equal(0, (await Processes.Run(new ProcessStartInfo(tool, [change, path]))).ExitCode);
    }

    /// <summary>Another copy of the game in a process of its own, holding its claim on a data folder until disposed.</summary>
    sealed class OtherCopy(Process process) : IAsyncDisposable
    {
        public static async Task<OtherCopy> Claim(string folder)
        {
            var start = ChildProcess.StartInfo(Hold, folder);
            start.RedirectStandardInput = true;
            var process = Process.Start(start)!;
            var copy = new OtherCopy(process);
            var answer = await process.StandardOutput.ReadLineAsync().WaitAsync(Processes.Patience);
            if (answer != "claimed")
            {
                await copy.DisposeAsync();
                Assert.Fail($"The other copy could not claim {folder}: {answer}");
            }
            return copy;
        }

        public async ValueTask DisposeAsync()
        {
            process.StandardInput.Close();
            await process.WaitForExitAsync().WaitAsync(Processes.Patience);
            process.Dispose();
        }

        static void Hold(string folder)
        {
            using var claim = DataFolder.Claim(folder);
            Console.WriteLine("claimed");
            Console.In.ReadToEnd();
        }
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
