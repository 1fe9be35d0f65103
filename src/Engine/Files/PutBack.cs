using Microsoft.Win32.SafeHandles;

namespace Dorovi.Engine.Files;

/// <summary>
/// Puts an open file that is written in place back at its path, where the path no longer leads to that file alone: a snapshot
/// made with hard links gave it another name, or it, or its folder, was deleted or replaced while open. What stood at the
/// path is looked at first and told for what it was, and then gives way: a link or an empty file goes, and anything else that
/// is not the open file is set aside as the store sets one aside, since it may be something's own, and only the newest few of
/// those are kept. Any thread may call it.
/// </summary>
public static class PutBack
{
    /// <summary>
    /// Copies what the open file holds as <see cref="NoLink.CopyBeside"/> does, its folders made again where they have gone, and
    /// gives the copy the path in one step; the open file and its other names are left as they were. Returns the copy, open to
    /// read and write; the caller keeps the open file. Where the copy fails, on a full disk say, it throws, and the path leads
    /// where it led.
    /// </summary>
    public static FileStream OwnCopyOf(string path, SafeFileHandle open)
    {
        NoLink.MakeFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var copy = NoLink.CopyBeside(path, open);
        try
        {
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
            NoLink.TakeName(path);
            Log.Warning(news);
            return copy;
        }
        catch
        {
            copy.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Moves what stands at the entry aside, among the copies set aside beside the path, and keeps only the newest of those;
    /// says how that went, for the log. A prune that fails is told and leaves the older copies in place: this one has moved
    /// all the same.
    /// </summary>
    public static string SetAside(string path, string entry)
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

    /// <summary>
    /// The copies set aside beside the path, the newest first; none where its folder is gone or cannot be listed, since the
    /// callers go on with the files that they name themselves.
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
}
