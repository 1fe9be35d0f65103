using Microsoft.Win32.SafeHandles;

namespace Dorovi.Engine.Files;

/// <summary>What can stand at a path.</summary>
public enum EntryKind
{
    Nothing,
    PlainFile,
    Folder,

    /// <summary>A symbolic link, whatever it leads to, and even where it leads nowhere.</summary>
    Link,
    Pipe,
    Socket,
    Device,

    /// <summary>Something the system cannot or will not name, which is no plain file all the same.</summary>
    Other,
}

/// <summary>
/// Tells what stands at a path, so that the game reads, writes or replaces only what it may: the one place where the data
/// folder's entries are probed. It opens nothing that could wait, since opening a pipe waits until something opens its other
/// end, which may be never; and it follows a link only where asked to.
/// </summary>
public static class PathProbe
{
    /// <summary>The entry itself: a link is a <see cref="EntryKind.Link"/>, wherever it leads.</summary>
    public static EntryKind KindOf(string path) => SystemFiles.Status(path, followLink: false)?.Kind ?? ManagedKindOf(path);

    /// <summary>
    /// What the path leads to once every link on the way is followed: <see cref="EntryKind.Nothing"/> where a link leads
    /// nowhere, and <see cref="EntryKind.Link"/> where links lead round in a circle.
    /// </summary>
    public static EntryKind EndOf(string path)
    {
        if (KindOf(path) is not EntryKind.Link and var kind)
            return kind;
        if (SystemFiles.Status(path, followLink: true)?.Kind is { } end)
            return end;

        try
        {
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { } target
                ? ManagedKindOf(target.FullName)
                : EntryKind.Nothing;
        }
        catch (IOException)
        {
            return EntryKind.Link;
        }
    }

    /// <summary>
    /// Null for nothing at all or a plain file; otherwise what stands there, as a phrase for a message on one line, such as
    /// "a socket" or "a link to /gone/lock, where nothing is".
    /// </summary>
    public static string? Describe(string path)
    {
        var kind = KindOf(path);
        if (kind is not EntryKind.Link)
            return Phrase(kind);

        var target = LogText.Excerpt(new FileInfo(path).LinkTarget ?? "");
        return EndOf(path) switch
        {
            EntryKind.Nothing => $"a link to {target}, where nothing is",
            EntryKind.Link => $"a link to {target}, which leads round in a circle",
            EntryKind.PlainFile => $"a link to {target}",
            var end => $"a link to {Phrase(end)}",
        };
    }

    static string? Phrase(EntryKind kind) => kind switch
    {
        EntryKind.Nothing or EntryKind.PlainFile => null,
        EntryKind.Folder => "a folder",
        EntryKind.Pipe => "a named pipe",
        EntryKind.Socket => "a socket",
        EntryKind.Device => "a device",
        _ => "something other than a plain file",
    };

    /// <summary>For systems that cannot say the kind outright: slower, and blind to sockets and devices.</summary>
    static EntryKind ManagedKindOf(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
            return EntryKind.Link;
        if (Directory.Exists(path))
            return EntryKind.Folder;
        if (!File.Exists(path))
            return EntryKind.Nothing;
        if (!SystemFiles.CanOpen(OpenOptions.NoWait))
            return EntryKind.PlainFile;

        // Opened without waiting, a pipe shows what it is: it cannot seek.
        SafeFileHandle handle;
        try
        {
            handle = SystemFiles.Open(path, OpenOptions.NoWait);
        }
        catch (IOException)
        {
            return EntryKind.PlainFile;
        }

        // The stream closes the handle once it is made; the outer using closes it where the stream cannot be.
        using (handle)
        using (var stream = new FileStream(handle, FileAccess.Read, bufferSize: 1))
            return stream.CanSeek ? EntryKind.PlainFile : EntryKind.Other;
    }
}
