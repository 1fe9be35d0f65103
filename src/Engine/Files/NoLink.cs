using System.Collections.Concurrent;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace Dorovi.Engine.Files;

/// <summary>
/// Makes and opens the game's own files and folders so that nothing is written through a link that stands in their place,
/// wherever it leads and even where it leads nowhere: such a link is removed, never what it leads to, the file or folder is
/// made anew, and the link is told of once a run for each path. A file that is written in place is the game's own only where
/// no other name leads to it, so a hard link there is first given a copy of its own, which holds what the shared file holds.
/// The folders that hold a file are checked as far down as they lie inside the data folder; the data folder itself, and the
/// folders that hold it, may be links, as the player may choose. Any thread may call it.
/// </summary>
public static class NoLink
{
    static readonly ConcurrentDictionary<string, byte> told = new();

    /// <summary>
    /// Opens a file to read and write, making it and its folders where they are missing, its path readied as
    /// <see cref="ReadyForWritingInPlace"/> says. Reading too, since a pipe that is opened only to be written waits for a
    /// reader. On Linux the opening itself follows no link either, so a link that comes between the look and the opening
    /// makes it fail rather than lead elsewhere.
    /// </summary>
    /// <param name="keepFrom">Where the copy of a shared file begins, as for <see cref="ReadyForWritingInPlace"/>.</param>
    public static FileStream Open(string path, Func<FileStream, long>? keepFrom = null)
    {
        MakeFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        ReadyForWritingInPlace(path, keepFrom);
        if (!SystemFiles.CanOpen(FileItself))
        {
            MissingCalls.Tell("to open a file without following a link");
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        }

        var handle = SystemFiles.Open(path, FileItself);
        if (SystemFiles.Status(handle) is { Links: > 1 })
        {
            // A name given to the file between the look and the opening: this one gets a copy of its own, as above.
            handle.Dispose();
            ReadyForWritingInPlace(path, keepFrom);
            handle = SystemFiles.Open(path, FileItself);
            if (SystemFiles.Status(handle) is { Links: > 1 })
            {
                handle.Dispose();
                throw new IOException($"{path} is given another name again and again as it is opened.");
            }
        }
        return SystemFiles.StreamOf(handle, FileAccess.ReadWrite);
    }

    /// <summary>Removes a link that stands at the path, so that what is written there next is a file or folder of its own.</summary>
    public static void Clear(string path)
    {
        if (PathProbe.KindOf(path) != EntryKind.Link)
            return;

        var link = PathProbe.Describe(path);
        File.Delete(path);
        Tell(path, $"{path} was {link}; the link is removed, so that nothing is written through it.");
    }

    /// <summary>
    /// Readies the path of a file that is written in place, appended to or rewritten in parts, for an opening: a link there
    /// is removed as by <see cref="Clear"/>. A hard link, a name of a file that other names lead to as well, is given a file
    /// of its own that holds what the shared one holds, since what is written in place reaches the file under every name:
    /// the copy is made beside it and then takes the name in one step, so that the name leads either to the shared file or
    /// to the whole copy, and the file under the other names is never changed. Where the copy fails, on a full disk say, it
    /// throws and nothing has changed. Where the system cannot count a file's names, hard links stay, and that is told once a
    /// run. A file that is only ever replaced by renaming, as <see cref="AtomicFile"/> replaces one, needs none of this: the
    /// renaming gives the name a new file and leaves the old one to its other names as it was.
    /// </summary>
    /// <param name="keepFrom">
    /// Given the shared file, where its copy begins, so that a file with a size cap keeps only what the cap lets it hold; by
    /// default the copy holds the whole.
    /// </param>
    public static void ReadyForWritingInPlace(string path, Func<FileStream, long>? keepFrom = null)
    {
        Clear(path);
        switch (SystemFiles.Status(path, followLink: false, out var failure))
        {
            case { Kind: EntryKind.PlainFile, Links: > 1 and var names }:
                CopyInPlaceOf(path, keepFrom);
                Tell(path, $"{path} was a hard link, one of {names} names of the same file; the game goes on in a copy of its " +
                    "own, so that nothing is written through the other names.");
                break;
            case { Kind: EntryKind.PlainFile, Links: null }:
                MissingCalls.TellFailedLook(NameCount, path, "the system told no count of its names");
                break;
            case null when failure is not null:
                MissingCalls.TellFailedLook(NameCount, path, failure);
                break;
            case null:
                MissingCalls.Tell(NameCount);
                break;
        }
    }

