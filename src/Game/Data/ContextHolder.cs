using System.Text;
using Dorovi.Framework.Json;

/// <summary>
/// Owns one stored record, kept as JSON under the key in the subclass's public field <c>key</c>. Loading never fails. A text
/// is sound when it is what the holder would store for the record read from it, give or take members that it lacks and
/// their order, and holds nothing that needs repair. A text that reads as JSON throughout but is written another way in more
/// than one place, as a save editor leaves it, is no damage either, but its values count only where no copy holds them in
/// the holder's own form. Such texts are stored again in that form at once, and logged once, saying whether the previous
/// copy gave any values. Any other text is damaged, and so is no text at all where
/// the store's previous copy holds one, since the game takes a record away only by erasing the store, which forgets that
/// copy as well: whatever removes a record on purpose must remove it from the previous copy too. A damaged text is kept
/// under "<i>key</i>.damaged", the three newest of them under that key and the next two numbers, and logged; the record
/// comes from the previous copy when that is sound, else from whatever the two still hold.
/// </summary>
[JsonContextHolder]
public abstract class ContextHolder<T> : IContextHolder where T : class, new()
{
    /// <summary>Enough to look into a run of bad starts; an older damaged text has been superseded by good saves since.</summary>
    const int KeptDamaged = 3;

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

    /// <summary>
    /// Replaces the record by the stored one. Returns false when nothing is stored under the key yet, in the store or in its
    /// previous copy.
    /// </summary>
    public bool LoadContext()
    {
        if (GetKey() is not { Length: > 0 } key)
        {
            Log.Warning("ContextHolder key is null for Type : " + typeof(T).FullName);
            _cntx = new T();
            return true;
        }

        var text = JsonFileSystem.LoadContext(key);
        if (text.Length == 0 && JsonFileSystem.LoadPreviousContext(key).Length == 0)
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
    /// Loads the record now, unless it is loaded already, when the store holds another text under its key than the store's
    /// previous copy does, or none where that copy holds one. Damage is found only by loading, and the store's saves soon
    /// replace that copy on disk: a record that is first read in a later run would find no whole copy to fall back on.
    /// </summary>
    public void LoadIfChanged()
    {
        if (_cntx is null && GetKey() is { Length: > 0 } key
            && JsonFileSystem.LoadContext(key) != JsonFileSystem.LoadPreviousContext(key))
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
    /// The stored record, which the caller stores again unless its text is the holder's own to the character; else, when its
    /// text is damaged or missing, the previous copy's where that is sound. Otherwise the record is what the two texts still
    /// hold, each member from the newest text that holds it readable. The caller stores a record from a damaged text again at
    /// once, in the same write as the text set aside: the store's next write replaces its previous copy, and what only that
    /// copy held would otherwise live in memory alone until a save that a kill may never let come.
    /// </summary>
    (T Record, bool IsRestored) Load(string key, string text)
    {
        var stored = Read(text);
        var otherForm = $"The stored record \"{key}\" is not in the form that the game writes, and is stored again in it";
        if (stored is { IsSound: true, Record: { } sound })
        {
            if (stored.Form == JsonTextForm.Reordered)
                Log.Warning(otherForm + ".");
            return (sound, stored.Form != JsonTextForm.Written);
        }

        var previousText = JsonFileSystem.LoadPreviousContext(key);
        if (stored is { Form: JsonTextForm.Relaid, Record: { } relaid })
        {
            var record = Salvage(text, previousText);
            Log.Warning(otherForm + (JsonWriter.Serialize(record) == JsonWriter.Serialize(relaid) ? "."
                : ", with the values that the previous copy holds in the game's form taken from there."));
            return (record, true);
        }
        var damage = text.Length == 0
            ? "is missing from the store"
            : $"is damaged; its text is kept as \"{SetAside(key, text)}\"";
        if (previousText != text && Read(previousText) is { IsSound: true, Record: { } previous })
        {
            Tell("its previous copy is used");
            return (previous, true);
        }

        Tell("is made up from what both copies still hold");
        return (Salvage(text, previousText), true);

        void Tell(string outcome) => Log.Warning($"The stored record \"{key}\" {damage}, and {outcome}. {stored.Fault}".TrimEnd());
    }

    /// <summary>What the texts still hold, the newest first, with what needs repair mended.</summary>
    T Salvage(string text, string previousText)
    {
        var record = JsonReader.Salvage<T>(text, previousText) ?? new T();
        Repair(record);
        return record;
    }

    /// <summary>
    /// What a text gives. It is sound when it is the text that the holder stores for the record that it reads, or that text
    /// but for members that it lacks and their order, and it holds no value that needs repair. A text in another form is
    /// not sound, but no damage either; anything else is damage.
    /// </summary>
    Reading Read(string text)
    {
        if (text.Length == 0)
            return new(null, JsonTextForm.Other, "");
        try
        {
            var (record, form) = JsonReader.ReadWritten<T>(text, writerSetting);
            if (record is null)
                return new(null, form, "It holds no record.");
            if (Repair(record))
                return new(record, JsonTextForm.Other, "It holds values that cannot be used.");
            return form == JsonTextForm.Other ? new(record, form, "It is not the text that the game writes.") : new(record, form, "");
        }
        catch (JsonDeserializationException e)
        {
            return new(null, JsonTextForm.Other, e.Message);
        }
    }

    /// <param name="Fault">Why the text is not sound.</param>
    sealed record Reading(T? Record, JsonTextForm Form, string Fault)
    {
        public bool IsSound => Record is not null && Form is not (JsonTextForm.Other or JsonTextForm.Relaid);
    }

    /// <summary>
    /// Keeps a text beside the damaged ones kept earlier, as the newest, and returns its key. Only the newest few are kept,
    /// the newer under the higher number, so that a record damaged at every start cannot fill the store.
    /// </summary>
    static string SetAside(string key, string text)
    {
        static string SpareKey(string key, int copy) => copy == 1 ? $"{key}.damaged" : $"{key}.damaged{copy}";

        // Earlier versions numbered on without a bound, so every text kept in a row counts, the newest the highest.
        var kept = Enumerable.Range(1, int.MaxValue - 1).Select(copy => JsonFileSystem.LoadContext(SpareKey(key, copy)))
            .TakeWhile(spare => spare.Length > 0).ToList();
        if (kept.LastIndexOf(text) is >= 0 and < KeptDamaged and var same && kept.Count <= KeptDamaged)
            return SpareKey(key, same + 1);

        // Each text moves down as far as it must, so that the oldest go and this one takes the highest number.
        var keep = kept.Where(spare => spare != text).TakeLast(KeptDamaged - 1).Append(text).ToList();
        for (var copy = 0; copy < keep.Count; copy++)
            JsonFileSystem.SaveContext(SpareKey(key, copy + 1), keep[copy]);
        for (var copy = keep.Count; copy < kept.Count; copy++)
            JsonFileSystem.DeleteContext(SpareKey(key, copy + 1));
        return SpareKey(key, keep.Count);
    }
}
