namespace Dorovi.Framework.Json;

/// <summary>
/// Builds typed objects from JSON by exact member name. Unknown names are dropped, and members that the text lacks keep what
/// their constructor gave them. Only the expected type and its members' declared types are ever built, and every fault of the
/// text is a <see cref="JsonDeserializationException"/>, so it may be given text from anywhere.
/// </summary>
public sealed class JsonReader(string? input, JsonReaderSettings settings)
{
    // Deeper texts would overflow the stack, which cannot be caught.
    const int MaxDepth = 200;

    /// <summary>Stands for a value that salvaging does not take.</summary>
    static readonly object Lost = new();

    /// <summary>What a scalar's text must be, to the character, for salvaging to take it; no layout setting touches a scalar.</summary>
    static readonly JsonWriterSettings ScalarForm = new() { PrettyPrint = false };

    JsonScanner scanner = null!;
    int depth;
    bool isSalvaging;

    /// <summary>While salvaging, the characters that damage may have changed; an entry that takes them in is lost.</summary>
    (int From, int To)? damage;

    /// <summary>While salvaging, whether the text has ended within what it began.</summary>
    bool isCutShort;

    /// <summary>When kept, the names of the members read into each object, by the object.</summary>
    Dictionary<object, HashSet<string>>? named;

    /// <summary>While salvaging, what was read, and how many entries of the text fit the type, damaged or not.</summary>
    object? salvaged;
    int fitting;

    public JsonReader(string? input) : this(input, new JsonReaderSettings())
    {
    }

    /// <summary>Reads one value. An empty text and the literal null give the type's default.</summary>
    public static T? Deserialize<T>(string? value) => (T?)new JsonReader(value).Deserialize(typeof(T));

    /// <summary>
    /// Reads one value, and tells how the text stands to the one that a <see cref="JsonWriter"/> with these settings writes
    /// for that value. It writes the value to tell, so it is meant for values without file links.
    /// </summary>
    /// <exception cref="JsonDeserializationException">The text is not JSON, or does not fit the type.</exception>
    public static (T? Value, JsonTextForm Form) ReadWritten<T>(string? text, JsonWriterSettings settings)
    {
        var reader = new JsonReader(text) { named = NewNamed() };
        var value = (T?)reader.Deserialize(typeof(T));
        if (JsonWriter.Write(value, settings) == text)
            return (value, JsonTextForm.Written);
        return JsonWriter.Write(value, settings, reader.Names) == text
            ? (value, JsonTextForm.LacksMembers)
            : (value, JsonTextForm.Other);
    }

    /// <summary>
    /// Reads what texts that a <see cref="JsonWriter"/> wrote without layout still hold after damage, without failing, for
    /// texts damaged in one place each: each member, at any depth, and each list item, from the first text that holds it
    /// readable; a member that none holds keeps what its constructor gave it. Null when no text reads as an object of the type.
    /// <para>
    /// A text that keeps to the writer's grammar is read as it stands. In another, the damage lies between where a reading
    /// from its start and one from its end leave the grammar, and a character there that puts the text back in the grammar
    /// mends it, and counts as the damage. Where no character does, as in a text cut short, the text counts up to where the
    /// reading from its start leaves the grammar: where it ends too soon, only its end is damaged, else all from the sooner
    /// of the two places.
    /// </para>
    /// <para>
    /// A scalar is readable where its text is the writer's own for the value read from it and the damage spares it, from its
    /// name, or the start of the item, to its separator. An object or a list is readable where the damage spares its name and
    /// colon, and its entries are judged each on its own. From a name that breaks the writer's order of its members, or
    /// repeats one, an object takes no more; the members before it still count, since no reading goes on across damage, and
    /// so none joins two objects.
    /// </para>
    /// <para>
    /// A list is as long as in the text that holds most of its items: the game's lists only grow, and a text cut short holds
    /// fewer. An item that a text does not hold readable keeps its place there, as null, or as its type's default where that
    /// is a plain value; the item in which a text is cut short is not taken.
    /// </para>
    /// </summary>
    public static T? Salvage<T>(params string?[] texts) where T : class
    {
        JsonReader? first = null;
        foreach (var text in texts)
        {
            var reader = Reading(typeof(T), text ?? "");
            if (reader.salvaged is not T value)
                continue;
            if (first is not null)
                first.FillFrom(first.salvaged!, value, reader);
            else
                first = reader;
        }
        return (T?)first?.salvaged;
    }

    /// <summary>
    /// Reads one value from the start of the text. Without a type, objects become maps and arrays object arrays.
    /// </summary>
    public object? Deserialize(Type? type)
    {
        (scanner, depth) = (new JsonScanner(input ?? ""), 0);
        return ReadValue(type ?? typeof(object));
    }