    /// <summary>Where <see cref="ReadyForWritingInPlace"/> makes a copy before it takes the file's name.</summary>
    public static string DraftOf(string path) => path + ".tmp";

    /// <summary>
    /// Gives the path of a file that is written in place a file of its own again that holds what the open file holds, for when
    /// the path no longer leads to that file alone: a snapshot made with hard links gave it another name, or it, or its folder,
    /// was deleted or replaced while open. The copy is made at <see cref="DraftOf"/>, its folders made again where they have
    /// gone, with the open file's mode, and takes the name in one step; the open file and its other names are left as they
    /// were. What stood at the path gives way: a link or an empty file goes, and anything else that is not the open file is set
    /// aside as the store sets one aside, since it may be something's own, and only the newest few of those are kept. Returns
    /// the copy, open to read and write; the caller keeps the open file. Where the copy fails, on a full disk say, it throws,
    /// and the path leads where it led.
    /// </summary>
    public static FileStream OwnCopyOf(string path, SafeFileHandle open)
    {
        MakeFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = DraftOf(path);
        FileStream? copy = null;
        try
        {
            ClearDraft(path, draft);
            copy = SystemFiles.StreamOf(
                File.OpenHandle(draft, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite), FileAccess.ReadWrite);
            if (!OperatingSystem.IsWindows())
                KeepModeOf(open, copy.SafeFileHandle);
            var buffer = new byte[64 * 1024];
            for (long at = 0, read; (read = RandomAccess.Read(open, buffer, at)) > 0; at += read)
                copy.Write(buffer, 0, (int)read);
            copy.Flush(flushToDisk: true);

            // What stands at the path is judged before anything there gives way, so that the news names what it was.
            var news = SystemFiles.Status(path, followLink: false) switch
            {
                null => $"{path} could not be looked at; the game goes on in a copy of what it had open there.",
                { } standing when standing == SystemFiles.Status(open) =>
                    $"{path} was a hard link, one of {standing.Links} names of the same file; the game goes on in a copy of " +
                    "its own, so that nothing is written through the other names.",
                { Kind: EntryKind.Nothing } => $"{path} was deleted while the game had it open; what it held is put back.",
                { Kind: EntryKind.Link } => $"{path} was {RemoveLink(path)}; the link is removed, and what the game had open " +
                    "there is put back.",
                { Kind: EntryKind.PlainFile, Version.Length: 0 } =>
                    $"{path} was replaced by an empty file; what the game had open there is put back.",
                _ => $"{path} was replaced by something else, which {SetAside(path, path)}; what the game had open there " +
                    "is put back.",
            };
            File.Move(draft, path, overwrite: true);
            Log.Warning(news);
            return copy;
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            copy?.Dispose();
            try
            {
                File.Delete(draft);
            }
            catch (Exception cleanup) when (FileErrors.IsFileError(cleanup))
            {
                // The caller is about to hear of the first failure, which is the one that matters.
            }
            throw;
        }
    }

    /// <summary>
    /// The copies that <see cref="OwnCopyOf"/> has set aside beside the path, the newest first; none where its folder is gone
    /// or cannot be listed, since the callers go on with the files that they name themselves.
    /// </summary>
    public static string[] SetAsideBeside(string path)
    {
        try
        {
            return [.. new SetAsideCopies(Path.GetFullPath(path)).Paths];
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            return [];
        }
    }

