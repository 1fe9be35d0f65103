using System.Globalization;
using System.Text;
using Dorovi.Framework.Json;

/// <summary>
/// Owns one stored record, kept as JSON under the key in the subclass's public field <c>key</c>. Loading never fails. Each
/// text has one of the forms of <see cref="JsonTextForm"/>. A text in the holder's own form, or in another writer's, as a save
/// editor leaves it, holds what it reads, needing no repair, and is the record whatever the store's previous copy holds.
/// Where it is not the holder's text to the character, it is stored again in that form at once, and logged once, saying
/// which members it lacked, whose defaults are used; where the previous copy held any of those, that copy's text is kept
/// as a damaged one, below, since its values gave way. Any other text is damaged, and so is no text at all where the store's
/// previous copy holds one, since the game takes a record away only by erasing the store, which forgets that copy as well:
/// whatever removes a record on purpose must remove it from the previous copy too. Every damaged text that the record does
/// not come from as it stands is kept under "<i>key</i>.damaged", the three newest of them under that key and the next two
/// numbers, and logged; the record comes from the previous copy when that holds what it reads, else from whatever the two
/// still hold.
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
        JsonFileSystem.ReadContextAs(key, Holds);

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
        if (_cntx is not null || GetKey() is not { Length: > 0 } key)
            return;
        JsonFileSystem.ReadContextAs(key, Holds);
        if (JsonFileSystem.LoadContext(key) != JsonFileSystem.LoadPreviousContext(key))
            LoadContext();
    }

    /// <summary>
    /// What a text holds as the load judges it: the holder's own text for the record that it reads as it stands, or null
    /// for a damaged one. The keeper of the records judges another text under the key by it, so that a text of the same
    /// values written otherwise, as a save editor leaves it, is the same record.
    /// </summary>
    string? Holds(string text) => Read(text).Written;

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
    /// The stored record, which the caller stores again unless its text is the holder's own to the character. A text that
    /// holds what it reads, in the holder's form or another writer's, is the record, whatever the previous copy holds; else,
    /// when the text is damaged or missing, the previous copy's is, where that copy holds what it reads. Otherwise the record
    /// is what the two texts still hold, each member from the newest text that holds it readable. Every damaged text that
    /// the record does not come from as it stands is set aside, so that no text is lost without a copy. The caller stores a
    /// record not read as it stands again at once, in the same write as the texts set aside: the store's next write replaces
    /// its previous copy, and what only that copy held would otherwise live in memory alone until a save that a kill may
    /// never let come.
    /// </summary>
    (T Record, bool IsRestored) Load(string key, string text)
    {
        var stored = Read(text);
        var previousText = JsonFileSystem.LoadPreviousContext(key);
        var previous = previousText.Length == 0 || previousText == text ? null : Read(previousText);
        if (stored is { Form: not JsonTextForm.Damaged, Value: { } record })
        {
            // Where the record takes defaults for members that the previous copy held, those values give way: keep its text.
            var held = previous is { Form: not JsonTextForm.Damaged } ? stored.LackingNamedIn(previous) : [];
            TellRead(key, stored, held.Count > 0 ? SetAside(key, previousText).Key : null);
            if (previous is { Form: JsonTextForm.Damaged } && SetAside(key, previousText) is (var spare, true))
            {
                Log.Warning($"The previous copy of the stored record \"{key}\" is damaged, and gives way to the store's; " +
                    $"its text is kept as \"{spare}\". {previous.Fault}".TrimEnd());
            }
            return (record, !stored.IsWritten);
        }

        if (previous is { Form: not JsonTextForm.Damaged, Value: { } whole })
        {
            Tell(Damage(), "its previous copy is used" + Lacks(previous));
            return (whole, true);
        }

        // Both texts give way to what they hold between them; the newer is kept under the higher number.
        var keptPrevious = previous is null ? "" : $"; the previous copy's text is kept as \"{SetAside(key, previousText).Key}\"";
        Tell(Damage(), "is made up from what both copies still hold" + keptPrevious);
        var salvaged = JsonReader.Salvage(stored, previous ?? Read(previousText)) ?? new T();
        Repair(salvaged);
        return (salvaged, true);

        string Damage() => text.Length == 0
            ? "is missing from the store"
            : $"is damaged; its text is kept as \"{SetAside(key, text).Key}\"";

        void Tell(string damage, string outcome) =>
            Log.Warning($"The stored record \"{key}\" {damage}, and {outcome}. {(text.Length == 0 ? "" : stored.Fault)}".TrimEnd());
    }

    /// <summary>
    /// Says once what a text read as it stands was not: in the game's form, or whole, and where the previous copy's text,
    /// which held members that it lacks, is kept.
    /// </summary>
    static void TellRead(string key, JsonReading<T> reading, string? keptPrevious)
    {
        var said = new List<string>();
        if (reading.IsRelaid)
            said.Add("is not in the form that the game writes");
        if (reading.Lacking.Count > 0)
            said.Add($"lacks {Names(reading.Lacking)}, whose defaults are used");
        if (keptPrevious is not null)
            said.Add($"the previous copy, which held values for them, is kept as \"{keptPrevious}\"");
        if (said.Count > 0)
            Log.Warning($"The stored record \"{key}\" {string.Join(", and ", said)}; it is stored again in the game's form.");
    }

    static string Lacks(JsonReading<T> reading) =>
        reading.Lacking.Count > 0 ? $", which lacks {Names(reading.Lacking)}, whose defaults are used" : "";

    static string Names(IEnumerable<string> members) => string.Join(", ", members.Select(member => $"\"{member}\""));

    /// <summary>
    /// How a text reads, and its form: a text that holds what it reads but holds a value that needs repair is damaged.
    /// </summary>
    JsonReading<T> Read(string text)
    {
        var reading = JsonReading<T>.Of(text, writerSetting);
        return reading is { Form: not JsonTextForm.Damaged, Value: { } record } && Repair(record)
            ? reading.AsDamaged("It holds values that cannot be used.")
            : reading;
    }

    /// <summary>
    /// Keeps a text beside the damaged ones kept earlier, as the newest, and returns its key, and whether it was not kept
    /// already. Only the newest few are kept, the newer under the higher number, so that a record damaged at every start
    /// cannot fill the store.
    /// </summary>
    static (string Key, bool IsNew) SetAside(string key, string text)
    {
        static string SpareKey(string key, int copy) => copy == 1 ? $"{key}.damaged" : $"{key}.damaged{copy}";

        // The numbers tell the age, whatever their gaps: earlier versions numbered on without a bound, and a hand may have
        // deleted any of them.
        var spares = JsonFileSystem.ContextKeys().Select(spare => (Key: spare, Copy: CopyOf(key, spare)))
            .Where(spare => spare.Copy > 0).OrderBy(spare => spare.Copy).Select(spare => spare.Key).ToList();
        var kept = spares.ConvertAll(JsonFileSystem.LoadContext);
        var isNew = !kept.Contains(text);
        var isInPlace = spares.Count <= KeptDamaged && spares.SequenceEqual(spares.Select((_, at) => SpareKey(key, at + 1)));
        if (!isNew && isInPlace)
            return (spares[kept.LastIndexOf(text)], false);

        // Each text moves down as far as it must, so that the oldest go and this one takes the highest number.
        var keep = kept.Where(spare => spare != text).TakeLast(KeptDamaged - 1).Append(text).ToList();
        var keys = keep.Select((_, at) => SpareKey(key, at + 1)).ToList();
        foreach (var spare in spares.Except(keys))
            JsonFileSystem.DeleteContext(spare);
        foreach (var (spare, spareText) in keys.Zip(keep))
            JsonFileSystem.SaveContext(spare, spareText);
        return (keys[^1], isNew);
    }

    /// <summary>The number of a kept damaged text of the record by its key, 1 for the first; 0 for any other key.</summary>
    static int CopyOf(string key, string spare)
    {
        var prefix = key + ".damaged";
        if (!spare.StartsWith(prefix, StringComparison.Ordinal))
            return 0;
        var number = spare.AsSpan(prefix.Length);
        return number.IsEmpty ? 1
            : number[0] != '0' && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var copy) && copy > 1
                ? copy : 0;
    }
}
