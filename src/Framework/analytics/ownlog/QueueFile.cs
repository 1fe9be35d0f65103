using Microsoft.Win32.SafeHandles;

namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>
/// One of the log queue's two files, the database and its journal, opened by the queue and read and written by the library
/// through this. The library writes only within the queue's calls, on the queue's thread. Before each write, change of length
/// or flush, one look at each of the two paths, which allocates nothing, tells whether it still leads to its open file and to
/// that alone: the library writes the journal alone between its checkpoints, and a commit in it builds on the database. Where
/// a path does not, since a snapshot made with hard links gave the file another name, or the file or its folder was deleted or
/// replaced, the path is given a copy of its own that holds what the open file holds, as <see cref="PutBack.OwnCopyOf"/> makes
/// one, and the stream goes on in that, so that the two stay a pair at their paths. The library sees the same bytes, and
/// nothing more reaches another name or a file that no name leads to. Where a copy fails, the change fails and nothing is
/// written; the open file stays open with all that it holds, whatever the library does with its streams, until
/// <see cref="LetGo"/>, and the next change tries the copy again. Flushing reaches the disk.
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

    /// <summary>
    /// Opens the file at the path as <see cref="NoLink.Open"/> does, copying it first where it is shared. What stands there and
    /// is neither a plain file nor a link, a folder, a pipe, a socket or a device, holds no records and is set aside as
    /// <see cref="PutBack.SetAside"/> sets one aside, so that neither it nor the partner is taken for damaged.
    /// </summary>
    /// <param name="partner">The other file of the database, already open, which is made its own along with this one.</param>
    public QueueFile(string path, QueueFile? partner = null)
    {
        this.path = path;
        if (PathProbe.KindOf(path) is not (EntryKind.Nothing or EntryKind.PlainFile or EntryKind.Link))
            Log.Warning($"{path} was {PathProbe.Describe(path)}, which holds no records, and {PutBack.SetAside(path, path)}.");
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
    /// True once the disk has refused a change through this, or the copy before one, since it was last set false. The library
    /// then fails its later calls with errors of its own, which would otherwise look like damage to the file.
    /// </summary>
    public bool HasRefusedAWrite { get; set; }

    /// <summary>True once a write or change of length has come through this since its last flush.</summary>
    public bool HasUnflushedChanges { get; private set; }

    /// <summary>Called before each change is judged, at the moment a tool might take a snapshot or delete the file.</summary>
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

    public override void Write(byte[] buffer, int offset, int count) => Change(Step.Write, buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer) => Change(Step.Write, buffer);

    public override void SetLength(long value) => Change(Step.SetLength, length: value);

    public override void Flush() => Change(Step.Flush);

    /// <summary>Closes the file. The library's own disposal of the stream leaves it open, since its records may be in it alone.</summary>
    public void LetGo()
    {
        lock (gate)
            file.Dispose();
    }

    enum Step { Write, SetLength, Flush }

    // Every change takes one path: the look at both files' paths, the copy of each that gave way, the change itself, and the
    // noting of a refusal as it goes on to the library.
    void Change(Step step, ReadOnlySpan<byte> bytes = default, long length = 0)
    {
        lock (gate)
        {
            try
            {
                BeforeWriteForTests?.Invoke(path);
                MakeOwnWhereItGaveWay();
                partner?.MakeOwnWhereItGaveWay();
                HasUnflushedChanges |= step != Step.Flush;
                switch (step)
                {
                    case Step.Write:
                        file.Write(bytes);
                        break;
                    case Step.SetLength:
                        file.SetLength(length);
                        break;
                    default:
                        file.Flush(flushToDisk: true);
                        HasUnflushedChanges = false;
                        break;
                }
            }
            catch (Exception failure) when (FileErrors.IsFileError(failure))
            {
                HasRefusedAWrite = true;
                throw;
            }
        }
    }

    /// <summary>
    /// Gives the path a copy of the open file where it no longer leads to that file alone. A look that fails, as one in a folder
    /// that may not be searched or through links that lead round in a circle does, is told with the system's reason, and the
    /// writes go on in the open file, which is all there is to write to.
    /// </summary>
    void MakeOwnWhereItGaveWay()
    {
        if (opened is not { } open)
            return;
        if (SystemFiles.Status(path, followLink: false, out var failure) is not { } standing)
        {
            if (failure is not null)
                MissingCalls.TellFailedLook(OwnPath, path, failure);
            return;
        }
        if (standing == open && standing.Links is not > 1)
            return;

        var own = PutBack.OwnCopyOf(path, handle);
        own.Position = file.Position;
        file.Dispose();
        (file, handle) = (own, own.SafeFileHandle);
        opened = SystemFiles.Status(handle);
    }

    const string OwnPath = "to tell whether its path still leads to the log queue's open file alone";
}
