using LiteDB;

namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>
/// The log queue's two open files and the library's engine over them, with the queue's queries. Every call waits for the
/// disk, and may throw. The files stay open, with all that they hold, from the opening to <see cref="Dispose"/>; the engine,
/// which a failure leaves unusable, can be closed alone by <see cref="Rest"/>, and the next query opens it again over them.
/// </summary>
sealed class LogTable : IDisposable
{
    /// <summary>A server that stays away costs the oldest records rather than ever more disk and memory.</summary>
    public const int Capacity = 2000;

    /// <summary>The library caches every page of its journal, so a short journal keeps its memory small.</summary>
    const int JournalPages = 64;

    const int PageBytes = 8192;
    const string Id = "_id";
    const string TimeStamp = nameof(LogSchema.TimeStamp);
    const string EventName = nameof(LogSchema.EventName);
    const string Fields = nameof(LogSchema.Log);
    const string State = nameof(LogSchema.State);
    const string TryCount = nameof(LogSchema.TryCount);

    readonly string collectionName;
    readonly QueueFile file;
    readonly QueueFile journal;
    LiteDatabase? database;
    ILiteCollection<BsonDocument>? collection;
    int count;

    public LogTable(string path, string collectionName)
    {
        // Both files are opened here rather than by the library, which would follow a link and would give no way to look,
        // before each of its writes, whether the path still leads to the file it has open and to that alone. Each is made
        // the queue's own first, and copied whole where it is shared: the journal may hold records that the file lacks.
        this.collectionName = collectionName;
        file = new QueueFile(path);
        try
        {
            journal = new QueueFile(JournalOf(path), partner: file);
        }
        catch
        {
            file.LetGo();
            throw;
        }
    }

    /// <summary>True once the disk has refused one of the library's writes, so that its later failures are no sign of damage.</summary>
    public bool HasRefusedAWrite => file.HasRefusedAWrite || journal.HasRefusedAWrite;

    ILiteCollection<BsonDocument> Records => collection ?? Open();

    /// <summary>The write-ahead file that the library keeps beside a database.</summary>
    public static string JournalOf(string path) => Path.ChangeExtension(path, null) + "-log" + Path.GetExtension(path);

    /// <summary>Stores the record, or stores it again where a call that failed after its commit had stored it.</summary>
    public void Insert(LogSchema record)
    {
        if (!Records.Upsert(ToDocument(record)) || ++count <= Capacity)
            return;

        foreach (var oldest in Records.Query().OrderBy(TimeStamp).Limit(count - Capacity).ToList())
            Delete(oldest[Id].AsGuid);
    }

    public void Update(LogSchema record) => Records.Update(ToDocument(record));

    public void Delete(Guid id) => count -= Records.Delete(id) ? 1 : 0;

    /// <summary>Returns how many there were.</summary>
    public int DeleteOlderThan(DateTime moment)
    {
        var deleted = Records.DeleteMany(Query.LT(TimeStamp, moment));
        count -= deleted;
        return deleted;
    }

    /// <summary>Makes the records that are marked as being sent new again, and returns how many there were.</summary>
    public int ResetSending()
    {
        var stale = Records.Find(Query.EQ(State, nameof(LogState.SENDING))).Select(ToRecord).ToList();
        return Records.Update(stale.Select(record => ToDocument(record with { State = LogState.PENDING, TryCount = 0 })));
    }

    /// <summary>Marks the oldest waiting records as being sent, and returns them.</summary>
    public List<LogSchema> TakeWaiting(int limit)
    {
        // Filtering here lets the query walk the time index and stop early, instead of sorting the whole backlog.
        var taken = Records.Query().OrderBy(TimeStamp).ToEnumerable().Select(ToRecord)
            .Where(record => record.State != LogState.SENDING)
            .Take(limit)
            .Select(record => record with { State = LogState.SENDING })
            .ToList();
        Records.Update(taken.Select(ToDocument));
        return taken;
    }

    /// <summary>
    /// Makes what the calls since the last flush have written lasting, which the library leaves to the system, and gives a
    /// path that gave way since the last write its file back; where they wrote nothing, as a call that only reads, it does
    /// nothing.
    /// </summary>
    public void Flush()
    {
        if (file.HasUnflushedChanges)
            file.Flush();
        if (journal.HasUnflushedChanges)
            journal.Flush();
    }

    /// <summary>Closes the engine and keeps the files open, with what they hold, for the next query to open again.</summary>
    public void Rest()
    {
        var open = database;
        (database, collection) = (null, null);
        open?.Dispose();
    }

    /// <summary>Closes the engine, puts back a file that gave way even where the engine had nothing more to write, and closes both files.</summary>
    public void Dispose()
    {
        try
        {
            Rest();
        }
        finally
        {
            try
            {
                journal.Flush();
            }
            finally
            {
                file.LetGo();
                journal.LetGo();
            }
        }
    }

    ILiteCollection<BsonDocument> Open()
    {
        file.HasRefusedAWrite = journal.HasRefusedAWrite = false;

        // The library would silently write over a file that is shorter than its header.
        if (file.Length is > 0 and < PageBytes)
            throw new InvalidDataException("The file is cut short.");

        var opened = new LiteDatabase(file, logStream: journal);
        try
        {
            opened.UtcDate = true;
            opened.CheckpointSize = JournalPages;
            var records = opened.GetCollection(collectionName);
            records.EnsureIndex(TimeStamp);
            records.EnsureIndex(State);
            records.EnsureIndex(TryCount);
            count = records.Count();
            (database, collection) = (opened, records);
            return records;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    // The fields are stored as pairs, since a document's own keys ignore case and promise no order.
    static BsonDocument ToDocument(LogSchema record) => new()
    {
        [Id] = record.LogSchemaId,
        [TimeStamp] = record.TimeStamp,
        [EventName] = record.EventName,
        [Fields] = record.Log == null
            ? BsonValue.Null
            : new BsonArray(record.Log.Select(field => new BsonArray(field.Key, field.Value))),
        [State] = record.State.ToString(),
        [TryCount] = record.TryCount,
    };

    static LogSchema ToRecord(BsonDocument document) => new(
        document[Id].AsGuid,
        document[TimeStamp].AsDateTime.ToUniversalTime(),
        document[EventName].AsString,
        document[Fields].AsArray is { } pairs
            ? new OrderedDictionary<string, string>(pairs.Select(pair => KeyValuePair.Create(pair[0].AsString, pair[1].AsString)))
            : null,
        Enum.Parse<LogState>(document[State].AsString),
        document[TryCount].AsInt32);
}
