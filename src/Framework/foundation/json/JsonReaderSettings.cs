namespace Dorovi.Framework.Json;

/// <summary>What a <see cref="JsonReader"/> tolerates.</summary>
public sealed class JsonReaderSettings
{
    /// <summary>Null for a plain value type gives its default value instead of an error.</summary>
    public bool AllowNullValueTypes { get; set; } = true;

    public bool AllowUnquotedObjectKeys { get; set; } = true;

    /// <summary>The member that holds a writer's type hint. It is dropped: a text never chooses which type is built.</summary>
    public string? TypeHintName { get; set; }
}
