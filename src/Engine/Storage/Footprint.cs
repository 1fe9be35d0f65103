using System.Security.Cryptography;
using System.Text.Json;

namespace Dorovi.Engine.Storage;

/// <summary>
/// What stands at a path, told by what it holds: the digest of its bytes and, for a whole store, its values, which tell alike
/// in any layout or order. <see cref="Bytes"/> is null for what was not read.
/// </summary>
readonly record struct Footprint(EntryKind Kind, long Length, string? Bytes, IReadOnlyDictionary<string, object>? Values)
{
    public static Footprint Of(EntryKind kind, ReadOnlySpan<byte> content) => new(kind, content.Length, Digest(content), null);

    /// <summary>What the store has just written: these values, in this text.</summary>
    public static Footprint OfStore(byte[] content, IEnumerable<KeyValuePair<string, object>> values) =>
        Of(EntryKind.PlainFile, content) with { Values = new Dictionary<string, object>(values) };

    public static Footprint OfFile(byte[] content)
    {
        PrefsReading? reading;
        try
        {
            reading = PrefsFormat.Read(new MemoryStream(content, writable: false));
        }
        catch (JsonException)
        {
            reading = null;
        }
        return Of(EntryKind.PlainFile, content) with { Values = reading is { IsWhole: true } ? reading.Values : null };
    }

    /// <summary>
    /// A file that was read and holds no whole store: perhaps a writer's halfway through, as an editor that saves in
    /// place leaves it for a moment.
    /// </summary>
    public bool HoldsNoWholeStore => this is { Kind: EntryKind.PlainFile, Bytes: not null, Values: null };

    /// <summary>
    /// The same kind with the same content: the same bytes, or for whole stores the same entries, each holding the same as
    /// the other's, a text as its owner reads it (<see cref="Prefs.ReadTextAs"/>). Entries of other kinds have no content to
    /// tell them apart.
    /// </summary>
    public bool HoldsWhat(Footprint other) => Kind == other.Kind && (Kind is not (EntryKind.PlainFile or EntryKind.Link) ||
        Bytes is not null && Bytes == other.Bytes || Values is { } values && other.Values is { } others &&
        values.Count == others.Count && values.All(entry => others.TryGetValue(entry.Key, out var value) &&
            Same(entry.Key, entry.Value, value)));

    // A float as the store writes it, so that zero keeps its sign and every NaN is one.
    static bool Same(string key, object value, object other) => (value, other) switch
    {
        (string text, string otherText) => Prefs.SameText(key, text, otherText),
        (float number, float otherNumber) => BitConverter.SingleToInt32Bits(number) == BitConverter.SingleToInt32Bits(otherNumber)
            || float.IsNaN(number) && float.IsNaN(otherNumber),
        _ => value.Equals(other),
    };

    static string Digest(ReadOnlySpan<byte> content) => Convert.ToHexString(SHA256.HashData(content));
}
