using System.Text;
using Dorovi.Framework.Json;

/// <summary>
/// Owns one stored record, kept as JSON under the key in the subclass's public field <c>key</c>. Loading never fails: a damaged
/// text is copied to "<i>key</i>.damaged" and logged, and the record holds whatever could still be read.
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
        var isStored = !string.IsNullOrEmpty(text);
        _cntx = isStored ? Parse(key, text) : new T();
        return isStored;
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

    T Parse(string key, string text)
    {
        T? loaded;
        string? fault = null;
        try
        {
            loaded = JsonReader.Deserialize<T>(text);
        }
        catch (JsonDeserializationException e)
        {
            fault = e.Message;
            loaded = JsonReader.Salvage<T>(text);
        }

        if (loaded is null || Repair(loaded))
            fault ??= "It holds values that cannot be used.";
        if (fault is not null)
            Log.Warning($"The stored record \"{key}\" is damaged; its text is kept as \"{SetAside(key, text)}\". {fault}");
        return loaded ?? new T();
    }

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
