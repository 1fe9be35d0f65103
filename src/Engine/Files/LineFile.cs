using System.Text;

namespace Dorovi.Engine.Files;

/// <summary>
/// A text file that grows by lines and never beyond a set size: when it is full it becomes "name.old", replacing the
/// one before, and a new file begins. Usable from any thread. A line is with the system once <see cref="Append"/>
/// returns, so it survives a crash. Disk trouble loses lines but never throws. A link in the file's place is replaced by a
/// file of its own, so no line is ever written through one. A hard link, a name that the file shares with others, as a
/// snapshot of the folder leaves, is given a copy of its own first: its lines are kept, as many of the newest as the cap
/// allows, and the file under the other names stays as it was. Whatever else stands in the place of the file or of its older
/// lines and takes no lines, a folder, a pipe, a socket or a device, is set aside as the store sets a damaged copy aside,
/// and a file of its own is written there.
/// </summary>
public sealed class LineFile(string path, int maxBytes = 1024 * 1024)
{
    readonly Lock gate = new();
    bool failing;

    public string Path => path;

    /// <summary>Where the lines before the current file's first are kept.</summary>
    public string OldPath => path + ".old";

    /// <summary>Every file that the lines given to this path may be in, and what was set aside from their places.</summary>
    public static string[] FilesOf(string path)
    {
        string[] files = [path, new LineFile(path).OldPath, NoLink.DraftOf(path)];
        return [.. files, .. files.SelectMany(PutBack.SetAsideBeside)];
    }

    /// <summary>Adds a line. The first failure after a success is logged as a warning, and so is a link that had to go.</summary>
    public void Append(string line)
    {
        if (TryAppend(line) is { } problem)
            Log.Warning(problem);
    }

    /// <summary>
    /// Adds a line without logging its failure: gives the warning that <see cref="Append"/> would log, or null. A link that
    /// had to go is logged all the same, as the log's own file may be: the log holds what is written while it writes.
    /// </summary>
    internal string? TryAppend(string line)
    {
        lock (gate)
        {
            try
            {
                Write(Encode(line));
                failing = false;
                return null;
            }
            catch (Exception failure) when (FileErrors.IsFileError(failure))
            {
                var news = failing ? null : $"Cannot write to {path}: {failure.Message}";
                failing = true;
                return news;
            }
        }
    }

    ReadOnlySpan<byte> Encode(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (bytes.Length <= maxBytes)
            return bytes;

        var end = maxBytes - 1;
        while (end > 0 && IsInsideCharacter(bytes[end]))
            end--;
        bytes[end] = (byte)'\n';
        return bytes.AsSpan(0, end + 1);

        static bool IsInsideCharacter(byte utf8) => (utf8 & 0xC0) == 0x80;
    }

    void Write(ReadOnlySpan<byte> bytes)
    {
        using (var stream = Open(path))
        {
            if (stream.Length + bytes.Length <= maxBytes)
            {
                AppendTo(stream, bytes);
                return;
            }
        }

        NoLink.Clear(OldPath);
        SetAsideWhatTakesNoLines(OldPath);
        File.Move(path, OldPath, overwrite: true);
        using var fresh = Open(path);
        AppendTo(fresh, bytes);
    }

    FileStream Open(string at)
    {
        SetAsideWhatTakesNoLines(at);
        var stream = NoLink.Open(at, NewestLinesThatFit);
        if (stream.CanSeek)
            return stream;
        stream.Dispose();
        throw new IOException("It is not a plain file");
    }

    /// <summary>Sets aside what stands at one of the file's places and is neither a plain file nor a link, and says so.</summary>
    void SetAsideWhatTakesNoLines(string at)
    {
        if (PathProbe.KindOf(at) is not (EntryKind.Nothing or EntryKind.PlainFile or EntryKind.Link))
            Log.Warning($"{at} was {PathProbe.Describe(at)}, which takes no lines, and {PutBack.SetAside(path, at)}.");
    }

    /// <summary>Where the newest whole lines of a file that fit within the cap begin: its start where all of it fits.</summary>
    long NewestLinesThatFit(FileStream file)
    {
        var start = file.Length - maxBytes;
        if (start <= 0)
            return 0;

        // The line that the cap cuts through is left out, so that the copy begins with a whole line.
        var buffer = new byte[4096];
        file.Seek(start - 1, SeekOrigin.Begin);
        for (int read; (read = file.Read(buffer)) > 0; start += read)
        {
            if (buffer.AsSpan(0, read).IndexOf((byte)'\n') is var newline and >= 0)
                return start + newline;
        }
        return file.Length;
    }

    static void AppendTo(FileStream stream, ReadOnlySpan<byte> bytes)
    {
        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
    }
}
