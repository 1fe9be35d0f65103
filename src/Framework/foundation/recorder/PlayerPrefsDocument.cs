namespace KestraModule.Recorder;

/// <summary>A document in the preference store. The prefix applies to its key list and version, not to its entries.</summary>
public class PlayerPrefsDocument(string prefix) : PlayerPrefsRecorder, IDocument
{
    const string KeysSuffix = "PlayerPrefsDocument_Keys";
    const string VersionSuffix = "PlayerPrefsDocument_Version";

    readonly string keysKey = prefix + KeysSuffix;
    readonly string versionKey = prefix + VersionSuffix;
    HashSet<string>? keys;

    public int Version => Get(versionKey, 0);

    HashSet<string> Keys => keys ??= [.. Get<string?[]?>(keysKey, null)?.OfType<string>() ?? []];

    public IEnumerable<string> GetKeys() => Keys;

    public override bool Set<T>(string key, T value)
    {
        Keys.Add(key);
        return base.Set(key, value);
    }

    public override void SaveAll()
    {
        Set(versionKey, Version + 1);
        Set(keysKey, Keys);
        base.SaveAll();
    }

    /// <summary>Deletes this document's entries only. <see cref="GetKeys"/> goes on listing them.</summary>
    public override void DeleteAll()
    {
        foreach (var key in Keys.Append(versionKey).Append(keysKey))
            DeleteKey(key);
        Prefs.Save();
    }
}
