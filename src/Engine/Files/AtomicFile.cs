using System.Text;

namespace Dorovi.Engine.Files;

/// <summary>
/// Replaces a file in one step: whenever the process dies, the file holds either all of its old content or all of the
/// new. A failed write throws and leaves the old content in place. One file takes one writer at a time. Nothing is written
/// through a link: whatever stands at the draft's path is removed first, and the file and its backup are replaced by renaming.
/// A link in the place of the file, or of a folder that holds it inside the data folder, is removed as <see cref="NoLink"/>
/// says.
/// </summary>
public static class AtomicFile
{
    public static void WriteText(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes the file, making its folder if need be. The old content moves to <paramref name="backupPath"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content, string? backupPath = null)
    {
        NoLink.MakeFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".tmp";
        try
        {
            // A pipe in the draft's place would hold the write up for good, and a link, even a dangling one, would lead it
            // outside the folder. A draft that is made new cannot be either.
            Discard(draft);
            using (var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            // What a link in the file's place leads to is no copy of the game's to keep.
            NoLink.Clear(path);
            if (backupPath != null && PathProbe.KindOf(path) is not (EntryKind.Nothing or EntryKind.Folder))
                File.Replace(draft, path, backupPath);
            else
                File.Move(draft, path, overwrite: true);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            Discard(draft);
            throw;
        }
    }

    static void Discard(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            // The caller is about to hear of the first failure, which is the one that matters.
        }
    }
}
