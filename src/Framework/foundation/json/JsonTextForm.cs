namespace Dorovi.Framework.Json;

/// <summary>How a text stands to the one that a <see cref="JsonWriter"/> writes for the value read from it.</summary>
public enum JsonTextForm
{
    /// <summary>The writer's own text, to the character.</summary>
    Written,

    /// <summary>The writer's text but for members that it lacks, as a writer that knew fewer members left it.</summary>
    LacksMembers,

    /// <summary>
    /// The writer's text but for the order of an object's members, and members that it lacks: each member is named once and
    /// each value is written as the writer writes it, as another version of the writer may order them.
    /// </summary>
    Reordered,

    /// <summary>
    /// JSON throughout, but written another way than the writer's: with blanks or line breaks between its tokens, say, or
    /// with numbers or strings written otherwise, such as <c>3.4028235e+38</c> or a letter escaped otherwise. It departs
    /// from the writer's text in more than one place, so that no one changed character accounts for it, as damage would:
    /// where it leaves the writer's grammar, in more than one place of that; where it keeps to it, in more than one scalar.
    /// </summary>
    Relaid,

    /// <summary>A text that the writer never writes for that value, such as one that damage or a hand has changed.</summary>
    Other,
}
