using Microsoft.Win32.SafeHandles;

namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>
/// One of the log queue's files, opened by the queue and read and written by the library through this, from any thread, the
/// library's own writer thread too. Before each write, flush or change of length, one look at the path, which allocates
/// nothing, tells whether it still leads to the open file and to that alone; a flush looks at the partner's path as well.
/// Where one does not, since a snapshot made with hard links gave the file another name, or the file or its folder was
/// deleted or replaced, the path is given a copy of its own that holds what the open file holds, as
/// <see cref="NoLink.OwnCopyOf"/> makes one, and the stream goes on in that; so does its partner, the other file of the same
/// database, so that the two stay a pair at their paths. The library sees the same bytes, and nothing more reaches another
/// name or a file that no name leads to. Flushing reaches the disk, as the library asks of a file of its own.
/// </summary>
sealed class QueueFile : Stream
{
    readonly string path;
    readonly Lock gate;
    QueueFile? partner;
    FileStream file;

    // Kept, since the stream's property seeks each time it gives the handle.
    SafeFileHandle handle;

    // The open file's identity, to which the path should lead; null where the system cannot tell.
    EntryStatus? opened;

    /// <summary>Opens the file at the path as <see cref="NoLink.Open"/> does, copying it first where it is shared.</summary>
    /// <param name="partner">The other file of the database, already open, which is made its own along with this one.</param>
    public QueueFile(string path, QueueFile? partner = null)
    {
        this.path = path;
        file = NoLink.Open(path);
        handle = file.SafeFileHandle;
        opened = SystemFiles.Status(handle);
        if (partner is not null)
        {
            this.partner = partner;
            partner.partner = this;
        }
        gate = partner?.gate ?? new();
    }

    /// <summary>
    /// True once the disk has refused a write through this, or the copy before one. The library then fails its later calls
    /// with errors of its own, which would otherwise look like damage to the file.
    /// </summary>
    public bool HasRefusedAWrite { get; private set; }

    /// <summary>Called before each write is judged, at the moment a tool might take a snapshot or delete the file.</summary>
    internal static Action<string>? BeforeWriteForTests { get; set; }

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

    public override int Read(Span<byte> buffer)
    {
        lock (gate)
            return file.Read(buffer);
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        lock (gate)
            return file.Seek(offset, origin);
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        lock (gate)
        {
            try
            {
                BeforeWrite();
                file.Write(buffer);
            }
            catch (Exception failure) when (Refused(failure))
            {
                throw;
            }
        }
    }

    public override void SetLength(long value)
    {
        lock (gate)
        {
            try
            {
                BeforeWrite();
                file.SetLength(value);
            }
            catch (Exception failure) when (Refused(failure))
            {
                throw;
            }
        }
    }

    public override void Flush()
    {
        lock (gate)
        {
            try
            {
                BeforeWrite(withPartner: true);
                file.Flush(flushToDisk: true);
            }
            catch (Exception failure) when (Refused(failure))
            {
                throw;
            }
        }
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

    /// <summary>
    /// Makes both files of the database their own again where the path of this one no longer leads to it alone, or, at a
    /// flush, where that of the other no longer does: the library writes the journal alone between its checkpoints, and a
    /// commit that a flush makes lasting would be lost to a killed run whose database no name leads to. Throws where a copy
    /// fails, and then nothing is written: the write would reach a snapshot or a file that is gone.
    /// </summary>
    void BeforeWrite(bool withPartner = false)
    {
        BeforeWriteForTests?.Invoke(path);
        var alone = LeadsHereAlone;
        if (alone && !(withPartner && partner is { LeadsHereAlone: false }))
            return;

        if (!alone)
            MakeOwn();
        if (partner is { LeadsHereAlone: false })
            partner.MakeOwn();
    }

    // Notes a refusal as the failure passes, and lets it go on as it is.
    bool Refused(Exception failure)
    {
        HasRefusedAWrite |= FileErrors.IsFileError(failure);
        return false;
    }

    /// <summary>
    /// True where the path leads to the open file and no other name does, or where the system cannot tell. A look that fails,
    /// as one in a folder that may not be searched or through links that lead round in a circle does, is told with the
    /// system's reason, and the writes go on in the open file, which is all there is to write to.
    /// </summary>
    bool LeadsHereAlone
    {
        get
        {
            if (opened is not { } open)
                return true;
            if (SystemFiles.Status(path, followLink: false, out var failure) is { } standing)
                return standing == open && standing.Links is not > 1;
            if (failure is not null)
                MissingCalls.TellFailedLook(OwnPath, path, failure);
            return true;
        }
    }

    const string OwnPath = "to tell whether its path still leads to the log queue's open file alone";

    void MakeOwn()
    {
        var own = NoLink.OwnCopyOf(path, handle);
        own.Position = file.Position;
        file.Dispose();
        (file, handle) = (own, own.SafeFileHandle);
        opened = SystemFiles.Status(handle);
    }
}
