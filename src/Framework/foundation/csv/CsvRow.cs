namespace KestraModule.Core;

/// <summary>The fields of one CSV line.</summary>
public class CsvRow : List<string>
{
    /// <summary>The line last read into this row or written from it.</summary>
    public string? LineText { get; set; }
}