    // Says what the link led to, then removes the link itself, never what it leads to.
    static string RemoveLink(string path)
    {
        var link = PathProbe.Describe(path);
        File.Delete(path);
        return link!;
    }

    // Moves what stands at the entry aside, among the copies of the path, and keeps only the newest of those. A prune that
    // fails is told and leaves the copy in place: the copy has been made all the same.
    internal static string SetAside(string path, string entry)
    {
        var copies = new SetAsideCopies(path);
        var moved = copies.MoveNow(entry);
        try
        {
            copies.KeepNewest();
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            Log.Warning($"Older copies set aside beside {path} could not be removed: {failure.Message}");
        }
        return moved;
    }

    // The copy is as open to others as the file it stands in for, no more: set through the new file's own handle, which
    // follows no link, before it takes the name, and only where it differs, so that a disk with one mode for all still serves.
    [UnsupportedOSPlatform("windows")]
    static void KeepModeOf(SafeFileHandle open, SafeFileHandle copy)
    {
        var mode = File.GetUnixFileMode(open);
        if (File.GetUnixFileMode(copy) != mode)
            File.SetUnixFileMode(copy, mode);
    }

    // Whatever stands at the draft's name is a leftover of an earlier copy, or a name that leads elsewhere: only the name goes,
    // and a draft that is made new can be neither a link nor a pipe. A folder there, which would stop every copy, is set aside
    // as the store sets one aside, since what it holds is not the game's to delete.
    static void ClearDraft(string path, string draft)
    {
        if (PathProbe.KindOf(draft) is EntryKind.Folder)
            Log.Warning($"{draft} is a folder and {SetAside(path, draft)}.");
        else
            File.Delete(draft);
    }

    static void CopyInPlaceOf(string path, Func<FileStream, long>? keepFrom)
    {
        var draft = DraftOf(path);
        try
        {
            ClearDraft(path, draft);
            using (var shared = OpenToRead(path))
            using (var copy = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                shared.Seek(keepFrom?.Invoke(shared) ?? 0, SeekOrigin.Begin);
                shared.CopyTo(copy);
                copy.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            try
            {
                File.Delete(draft);
            }
            catch (Exception cleanup) when (FileErrors.IsFileError(cleanup))
            {
                // The caller is about to hear of the first failure, which is the one that matters.
            }
            throw;
        }
    }

    /// <summary>Opens the plain file at the path to be read, following no link that came in its place since the look.</summary>
    static FileStream OpenToRead(string path)
    {
        if (!SystemFiles.CanOpen(PlainFileToRead))
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);

        var handle = SystemFiles.Open(path, PlainFileToRead);
        if (SystemFiles.Status(handle) is not { Kind: EntryKind.PlainFile })
        {
            handle.Dispose();
            throw new IOException($"{path} is no plain file any more.");
        }
        return SystemFiles.StreamOf(handle, FileAccess.Read);
    }

    static void Tell(string path, string news)
    {
        if (told.TryAdd(Path.GetFullPath(path), 0))
            Log.Warning(news);
    }

    /// <summary>
    /// Makes a folder and those that hold it, first removing every link in their place inside the data folder. The mode,
    /// where one is given, is set on the folder itself, never on what a link would lead to, and only where it differs, so
    /// that a folder that nobody may change still serves; Windows has none to set.
    /// </summary>
    public static void MakeFolder(string path, UnixFileMode? mode = null)
    {
        foreach (var level in LevelsInsideDataFolder(path))
            Clear(level);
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
    const OpenOptions PlainFileToRead = OpenOptions.CloseOnExec | OpenOptions.NoFollow | OpenOptions.NoWait;
    const OpenOptions FolderItself = OpenOptions.CloseOnExec | OpenOptions.FolderOnly | OpenOptions.NoFollow;
}
