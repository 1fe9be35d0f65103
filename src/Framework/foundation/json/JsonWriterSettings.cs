namespace Dorovi.Framework.Json;

/// <summary>How a <see cref="JsonWriter"/> lays out its text and which members it leaves out.</summary>
public sealed class JsonWriterSettings
{
    public bool PrettyPrint { get; set; } = true;
    public string Tab { get; set; } = "\t";
    public string NewLine { get; set; } = Environment.NewLine;
    public int MaxDepth { get; set; } = 25;

    /// <summary>When set, every object starts with a member of this name that tells its type.</summary>
    public string? TypeHintName { get; set; }

    /// <summary>Also honours <c>XmlIgnore</c> and a bool property named after a member with "Specified" appended.</summary>
    public bool UseXmlSerializationAttributes { get; set; }

    /// <summary>Writes dates in place of the built-in sortable form.</summary>
    public Action<JsonWriter, DateTime>? DateTimeSerializer { get; set; }
}