    static Dictionary<object, HashSet<string>> NewNamed() => new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The reading of what a text holds, as <see cref="Salvage{T}"/> tells. Of several mends, the first under which the most
    /// entries fit the type counts, since a wrong one takes apart what the writer wrote as well as leaving the damage.
    /// </summary>
    static JsonReader Reading(Type type, string text)
    {
        if (JsonGrammar.Fault(text) is not { } fault)
            return Reading(type, text, null);
        var faultFromEnd = JsonGrammar.Fault(text, fromEnd: true) ?? -1;
        var mends = faultFromEnd > fault ? [] : JsonGrammar.Mends(text, faultFromEnd, fault);
        return mends.Select(mend => Reading(type, mend.Text, (mend.At, mend.At))).MaxBy(reader => reader.fitting)
            ?? Reading(type, text[..fault], (fault == text.Length ? fault : Math.Min(faultFromEnd, fault), int.MaxValue));
    }

    static JsonReader Reading(Type type, string text, (int, int)? damage)
    {
        var reader = new JsonReader(text) { isSalvaging = true, damage = damage, named = NewNamed() };
        reader.salvaged = reader.TrySalvage(type);
        return reader;
    }

    object? TrySalvage(Type type)
    {
        try
        {
            return Deserialize(type);
        }
        catch (JsonDeserializationException)
        {
            return null;
        }
    }

    bool Names(object owner, string member) => named!.TryGetValue(owner, out var names) && names.Contains(member);

    /// <summary>Fills the target from another reader's value, and takes on what that reader read, for a further fill.</summary>
    void FillFrom(object target, object other, JsonReader otherReader)
    {
        Fill(target, other, otherReader);
        foreach (var (owner, names) in otherReader.named!)
            named!.TryAdd(owner, names);
    }

    /// <summary>Gives the target each member that this reader did not read and the other one did, at any depth.</summary>
    void Fill(object target, object other, JsonReader otherReader)
    {
        foreach (var member in JsonMember.Of(target.GetType()).Where(member => otherReader.Names(other, member.Name)))
        {
            if (Names(target, member.Name))
            {
                FillValue(member.Get(target), member.Get(other), otherReader);
            }
            else
            {
                member.Set(target, member.Get(other));
                Name(target, member.Name);
            }
        }
    }

    /// <summary>
    /// Fills an object that both readers read, and the items of a list, which an item that was lost leaves null, and lengthens
    /// the list to the other's.
    /// </summary>
    void FillValue(object? target, object? other, JsonReader otherReader)
    {
        if (target is null || other is null || target.GetType() != other.GetType() || target.GetType().IsValueType)
            return;
        if (target is IList items && other is IList others)
        {
            for (var i = 0; i < Math.Min(items.Count, others.Count); i++)
            {
                if (items[i] is null)
                    items[i] = others[i];
                else
                    FillValue(items[i], others[i], otherReader);
            }
            for (var i = items.Count; i < others.Count && !items.IsFixedSize; i++)
                items.Add(others[i]);
        }
        else if (target is not IEnumerable)
        {
            Fill(target, other, otherReader);
        }
    }

    void Name(object owner, string member)
    {
        if (named is null)
            return;
        if (!named.TryGetValue(owner, out var names))
            named[owner] = names = [];
        names.Add(member);
    }

    object? ReadValue(Type type) => ReadValue(type, out _);

    object? ReadValue(Type type, out bool isScalar)
    {
        var first = scanner.Peek();
        var start = scanner.Index;
        isScalar = first is not ('{' or '[');
        var value = first switch
        {
            '{' => ReadObject(Nullable.GetUnderlyingType(type) ?? type),
            '[' => ReadArray(JsonCoercion.ElementType(type)),
            _ => isSalvaging ? ReadWord() : scanner.ReadScalar(),
        };
        if (value == Lost)
            return Lost;
        var fitted = Fit(start, () => JsonCoercion.Coerce(value, type, settings.AllowNullValueTypes));
        return isSalvaging && fitted != Lost && !IsWritten(fitted, start, isScalar) ? Lost : fitted;
    }

    /// <summary>
    /// Whether the writer writes the value as it stands in the text: a scalar to the character, since damage that leaves
    /// one readable mostly leaves a text that the writer never writes for it, such as "+1" for 1; a block as a block of the
    /// same kind, its entries judged each on its own, so that a list does not stand for a single value.
    /// </summary>
    bool IsWritten(object? value, int start, bool isScalar)
    {
        var written = JsonWriter.Write(value, ScalarForm);
        return isScalar ? written == scanner.TextSince(start) : written[0] == scanner.TextSince(start)[0];
    }

    /// <summary>While salvaging, a scalar is the whole of its token, which may not read at all.</summary>
    object? ReadWord()
    {
        try
        {
            return scanner.ReadScalar();
        }
        catch (JsonDeserializationException) when (scanner.Peek() is not null)
        {
            return Lost;
        }
        finally
        {
            scanner.PassWord();
        }
    }

    object? Fit(int index, Func<object?> convert)
    {
        try
        {
            return convert();
        }
        catch (JsonTypeCoercionException e)
        {
            return isSalvaging ? Lost : throw new JsonDeserializationException(e.Message, index, e);
        }
    }

