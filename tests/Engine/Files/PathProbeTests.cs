/*
 * Checks what PathProbe says of a path: the kind of the entry itself, the kind at the end of its
 * links, and the phrase for a message. Place makes the entry by name and is also used by the
 * LineFile tests. Pipes and devices come from the Unix tools mkfifo and cp.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Dorovi.Tests.FilesTests;

public class PathProbeTests
{
    /// <summary>
    /// The columns are what to place, the kind at the path, the kind after following links, and the
    /// phrase, where null means that there is nothing to remark on. A circle has no end, so its end
    /// is still a link.
    /// </summary>
    [Theory]
    [InlineData("nothing", EntryKind.Nothing, EntryKind.Nothing, null)]
    [InlineData("a file", EntryKind.PlainFile, EntryKind.PlainFile, null)]
    [InlineData("a folder", EntryKind.Folder, EntryKind.Folder, "a folder")]
    [InlineData("a pipe", EntryKind.Pipe, EntryKind.Pipe, "a named pipe")]
    [InlineData("a socket", EntryKind.Socket, EntryKind.Socket, "a socket")]
    [InlineData("a device", EntryKind.Device, EntryKind.Device, "a device")]
    [InlineData("a link to a file", EntryKind.Link, EntryKind.PlainFile, "a link to {0}")]
    [InlineData("a link to a folder", EntryKind.Link, EntryKind.Folder, "a link to a folder")]
    [InlineData("a link to nothing", EntryKind.Link, EntryKind.Nothing, "a link to {0}, where nothing is")]
    [InlineData("a link in a circle", EntryKind.Link, EntryKind.Link, "a link to {0}, which leads round in a circle")]
    public async Task Each_kind_of_entry_is_told_without_opening_it(string thing, EntryKind kind, EntryKind end, string? phrase)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("entry");
        var target = folder.PathOf("target");
        // Holds the socket open through the checks; for the other kinds this is null, which using
        // accepts.
        using var socket = await Place(thing, path, target);

        Assert.Equal(kind, PathProbe.KindOf(path));
        Assert.Equal(end, PathProbe.EndOf(path));
        // The link in a circle points at itself, so its phrase names the path and not the target.
        Assert.Equal(phrase is null ? null : string.Format(phrase, thing == "a link in a circle" ? path : target),
            PathProbe.Describe(path));
    }

    /// <summary>
    /// Makes the entry at the path; the target matters for the links to a file, a folder or
    /// nothing. "nothing" matches no case, so no entry is made. The caller must dispose of what is
    /// returned.
    /// </summary>
    internal static async Task<IDisposable?> Place(string thing, string path, string target)
    {
        switch (thing)
        {
            case "a file":
                File.WriteAllText(path, "");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a pipe":
                Assert.Equal(0, (await Processes.Run(new ProcessStartInfo("mkfifo", [path]))).ExitCode);
                break;
            case "a socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Binding is what creates the entry in the file system; no one needs to listen.
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            case "a device":
                // With -a, cp makes a device node like the source instead of reading it; making
                // one takes privileges, and a failure shows in the exit code.
                Assert.Equal(0, (await Processes.Run(new ProcessStartInfo("cp", ["-a", "/dev/null", path]))).ExitCode);
                break;
            case "a link to a file":
                File.WriteAllText(target, "");
                File.CreateSymbolicLink(path, target);
                break;
            case "a link to a folder":
                Directory.CreateDirectory(target);
                File.CreateSymbolicLink(path, target);
                break;
            case "a link to nothing":
                // The target is deliberately not created.
                File.CreateSymbolicLink(path, target);
                break;
            case "a link in a circle":
                File.CreateSymbolicLink(path, path);
                break;
        }
        return null;
    }
}
