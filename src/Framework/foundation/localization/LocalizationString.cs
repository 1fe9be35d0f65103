using Newtonsoft.Json;
using Zorbel.Diagnostics;

namespace KestraModule.Localization;

/// <summary>
/// Texts by language and key. A table file is a JSON array of rows, the first of which has the key "Language" and names
/// the columns. When a text is defined twice the first stays. A malformed file throws; the rows before the fault are kept.
/// </summary>
public sealed class LocalizationString
{
    const string ColumnsKey = "Language";

    readonly Dictionary<LocalizationStringKey, string> strings = [];

    public void LoadStringInfosFromJson(string jsonText) =>
        LoadStringInfos(JsonConvert.DeserializeObject<LocalizationStringInfo[]>(jsonText) ?? []);

    public void LoadStringInfos(IEnumerable<LocalizationStringInfo> rows)
    {
        var columns = new List<DeviceLanguage>();
        foreach (var (key, values) in rows)
        {
            if (values == null)
                continue;
            if (key == ColumnsKey)
                columns.AddRange(values.Select(ParseLanguage));
            else
                AddRow(columns, key, values);
        }
    }

    public void ClearStringInfos() => strings.Clear();

    /// <summary>Looks in one language only. On a miss the message is the key.</summary>
    public bool TryGetString(DeviceLanguage language, string key, out string message)
    {
        var found = strings.TryGetValue(new(language, key), out var text);
        message = found ? text! : key;
        return found;
    }

    /// <summary>Falls back on English, and then, with an error line, on the key itself.</summary>
    public string GetString(DeviceLanguage language, string key)
    {
        if (!TryGetString(language, key, out var message) && !TryGetString(DeviceLanguage.English, key, out message))
            Debugger.LogError("LocalizationString Not Found: " + key);
        return message;
    }

    // The enumeration parser would combine "English,Korean" into some third language.
    static DeviceLanguage ParseLanguage(string? text) =>
        Enum.TryParse(text, out DeviceLanguage language) && !text.Contains(',') ? language : DeviceLanguage.Unknown;

    void AddRow(List<DeviceLanguage> columns, string? key, List<string> values)
    {
        for (var column = 0; column < values.Count; column++)
        {
            var stringKey = new LocalizationStringKey(columns[column], key);
            try
            {
                strings.Add(stringKey, values[column]);
            }
            catch (ArgumentException duplicate)
            {
                Debugger.LogError($"exception: stringKey: '{stringKey}', {duplicate}, ");
            }
        }
    }
}
