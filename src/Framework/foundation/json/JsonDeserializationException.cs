namespace Dorovi.Framework.Json;

/// <summary>A text that is not JSON, or that does not fit the type it is read as.</summary>
public sealed class JsonDeserializationException(string message, int index, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>Where in the text the fault was found.</summary>
    public int Index => index;

    /// <summary>The fault's place, counted from 1. After the first line, the column counts the preceding line feed too.</summary>
    public void GetLineAndColumn(string source, out int line, out int col)
    {
        ArgumentNullException.ThrowIfNull(source);
        var before = source.AsSpan(0, Math.Clamp(Index, 0, source.Length));
        line = before.Count('\n') + 1;
        col = before.Length - Math.Max(before.LastIndexOf('\n'), 0) + 1;
    }
}
