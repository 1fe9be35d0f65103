namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>
/// One of the log queue's files, opened by the queue and read and written by the library through this. It can tell whether
/// another name leads to the file now, and once let go it takes no more writes, so that a closing library writes nothing
/// into a file that a snapshot shares. Flushing reaches the disk, as the library asks of a file of its own.
/// </summary>
sealed class QueueFile(FileStream file) : Stream
{
    bool isLetGo;

    /// <summary>True where another name leads to the open file, as a snapshot made with hard links leaves. Allocates nothing.</summary>
    public bool IsShared => SystemFiles.Status(file.SafeFileHandle) is { Links: > 1 };

    /// <summary>From now on, writes, flushes and changes of length are dropped: the file stays as it stands.</summary>
    public void LetGo() => isLetGo = true;

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => true;

    public override long Length => file.Length;

    public override long Position
    {
        get => file.Position;
        set => file.Position = value;
    }

    public override int Read(byte[] buffer, int offset, int count) => file.Read(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (!isLetGo)
            file.Write(buffer, offset, count);
    }

    public override void SetLength(long value)
    {
        if (!isLetGo)
            file.SetLength(value);
    }

    public override void Flush()
    {
        if (!isLetGo)
            file.Flush(flushToDisk: true);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            file.Dispose();
        base.Dispose(disposing);
    }
}
