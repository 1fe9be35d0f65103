namespace Dorovi.Framework.Json;

/// <summary>How a text stands to the one that a <see cref="JsonWriter"/> writes for the value read from it.</summary>
public enum JsonTextForm
{
    /// <summary>
    /// The writer's own text, to the character, or but for the order of an object's members and members that it lacks, as
    /// an earlier version of the writer, knowing fewer members or ordering them otherwise, leaves it. It holds what it reads.
    /// A member that the type does not know makes it no longer the writer's: that text departs from it in one place.
    /// </summary>
    Own,

    /// <summary>
    /// Strict JSON throughout, as <c>System.Text.Json</c> reads it by default, that departs from the writer's text in two or
    /// more places, as no one changed character does: with blanks or line breaks between its tokens, or with figures or
    /// texts written another way, such as <c>3.4028235e+38</c> or a letter escaped otherwise. Another program wrote it, and
    /// it holds what it reads.
    /// </summary>
    OtherWriter,

    /// <summary>
    /// Any other text: one that is not strict JSON throughout, departs from the writer's text in one place alone, does not
    /// read as the type, or holds no value. Damage or a hand has changed it, and what it holds is only what the damage spares.
    /// </summary>
    Damaged,
}
