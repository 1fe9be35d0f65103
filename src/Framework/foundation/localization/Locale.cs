using System.Text;
using KestraModule.Core;

/// <summary>
/// The older string table: CSV resources whose columns are keys and whose rows are languages. The device's language is
/// looked at once. New texts belong in the JSON tables of <see cref="KestraModule.Localization.LocalizationHelper"/>.
/// </summary>
public static class Locale
{
    static readonly Dictionary<string, string> stringTable = [];
    static LocaleType _current = LocaleType.MAX_LOCALE;

    static Locale()
    {
        LoadStringTable("platformCommonText");
        LoadStringTable("StringTable");
    }

    public static LocaleType current => _current != LocaleType.MAX_LOCALE ? _current : _current = DeviceLocale;

    public static string name => current.ToString();

    static LocaleType DeviceLocale => Application.SystemLanguage switch
    {
        DeviceLanguage.Danish => LocaleType.DK,
        DeviceLanguage.German => LocaleType.DE,
        DeviceLanguage.Norwegian => LocaleType.NO,
        DeviceLanguage.Swedish => LocaleType.SE,
        _ => LocaleType.EN,
    };

    /// <summary>Adds a table's texts. Without a row for the current locale, the last row serves.</summary>
    public static bool LoadStringTable(string resName)
    {
        if (Resources.LoadText(resName) is not { } text)
        {
            Log.Warning($"stringTable [{resName}] not found");
            return false;
        }

        using var reader = new CsvFileReader(new MemoryStream(Encoding.UTF8.GetBytes(text)));
        var row = new CsvRow();
        reader.ReadRow(row);
        var header = row.ToArray();
        while (reader.ReadRow(row))
        {
            if (row[0] == name)
                break;
        }

        for (var column = 1; column < row.Count; column++)
            stringTable.Add(header[column], row[column]);
        if (row.Count < header.Length)
            Log.Error("Miss match Locale String Table : " + header[row.Count]);
        return true;
    }

    /// <summary>Kept for old callers. The locale is fixed for the run, so there is nothing to reload.</summary>
    public static void ReloadLocale()
    {
    }

    /// <summary>The key's text, or the key itself when no table has it.</summary>
    public static string? GetString(string? key) => key == null ? null : stringTable.GetValueOrDefault(key, key);
}
