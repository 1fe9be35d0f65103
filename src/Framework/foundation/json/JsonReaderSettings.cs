namespace Dorovi.Framework.Json;

/// <summary>What a <see cref="JsonReader"/> tolerates.</summary>
public sealed class JsonReaderSettings
{
    /// <summary>Null for a plain value type gives its default value instead of an error.</summary>
    public bool AllowNullValueTypes { get; set; } = true;

    public bool AllowUnquotedObjectKeys { get; set; } = true;

    /// <summary>
    /// Each value must be of the JSON kind that a <see cref="JsonWriter"/> writes for its type: a number for a number, and
    /// one without a fraction for a whole number; true or false for a flag; a string for a text, a name, a date or an
    /// enumeration. Off, a value of another kind is converted where it can be, so that 131.5 reads as 132 for a whole
    /// number, "131" as 131 and 0 as false.
    /// </summary>
    public bool RequireWrittenKinds { get; set; }

    /// <summary>The member that holds a writer's type hint. It is dropped: a text never chooses which type is built.</summary>
    public string? TypeHintName { get; set; }
}
