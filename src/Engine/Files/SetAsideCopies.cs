using System.Globalization;
using System.Runtime.ExceptionServices;

namespace Dorovi.Engine.Files;

/// <summary>
/// Where damaged copies of a store go: beside it as "prefs.json.damaged-1" and on, the higher the number the newer, up to
/// nine digits. A name with a longer number, as one with anything else after the dash, is none of the store's, and is left
/// alone. Whatever stands in a copy's place moves, be it a file, a pipe, a link or a folder, and nothing is ever overwritten.
/// A file set aside is the owner's alone to read, since what an earlier version stored there may be a secret; a file that
/// other names lead to as well is copied into one of the game's own rather than moved, so that its mode, theirs too, stays as
/// it was, but for one larger than any of the game's files, which is none of the game's: its name moves, and it is neither
/// read nor changed. Only the newest few are kept, so that a copy which is damaged again at every start cannot fill the disk.
/// </summary>
public sealed class SetAsideCopies(string store)
{
    // Enough to look into a run of bad starts; a copy older than these has been superseded by good saves since.
    const int Kept = 3;

    // Many times what any file of the game's takes, as the store's largest readable file is.
    const long LargestCopy = 64L << 20;

    // The longest number that is a copy's, and the highest.
    const int Digits = 9;
    const int Highest = 999_999_999;

    readonly string folder = Path.GetDirectoryName(store)!;
    readonly string prefix = Path.GetFileName(store) + ".damaged-";

    // Copies that could not be moved yet. They have to go before anything is written in their place.
    readonly List<string> stuck = [];

    /// <summary>The entries of a folder whose names match a pattern. Tests put a failing listing here.</summary>
    internal static Func<string, string, string[]> List { get; set; } = Directory.GetFileSystemEntries;

    /// <summary>The copies set aside so far, the newest first.</summary>
    public IEnumerable<string> Paths => Numbered().Select(copy => copy.Path);

    /// <summary>
    /// Moves what stands at the path to the next free number after the highest in use, and says how that went, for the log. What
    /// cannot be moved now is moved by <see cref="MoveStuck"/>.
    /// </summary>
    public string TryMove(string path)
    {
        try
        {
            return MoveNow(path);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            stuck.Add(path);
            return "could not be set aside";
        }
    }

    /// <summary>Moves what stands at the path as <see cref="TryMove"/> does, and says so; throws where it cannot be moved.</summary>
    public string MoveNow(string path) => "was set aside as " + Path.GetFileName(Move(path));

    /// <summary>Moves what <see cref="TryMove"/> could not, where it still stands. Throws while one of them cannot be moved.</summary>
    public void MoveStuck()
    {
        for (; stuck.Count > 0; stuck.RemoveAt(0))
        {
            if (PathProbe.KindOf(stuck[0]) is not EntryKind.Nothing)
                Move(stuck[0]);
        }
    }

    /// <summary>Removes all but the newest few copies. Each that can go goes; then the first failure is thrown.</summary>
    public void KeepNewest()
    {
        Exception? first = null;
        foreach (var path in Paths.Skip(Kept).ToList())
        {
            try
            {
                Remove(path);
            }
            catch (Exception failure) when (FileErrors.IsFileError(failure))
            {
                first ??= failure;
            }
        }
        if (first != null)
            ExceptionDispatchInfo.Throw(first);
    }

    /// <summary>Deletes a file, a link or a folder with all it holds; nothing when nothing is there. A link goes itself, never what it leads to.</summary>
    public static void Remove(string path)
    {
        if (PathProbe.KindOf(path) is EntryKind.Folder)
            Directory.Delete(path, recursive: true);
        else
            File.Delete(path);
    }

    // The next number after the highest in use. Where the highest has none to follow it, the copies are numbered again from 1
    // in their order first, so that the newest stays the highest. Each move fails rather than overwrite, should a name be
    // taken after all.
    string Move(string path)
    {
        if (Numbered().FirstOrDefault().Number == Highest)
            NumberAgain();
        var next = Numbered().FirstOrDefault().Number + 1;
        var place = Path.Combine(folder, prefix + next.ToString(CultureInfo.InvariantCulture));
        switch (SystemFiles.Status(path, followLink: false))
        {
            case { Kind: EntryKind.PlainFile, Links: > 1, Version.Length: <= LargestCopy }:
                CopyToOwner(path, place);
                break;
            case { Kind: EntryKind.PlainFile, Links: > 1 }:
                MoveEntry(path, place);
                break;
            default:
                MoveEntry(path, place);
                KeepToOwner(place);
                break;
        }
        return place;
    }

    // The copy is made new with the owner's mode alone, and then the name that was shared goes.
    static void CopyToOwner(string path, string place)
    {
        var made = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            made.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var shared = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0))
        using (var copy = new FileStream(place, made))
        {
            shared.CopyTo(copy);
            copy.Flush(flushToDisk: true);
        }
        File.Delete(path);
    }

    // Lowest first, so that the copy numbered i goes to a number that none of the copies still to move holds.
    void NumberAgain()
    {
        foreach (var (copy, number) in Numbered().Reverse().Select((copy, i) => (copy, i + 1)))
        {
            if (copy.Number != number)
                MoveEntry(copy.Path, Path.Combine(folder, prefix + number.ToString(CultureInfo.InvariantCulture)));
        }
    }

    static void KeepToOwner(string place)
    {
        if (OperatingSystem.IsWindows() || PathProbe.KindOf(place) is not EntryKind.PlainFile)
            return;
        try
        {
            File.SetUnixFileMode(place, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            // A file that another user owns keeps its mode, which was as open to others before it moved; it has moved all
            // the same.
        }
    }

    static void MoveEntry(string path, string place)
    {
        if (PathProbe.EndOf(path) is EntryKind.Folder)
            Directory.Move(path, place);
        else
            File.Move(path, place);
    }

    /// <summary>The copies with a number of one to nine digits alone, the highest number first.</summary>
    IEnumerable<(int Number, string Path)> Numbered()
    {
        var copies = new List<(int Number, string Path)>();
        foreach (var path in List(folder, prefix + "*"))
        {
            var suffix = Path.GetFileName(path)[prefix.Length..];
            if (suffix.Length <= Digits && int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                copies.Add((number, path));
        }
        return copies.OrderByDescending(copy => copy.Number).ThenBy(copy => copy.Path, StringComparer.Ordinal);
    }
}
