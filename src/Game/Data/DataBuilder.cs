/*
 * Turns a message object into bytes and back, matching field tags by hand. Deserialize makes an
 * empty object, picks the Read overload for its type, and lets the root's overload call the others
 * for the messages nested in it, all on one stream whose position they share. Each loop asks
 * HasMore before it reads a tag, so that a message stops at its own end and leaves the next field
 * to its parent. Serialize goes the other way, and calls itself through WriteEach for each nested
 * message.
 */
using Data;
using Google.Protobuf;

/// <summary>
/// Reads and writes the catalogue's three Protocol Buffers messages: <see cref="Deck"/>, <see cref="PlayData"/> and
/// <see cref="Data.Root"/>. Fields may come in any order and unknown ones are skipped; malformed bytes throw.
/// </summary>
public sealed class DataBuilder
{
    // A tag is the field number followed by three bits of wire type.
    const uint Delimited = (uint)WireFormat.WireType.LengthDelimited;
    /// <summary>
    /// The shift binds before the "or", so field 1 with wire type 2 gives 8 + 2 = 10. The reader
    /// compares whole tags: a known field number with another wire type is skipped like an unknown
    /// field.
    /// </summary>
    const uint RootData = 1 << 3 | Delimited;
    const uint RootDecks = 2 << 3 | Delimited;
    const uint RootDailyDecks = 3 << 3 | Delimited;
    const uint RootBeginnerDeck = 4 << 3 | Delimited;
    const uint PlayDataKey = 100 << 3 | Delimited;
    /// <summary>
    /// Equal to RootData, both being 10: a tag has meaning only inside its own kind of message.
    /// </summary>
    const uint DeckKey = 1 << 3 | Delimited;
    const uint DeckSeed = 2 << 3 | (uint)WireFormat.WireType.Varint;

    /// <summary>Writes a seed of 0 instead of leaving it to the reader's default.</summary>
    public bool WritesZeros { get; init; }

    /// <summary>
    /// A Deck or PlayData made while reading joins the ContextPool in its constructor, before its
    /// key is read, and stays there if the read then throws.
    /// </summary>
    public T Deserialize<T>(byte[] bytes) where T : class, new()
    {
        using var input = new CodedInputStream(bytes);
        var message = new T();
        object read = message switch
        {
            Deck deck => Read(input, bytes.Length, deck),
            PlayData data => Read(input, bytes.Length, data),
            Data.Root root => Read(input, bytes.Length, root),
            _ => throw Unknown(message),
        };
        return (T)read;
    }

    public byte[] Serialize(object message)
    {
        using var bytes = new MemoryStream();
        // Closing the output flushes its buffer into the memory stream, so this block must end
        // before ToArray takes the bytes.
        using (var output = new CodedOutputStream(bytes, bufferSize: 64, leaveOpen: true))
            Write(output, message);
        return bytes.ToArray();
    }

    static Data.Root Read(CodedInputStream input, long end, Data.Root root)
    {
        // Gathered in lists because decks of the three sets may be interleaved. A set without any
        // field ends up empty, not null.
        List<Deck> decks = [], daily = [], beginner = [];
        while (HasMore(input, end))
        {
            var tag = input.ReadTag();
            var set = tag switch { RootDecks => decks, RootDailyDecks => daily, RootBeginnerDeck => beginner, _ => null };
            // A repeated data field is read into the same object, so the later key wins.
            if (tag == RootData)
                root.data = Read(input, EndOfMessage(input), root.data ?? new PlayData());
            else if (set is not null)
                set.Add(Read(input, EndOfMessage(input), new Deck()));
            else
                input.SkipLastField();
        }
        (root.decks, root.dailyDecks, root.beginnerDeck) = ([.. decks], [.. daily], [.. beginner]);
        return root;
    }

    static PlayData Read(CodedInputStream input, long end, PlayData data)
    {
        while (HasMore(input, end))
        {
            if (input.ReadTag() == PlayDataKey)
                data.key = input.ReadString();
            else
                input.SkipLastField();
        }
        return data;
    }

    static Deck Read(CodedInputStream input, long end, Deck deck)
    {
        while (HasMore(input, end))
        {
            var tag = input.ReadTag();
            if (tag == DeckKey)
                deck.key = input.ReadString();
            else if (tag == DeckSeed)
                deck.seed = input.ReadInt32();
            else
                input.SkipLastField();
        }
        return deck;
    }

    /// <summary>
    /// The order of the operands matters: ReadLength moves the position past the length itself. A
    /// length of 5 whose one byte is at offset 1 leaves the position at 2, and the message ends at
    /// 7.
    /// </summary>
    static long EndOfMessage(CodedInputStream input) => input.ReadLength() + input.Position;

    static bool HasMore(CodedInputStream input, long end)
    {
        var position = input.Position;
        // Past the end, a field has overrun its message; short of it with no input left, the bytes
        // are cut off.
        if (position > end || (position < end && input.IsAtEnd))
            throw new InvalidDataException("A message does not end where its length says.");
        return position < end;
    }

    void Write(CodedOutputStream output, object message)
    {
        switch (message)
        {
            case Deck deck:
                WriteKey(output, DeckKey, deck.key);
                if (deck.seed != 0 || WritesZeros)
                {
                    output.WriteTag(DeckSeed);
                    output.WriteInt32(deck.seed);
                }
                break;
            case PlayData data:
                WriteKey(output, PlayDataKey, data.key);
                break;
            case Data.Root root:
                WriteEach(output, RootData, [root.data]);
                WriteEach(output, RootDecks, root.decks);
                WriteEach(output, RootDailyDecks, root.dailyDecks);
                WriteEach(output, RootBeginnerDeck, root.beginnerDeck);
                break;
            default:
                throw Unknown(message);
        }
    }

    void WriteEach(CodedOutputStream output, uint tag, IEnumerable<object?>? messages)
    {
        // OfType drops nulls, so a missing data object or a null deck writes nothing, and later
        // decks move up one place when read back.
        foreach (var message in messages?.OfType<object>() ?? [])
        {
            output.WriteTag(tag);
            // The length precedes the content, so each message is first serialized whole.
            output.WriteBytes(ByteString.CopyFrom(Serialize(message)));
        }
    }

    static void WriteKey(CodedOutputStream output, uint tag, string? key)
    {
        // Only null is left out; an empty key is written, and reads back as empty.
        if (key is null)
            return;
        output.WriteTag(tag);
        output.WriteString(key);
    }

    static NotSupportedException Unknown(object message) => new($"{message.GetType()} is not a message of the catalogue.");
}
