using System.Text;

namespace KestraModule.Core;

/// <summary>
/// Reads CSV with one row to a line. Existing tables rely on its habits: an empty line ends the data, a trailing empty
/// field is dropped, and a backslash followed by n is always a line break.
/// </summary>
public class CsvFileReader : StreamReader
{
    public CsvFileReader(Stream stream) : base(stream)
    {
    }

    public CsvFileReader(string filename) : base(filename)
    {
    }

    /// <summary>Refills the row from the next line. At the end of the data the row keeps its fields.</summary>
    public bool ReadRow(CsvRow row)
    {
        row.LineText = ReadLine();
        if (string.IsNullOrEmpty(row.LineText))
            return false;

        var line = row.LineText = row.LineText.Replace(@"\n", "\n");
        row.Clear();
        for (var position = 0; position < line.Length; position = NextComma(line, position) + 1)
            row.Add(line[position] == '"' ? ReadQuoted(line, ref position) : line[position..NextComma(line, position)]);
        return true;
    }

    static int NextComma(string line, int from) => line.IndexOf(',', from) is >= 0 and var comma ? comma : line.Length;

    static string ReadQuoted(string line, ref int position)
    {
        var field = new StringBuilder();
        while (++position < line.Length)
        {
            if (line[position] == '"' && (++position == line.Length || line[position] != '"'))
                break;
            field.Append(line[position]);
        }
        return field.ToString();
    }
}
