namespace ReadWriteCsv;

/// <summary>The platform core's name for <see cref="KestraModule.Core.CsvRow"/>.</summary>
public class CsvRow : KestraModule.Core.CsvRow;

/// <summary>The platform core's name for <see cref="KestraModule.Core.CsvFileReader"/>.</summary>
public class CsvFileReader : KestraModule.Core.CsvFileReader
{
    public CsvFileReader(Stream stream) : base(stream)
    {
    }

    public CsvFileReader(string filename) : base(filename)
    {
    }
}

/// <summary>The platform core's name for <see cref="KestraModule.Core.CsvFileWriter"/>.</summary>
public class CsvFileWriter : KestraModule.Core.CsvFileWriter
{
    public CsvFileWriter(Stream stream) : base(stream)
    {
    }

    public CsvFileWriter(string filename) : base(filename)
    {
    }
}