    object?[] ReadArray(Type elementType)
    {
        var items = new List<object?>();
        ReadBlock('[', ']', "Unterminated JSON array.", () =>
        {
            // An item that cannot be read keeps its place, so that the ones after it keep theirs; but what the item that the
            // end of a text falls in held is unknown.
            var start = scanner.Index;
            var item = ReadValue(elementType, out var isScalar);
            if (!isCutShort)
                items.Add(Counts(item, start, start, isScalar) ? item : JsonCoercion.Coerce(null, elementType, true));
        });
        return [.. items];
    }

    object ReadObject(Type type)
    {
        var entryTypes = JsonCoercion.Arguments(type, typeof(IDictionary<,>))
            ?? JsonCoercion.Arguments(type, typeof(IReadOnlyDictionary<,>))
            ?? [typeof(string), typeof(object)];
        var map = typeof(Dictionary<,>).MakeGenericType(entryTypes);
        var target = Fit(scanner.Index, () => JsonCoercion.Instantiate(type.IsAssignableFrom(map) ? map : type))!;
        if (target is IEnumerable and not IDictionary)
            target = Fit(scanner.Index, () => throw new JsonTypeCoercionException("Expected JSON array."))!;

        var members = JsonMember.Of(target.GetType());
        var last = -1;
        ReadBlock('{', '}', "Unterminated JSON object.", () =>
        {
            var start = scanner.Index;
            var name = scanner.ReadName(settings.AllowUnquotedObjectKeys);
            if (!scanner.Take(':'))
                throw scanner.Error("Expected JSON object property name delimiter.");
            if (scanner.Peek() is null)
                throw scanner.Error("Unterminated JSON object.");

            if (name == settings.TypeHintName)
            {
                ReadValue(typeof(object));
            }
            else if (target is IDictionary entries)
            {
                ReadEntry(entries, name, start, entryTypes[0], entryTypes[1]);
            }
            else
            {
                // While salvaging, a member out of the writer's order ends what the object takes from the text.
                var place = Array.FindIndex(members, member => member.Name == name);
                var isInOrder = !isSalvaging || place > last;
                last = place < 0 ? last : isInOrder ? place : members.Length;
                ReadMember(target, place < 0 ? null : members[place], start, isInOrder);
            }
        });
        return target;
    }

    void ReadEntry(IDictionary entries, string name, int start, Type keyType, Type valueType)
    {
        var key = Fit(scanner.Index, () => JsonCoercion.Coerce(name, keyType, allowNullValueTypes: false))!;
        var valueStart = scanner.Index;
        var value = ReadValue(valueType, out var isScalar);
        if (key != Lost && Counts(value, start, valueStart, isScalar))
            entries[key] = value;
    }

    void ReadMember(object target, JsonMember? member, int start, bool isInOrder)
    {
        var valueStart = scanner.Index;
        var isScalar = true;
        var value = member?.Link is null ? ReadValue(member?.Type ?? typeof(object), out isScalar) : ReadLinked(member.Type);
        if (member is null || !isInOrder || !Counts(value, start, valueStart, isScalar))
            return;
        member.Set(target, value);
        Name(target, member.Name);
    }

    object? ReadLinked(Type type) => scanner.Peek() is '"' or '\''
        ? new JsonReader(JsonFileSystem.Read((string)scanner.ReadScalar()!), settings).Deserialize(type)
        : throw scanner.Error("Expected JSON string.");

    /// <summary>
    /// Whether an entry that was just read counts: where its value fits, which is all that ranks a mend, and it lies clear of
    /// the damage, a scalar from the start of the entry to its separator, which stands at the reading's place, and a block up
    /// to the start of its value.
    /// </summary>
    bool Counts(object? value, int start, int valueStart, bool isScalar)
    {
        if (value == Lost)
            return false;
        fitting++;
        var end = isScalar ? scanner.Index : valueStart - 1;
        return damage is not { } damaged || end < start || end < damaged.From || start > damaged.To;
    }

    /// <summary>
    /// Reads the entries of an object or an array, each followed by a comma or the closing bracket. While salvaging, the end
    /// of a text that is cut short ends every block that it falls in, and each keeps what it read.
    /// </summary>
    void ReadBlock(char open, char close, string unterminated, Action readEntry)
    {
        if (depth == MaxDepth)
            throw scanner.Error("The JSON text is nested too deeply.");
        depth++;
        scanner.Take(open);
        try
        {
            while (!isCutShort && !scanner.Take(close))
            {
                if (scanner.Peek() is null)
                    throw scanner.Error(unterminated);
                readEntry();
                if (!isCutShort && !scanner.Take(',') && scanner.Peek() != close)
                    throw scanner.Error(unterminated);
            }
        }
        catch (JsonDeserializationException) when (isSalvaging)
        {
            // A mended text keeps to the grammar throughout, so only one that is cut short gets here.
            isCutShort = true;
        }
        depth--;
    }
}
