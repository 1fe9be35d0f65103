namespace Dorovi.Framework.Json;

/// <summary>How a text stands to the one that a <see cref="JsonWriter"/> writes for the value read from it.</summary>
public enum JsonTextForm
{
    /// <summary>The writer's own text, to the character.</summary>
    Written,

    /// <summary>The writer's text but for members that it lacks, as a writer that knew fewer members left it.</summary>
    LacksMembers,

    /// <summary>A text that the writer never writes for that value, such as one that damage or a hand has changed.</summary>
    Other,
}
