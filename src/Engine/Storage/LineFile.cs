using System.Text;

namespace Dorovi.Engine.Storage;

/// <summary>
/// A text file that grows by lines and never beyond a set size: when it is full it becomes "name.old", replacing the
/// one before, and a new file begins. Usable from any thread. A line is with the system once <see cref="Append"/>
/// returns, so it survives a crash. Disk trouble loses lines but never throws.
/// </summary>
public sealed class LineFile(string path, int maxBytes = 1024 * 1024)
{
    readonly Lock gate = new();
    bool failing;

    public string Path => path;

    /// <summary>Where the lines before the current file's first are kept.</summary>
    public string OldPath => path + ".old";

    /// <summary>Every file that the lines given to this path may be in.</summary>
    public static string[] FilesOf(string path) => [path, new LineFile(path).OldPath];

    /// <summary>Adds a line. The first failure after a success is logged as a warning.</summary>
    public void Append(string line)
    {
        if (TryAppend(line) is { } problem)
            Log.Warning(problem);
    }

    /// <summary>Adds a line without logging: gives the warning that <see cref="Append"/> would log, or null.</summary>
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
        var file = new FileInfo(path);
        if (!file.Exists)
            file.Directory!.Create();
        else if (file.Length + bytes.Length > maxBytes)
            File.Move(path, OldPath, overwrite: true);

        // Opened for reading too, since a pipe that is opened only to be written waits for a reader, and so would the game.
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        if (!stream.CanSeek)
            throw new IOException("It is not a plain file");
        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
    }
}
