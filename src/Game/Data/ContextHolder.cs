using System.Text;
using Dorovi.Framework.Json;

/// <summary>
/// Owns one stored record, kept as JSON under the key in the subclass's public field <c>key</c>. Loading never fails: a damaged
/// text is copied to "<i>key</i>.damaged" and logged, and the record comes from the store's previous copy when that reads whole,
/// else holds whatever could still be read.
/// </summary>
[JsonContextHolder]
public abstract class ContextHolder<T> : IContextHolder where T : class, new()
{
    readonly JsonWriterSettings writerSetting = new() { PrettyPrint = false };
    T? _cntx;

    protected ContextHolder() => ContextPool.Add(this);

    /// <summary>Loaded on first use. Changes stay in memory until <see cref="SaveContext"/>.</summary>
    [JsonIgnore]
    public T record
    {
        get
        {
            if (_cntx is null)
                LoadContext();
            return _cntx!;
        }
        set => _cntx = value;
    }

    public string? GetKey() => GetType().GetField("key")?.GetValue(this) as string;

    /// <summary>Replaces the record by the stored one. Returns false when nothing is stored under the key yet.</summary>
    public bool LoadContext()
    {
        if (GetKey() is not { Length: > 0 } key)
        {
            Log.Warning("ContextHolder key is null for Type : " + typeof(T).FullName);
            _cntx = new T();
            return true;
        }

        var text = JsonFileSystem.LoadContext(key);
        if (string.IsNullOrEmpty(text))
        {
            _cntx = new T();
            return false;
        }

        (_cntx, var isRestored) = Load(key, text);
        if (isRestored)
            SaveContext();
        return true;
    }

    /// <summary>
    /// Loads the record now, unless it is loaded already, when its stored text is not the one in the store's previous copy.
    /// Damage is found only by loading, and the store's saves soon replace that copy on disk: a record that is first read
    /// in a later run would find no whole copy to fall back on.
    /// </summary>
    public void LoadIfChanged()
    {
        if (_cntx is null && GetKey() is { Length: > 0 } key && JsonFileSystem.LoadContext(key) is { Length: > 0 } text
            && text != JsonFileSystem.LoadPreviousContext(key))
            LoadContext();
    }

    /// <summary>Stores the record, unless it was never loaded or has no key.</summary>
    public void SaveContext()
    {
        if (_cntx is null || GetKey() is not { Length: > 0 } key)
            return;

        var text = new StringBuilder();
        new JsonWriter(text, writerSetting).Write(_cntx);
        JsonFileSystem.SaveContext(key, text.ToString());
    }

    /// <summary>Mends stored values that the game cannot work with. Returns whether there were any.</summary>
    protected virtual bool Repair(T loaded) => false;

    /// <summary>
    /// The stored record; else, when its text is damaged, the previous copy's where that reads whole, which the caller
    /// stores again. Otherwise the record is what its text still holds: the members that it lacks keep their fresh values.
    /// </summary>
    (T Record, bool IsRestored) Load(string key, string text)
    {
        var stored = Read(text);
        if (stored is { IsWhole: true, Record: { } whole })
            return (whole, false);

        var previousText = JsonFileSystem.LoadPreviousContext(key);
        if (previousText != text && Read(previousText) is { IsWhole: true, Record: { } previous })
        {
            Log.Warning($"The stored record \"{key}\" is damaged; its text is kept as \"{SetAside(key, text)}\", and its " +
                $"previous copy is used. {stored.Fault}");
            return (previous, true);
        }

        // What the text still holds is sound, once repaired, so salvaging would give the same record.
        var record = stored.Record ?? JsonReader.Salvage<T>(text);
        if (record is not null)
            Repair(record);
        Log.Warning($"The stored record \"{key}\" is damaged; its text is kept as \"{SetAside(key, text)}\". {stored.Fault}");
        return (record ?? new T(), false);
    }

    /// <summary>
    /// What a text gives: the record when it reads at all, and whether it is whole: it names every member that is always
    /// stored and no other, and holds no value that needs repair.
    /// </summary>
    Reading Read(string text)
    {
        if (text.Length == 0)
            return new(null, false, "It is empty.");
        try
        {
            if (JsonReader.Deserialize<T>(text) is not { } record)
                return new(null, false, "It holds no record.");
            if (!JsonCompleteness.HoldsEveryMember(text, typeof(T)))
                return new(record, false, "It lacks members that are always stored.");
            if (!JsonCompleteness.NamesOnlyMembers(text, typeof(T)))
                return new(record, false, "It holds names that are not its members.");
            return Repair(record) ? new(record, false, "It holds values that cannot be used.") : new(record, true, "");
        }
        catch (JsonDeserializationException e)
        {
            return new(null, false, e.Message);
        }
    }

    /// <param name="Fault">Why the text is not whole.</param>
    sealed record Reading(T? Record, bool IsWhole, string Fault);

    /// <summary>Keeps a text beside any damaged ones kept earlier, and returns its key.</summary>
    static string SetAside(string key, string text)
    {
        for (var copy = 1; ; copy++)
        {
            var spareKey = copy == 1 ? $"{key}.damaged" : $"{key}.damaged{copy}";
            var kept = JsonFileSystem.LoadContext(spareKey);
            if (string.IsNullOrEmpty(kept) || kept == text)
            {
                JsonFileSystem.SaveContext(spareKey, text);
                return spareKey;
            }
        }
    }
}
