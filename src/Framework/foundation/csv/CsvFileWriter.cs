/*
 * Turns rows into comma-separated lines, quoting fields where needed and noting each written line
 * in its row.
 */
namespace KestraModule.Core;

/// <summary>Writes the CSV that <see cref="CsvFileReader"/> reads, as UTF-8.</summary>
public class CsvFileWriter : StreamWriter
{
    public CsvFileWriter(Stream stream) : base(stream)
    {
    }

    public CsvFileWriter(string filename) : base(filename)
    {
    }

    public void WriteRow(CsvRow row)
    {
        // Escapes line feeds across the joined text, which is why they need no quotes.
        row.LineText = string.Join(',', row.Select(QuoteIfNeeded)).Replace("\n", @"\n");
        WriteLine(row.LineText);
    }

    static string QuoteIfNeeded(string field) =>
        field.AsSpan().ContainsAny('"', ',') ? '"' + field.Replace("\"", "\"\"") + '"' : field;
}
