using System.Collections.Concurrent;
using System.Runtime.Versioning;

namespace Dorovi.Engine.Storage;

/// <summary>
/// Makes and opens the game's own files and folders so that nothing is written through a link that stands in their place,
/// wherever it leads and even where it leads nowhere: such a link is removed, never what it leads to, the file or folder is
/// made anew, and the link is told of once a run for each path. A file that is written in place is the game's own only where
/// no other name leads to it, so a hard link there goes the same way. The folders that hold a file are checked as far down
/// as they lie inside the data folder; the data folder itself, and the folders that hold it, may be links, as the player may
/// choose. Any thread may call it.
/// </summary>
public static class NoLink
{
    static readonly ConcurrentDictionary<string, byte> told = new();

    /// <summary>
    /// Opens a file to read and write, making it and its folders where they are missing, its path readied as
    /// <see cref="ClearForWritingInPlace"/> says. Reading too, since a pipe that is opened only to be written waits for a
    /// reader. On Linux the opening itself follows no link either, so a link that comes between the look and the opening
    /// makes it fail rather than lead elsewhere.
    /// </summary>
    /// <param name="tell">Takes the news of a removed link; by default it is logged as a warning.</param>
    public static FileStream Open(string path, Action<string>? tell = null)
    {
        MakeFolder(Path.GetDirectoryName(Path.GetFullPath(path))!, tell: tell);
        ClearForWritingInPlace(path, tell);
        if (!SystemFiles.CanOpen(FileItself))
        {
            MissingCalls.Tell("to open a file without following a link", tell);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        }

        var handle = SystemFiles.Open(path, FileItself);
        if (SystemFiles.Status(handle) is { Links: > 1 })
        {
            // A name given to the file between the look and the opening: this one goes, as above, and the file is made anew.
            handle.Dispose();
            ClearForWritingInPlace(path, tell);
            handle = SystemFiles.Open(path, FileItself);
            if (SystemFiles.Status(handle) is { Links: > 1 })
            {
                handle.Dispose();
                throw new IOException($"{path} is given another name again and again as it is opened.");
            }
        }
        try
        {
            return new FileStream(handle, FileAccess.ReadWrite, 0);
        }
        catch
        {
            // The stream owns the handle only once it is made.
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Removes a link that stands at the path, so that what is written there next is a file or folder of its own.</summary>
    public static void Clear(string path, Action<string>? tell = null)
    {
        if (PathProbe.KindOf(path) != EntryKind.Link)
            return;

        var link = PathProbe.Describe(path);
        File.Delete(path);
        Tell(path, $"{path} was {link}; the link is removed, so that nothing is written through it.", tell);
    }

    /// <summary>
    /// Readies the path of a file that is written in place, appended to or rewritten in parts, for an opening: a link there
    /// is removed as by <see cref="Clear"/>, and so is a hard link, a name of a file that other names lead to as well, since
    /// what is written in place reaches the file under every name. Only this name goes, never the file under the others, and
    /// the opening makes the file anew. Where the system cannot count a file's names, hard links stay, and that is told once a
    /// run. A file that is only ever replaced by renaming, as <see cref="AtomicFile"/> replaces one, needs none of this: the
    /// renaming gives the name a new file and leaves the old one to its other names as it was.
    /// </summary>
    public static void ClearForWritingInPlace(string path, Action<string>? tell = null)
    {
        Clear(path, tell);
        switch (SystemFiles.Status(path, followLink: false, out var failure))
        {
            case { Kind: EntryKind.PlainFile, Links: > 1 and var names }:
                File.Delete(path);
                Tell(path, $"{path} was a hard link, one of {names} names of the same file; the name is removed, so that " +
                    "nothing is written through it.", tell);
                break;
            case null when failure is not null:
                MissingCalls.TellFailedLook(NameCount, path, failure, tell);
                break;
            case null or { Kind: EntryKind.PlainFile, Links: null }:
                MissingCalls.Tell(NameCount, tell);
                break;
        }
    }

    static void Tell(string path, string news, Action<string>? tell)
    {
        if (told.TryAdd(Path.GetFullPath(path), 0))
            (tell ?? Log.Warning)(news);
    }

    /// <summary>
    /// Makes a folder and those that hold it, first removing every link in their place inside the data folder. The mode,
    /// where one is given, is set on the folder itself, never on what a link would lead to, and only where it differs, so
    /// that a folder that nobody may change still serves; Windows has none to set.
    /// </summary>
    public static void MakeFolder(string path, UnixFileMode? mode = null, Action<string>? tell = null)
    {
        foreach (var level in LevelsInsideDataFolder(path))
            Clear(level, tell);
        Directory.CreateDirectory(path);
        if (mode is { } owner && !OperatingSystem.IsWindows())
            SetMode(path, owner);
    }

    /// <summary>Each folder from the one just inside the data folder down to the path; none where it lies elsewhere.</summary>
    static IEnumerable<string> LevelsInsideDataFolder(string path)
    {
        if (Application.Launch?.DataPath is not { } data)
            yield break;

        var level = Path.TrimEndingDirectorySeparator(Path.GetFullPath(data));
        var inside = Path.GetRelativePath(level, Path.GetFullPath(path));
        if (inside == "." || inside == ".." || inside.StartsWith(".." + Path.DirectorySeparatorChar) || Path.IsPathRooted(inside))
            yield break;

        foreach (var name in inside.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            yield return level = Path.Combine(level, name);
    }

    [UnsupportedOSPlatform("windows")]
    static void SetMode(string path, UnixFileMode mode)
    {
        if (SystemFiles.CanOpen(FolderItself))
        {
            using var folder = SystemFiles.Open(path, FolderItself);
            if (File.GetUnixFileMode(folder) != mode)
                File.SetUnixFileMode(folder, mode);
        }
        else if (PathProbe.KindOf(path) == EntryKind.Folder)
        {
            MissingCalls.Tell("to set a folder's mode without following a link");
            File.SetUnixFileMode(path, mode);
        }
        else
            throw new IOException($"{path} is no folder of its own.");
    }

    const string NameCount = "to count the names of a file that it writes in place, which tells a hard link";

    // Where the system cannot open without following a link, the look before the opening must do.
    const OpenOptions FileItself = OpenOptions.ReadWrite | OpenOptions.Create | OpenOptions.CloseOnExec | OpenOptions.NoFollow;
    const OpenOptions FolderItself = OpenOptions.CloseOnExec | OpenOptions.FolderOnly | OpenOptions.NoFollow;
}
