using Microsoft.Win32.SafeHandles;

namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>
/// One of the log queue's files, opened by the queue and read and written by the library through this, from any thread.
/// Where a snapshot made with hard links gives the open file another name, <see cref="KeepOwn"/> puts a copy of its own in
/// its place and goes on in that, so that the library sees the same bytes and nothing more reaches the other names. Flushing
/// reaches the disk, as the library asks of a file of its own.
/// </summary>
sealed class QueueFile : Stream
{
    readonly string path;
    readonly Lock gate = new();
    FileStream file;

    // Kept, since the stream's property seeks each time it gives the handle.
    SafeFileHandle handle;

    /// <summary>Opens the file at the path as <see cref="NoLink.Open"/> does, copying it first where it is shared.</summary>
    public QueueFile(string path)
    {
        this.path = path;
        file = NoLink.Open(path);
        handle = file.SafeFileHandle;
    }

    /// <summary>
    /// Where another name leads to the open file, replaces it at its path by a copy of its own that holds what it holds, as
    /// <see cref="NoLink.ReadyForWritingInPlace"/> makes one, and goes on in that; the file under the other names stays as it
    /// was. No write comes between the copy and the change. Asks the system about the open file alone where no other name
    /// leads there, and allocates nothing then. Throws where the copy fails, and then goes on in the shared file.
    /// </summary>
    public void KeepOwn()
    {
        if (SystemFiles.Status(handle) is not { Links: > 1 } open)
            return;

        lock (gate)
        {
            // Only a copy of the open file will do, so a path that leads elsewhere by now is left alone.
            if (SystemFiles.Status(path, followLink: false) != open)
                return;

            var own = NoLink.Open(path);
            own.Position = file.Position;
            file.Dispose();
            (file, handle) = (own, own.SafeFileHandle);
        }
    }

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => true;

    public override long Length
    {
        get
        {
            lock (gate)
                return file.Length;
        }
    }

    public override long Position
    {
        get
        {
            lock (gate)
                return file.Position;
        }
        set
        {
            lock (gate)
                file.Position = value;
        }
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        lock (gate)
            return file.Read(buffer, offset, count);
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        lock (gate)
            return file.Seek(offset, origin);
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        lock (gate)
            file.Write(buffer, offset, count);
    }

    public override void SetLength(long value)
    {
        lock (gate)
            file.SetLength(value);
    }

    public override void Flush()
    {
        lock (gate)
            file.Flush(flushToDisk: true);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (gate)
                file.Dispose();
        }
        base.Dispose(disposing);
    }
}
