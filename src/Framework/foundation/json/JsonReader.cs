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

    /// <summary>Stands for a value that salvaging had to give up.</summary>
    static readonly object Lost = new();

    /// <summary>What a scalar's text must be, to the character, for salvaging to take it; no layout setting touches a scalar.</summary>
    static readonly JsonWriterSettings ScalarForm = new() { PrettyPrint = false };

    JsonScanner scanner = null!;
    int depth;
    bool isSalvaging;
    bool isCutShort;

    /// <summary>When kept, the names of the members read into each object, by the object.</summary>
    Dictionary<object, HashSet<string>>? named;

    /// <summary>
    /// While salvaging, the names of the members read in full but in doubt, by the object: a scalar that something other than
    /// its separator follows may have lost its end, or had it changed. Another text's readable value comes first.
    /// </summary>
    Dictionary<object, HashSet<string>>? doubted;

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
    /// Reads what damaged texts still hold, without failing: each member from the first text that holds it readable, at any
    /// depth, and each array item likewise. A scalar is readable only when its text is the writer's own for the value read
    /// from it. Within a text, a value that does not fit or cannot be read is passed over, and reading goes on after it; an
    /// array item that the end of the text cuts short is dropped. A scalar member that something other than a sound
    /// separator follows is taken only when no text holds it readable, and such an array item is lost but keeps its place.
    /// Null when not even an object begins in any of them.
    /// </summary>
    public static T? Salvage<T>(params string?[] texts) where T : class
    {
        (T Value, JsonReader Reader)? salvaged = null;
        foreach (var text in texts)
        {
            var reader = new JsonReader(text) { isSalvaging = true, named = NewNamed(), doubted = NewNamed() };
            if (reader.TrySalvage(typeof(T)) is not T value)
                continue;
            if (salvaged is { } first)
                first.Reader.FillFrom(first.Value, value, reader);
            else
                salvaged = (value, reader);
        }
        return salvaged?.Value;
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

    bool Doubts(object owner, string member) => doubted!.TryGetValue(owner, out var names) && names.Contains(member);

    /// <summary>Fills the target from another reader's value, and takes on what that reader read, for a further fill.</summary>
    void FillFrom(object target, object other, JsonReader otherReader)
    {
        Fill(target, other, otherReader);
        foreach (var (owner, names) in otherReader.named!)
            named!.TryAdd(owner, names);
        foreach (var (owner, names) in otherReader.doubted!)
            doubted!.TryAdd(owner, names);
    }

    /// <summary>
    /// Gives the target each member that this reader did not read and the other one did, at any depth; and one that neither
    /// read in full without doubt, but the other only, in doubt.
    /// </summary>
    void Fill(object target, object other, JsonReader otherReader)
    {
        foreach (var member in JsonMember.Of(target.GetType()))
        {
            if (Names(target, member.Name))
            {
                if (otherReader.Names(other, member.Name))
                    FillValue(member.Get(target), member.Get(other), otherReader);
            }
            else if (otherReader.Names(other, member.Name))
            {
                member.Set(target, member.Get(other));
                Name(target, member.Name);
            }
            else if (otherReader.Doubts(other, member.Name) && !Doubts(target, member.Name))
            {
                member.Set(target, member.Get(other));
                Mark(doubted, target, member.Name);
            }
        }
    }

    /// <summary>Fills an object that both readers read, and the items of a list, which an item that was lost leaves null.</summary>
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

    void Name(object owner, string member) => Mark(named, owner, member);

    static void Mark(Dictionary<object, HashSet<string>>? marks, object owner, string member)
    {
        if (marks is null)
            return;
        if (!marks.TryGetValue(owner, out var names))
            marks[owner] = names = [];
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
            _ => scanner.ReadScalar(),
        };
        if (value == Lost)
            return Lost;
        var fitted = Fit(start, () => JsonCoercion.Coerce(value, type, settings.AllowNullValueTypes));

        // Damage that leaves a scalar readable mostly leaves a text that the writer never writes for it, such as "+1" for 1.
        return isSalvaging && isScalar && fitted != Lost && JsonWriter.Write(fitted, ScalarForm) != scanner.TextSince(start)
            ? Lost
            : fitted;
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
            // An item that cannot be read keeps its place, so that the ones after it keep their indices; the one that the end
            // of the text falls in is dropped, since what it held is unknown. A scalar in doubt is lost, since an item has no
            // second rank to wait in.
            items.Add(Lost);
            var item = ReadValue(elementType, out var isScalar);
            return isCutShort ? null : isInDoubt => items[^1] = isInDoubt && isScalar ? Lost : item;
        });
        if (isCutShort && items.Count > 0 && items[^1] == Lost)
            items.RemoveAt(items.Count - 1);
        return [.. items.Select(item => item == Lost ? JsonCoercion.Coerce(null, elementType, allowNullValueTypes: true) : item)];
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

        ReadBlock('{', '}', "Unterminated JSON object.", () =>
        {
            var name = scanner.ReadName(settings.AllowUnquotedObjectKeys);
            if (!scanner.Take(':'))
                throw scanner.Error("Expected JSON object property name delimiter.");
            if (scanner.Peek() is null)
                throw scanner.Error("Unterminated JSON object.");

            if (name == settings.TypeHintName)
            {
                ReadValue(typeof(object));
                return null;
            }
            return target is IDictionary entries
                ? ReadEntry(entries, name, entryTypes[0], entryTypes[1])
                : ReadMember(target, name);
        });
        return target;
    }

    Action<bool>? ReadEntry(IDictionary entries, string name, Type keyType, Type valueType)
    {
        var key = Fit(scanner.Index, () => JsonCoercion.Coerce(name, keyType, allowNullValueTypes: false))!;
        var value = ReadValue(valueType, out var isScalar);
        return key == Lost || value == Lost ? null : isInDoubt =>
        {
            if (!(isInDoubt && isScalar))
                entries[key] = value;
        };
    }

    Action<bool>? ReadMember(object target, string name)
    {
        var member = Array.Find(JsonMember.Of(target.GetType()), candidate => candidate.Name == name);
        var isScalar = true;
        var value = member?.Link is null ? ReadValue(member?.Type ?? typeof(object), out isScalar) : ReadLinked(member.Type);
        if (value == Lost || member is null)
            return null;
        return isInDoubt =>
        {
            member.Set(target, value);
            Mark(isInDoubt && isScalar ? doubted : named, target, name);
        };
    }

    object? ReadLinked(Type type) => scanner.Peek() is '"' or '\''
        ? new JsonReader(JsonFileSystem.Read((string)scanner.ReadScalar()!), settings).Deserialize(type)
        : throw scanner.Error("Expected JSON string.");

    /// <summary>
    /// Reads the entries of an object or an array. Each entry reads its value and returns what keeps it, which is done once
    /// a comma, the closing bracket or the end of the text follows, and is told whether the value is in doubt. While
    /// salvaging, an entry that cannot be read is passed over, and the end of the text ends every block that it falls in. An
    /// entry that something other than a comma and the next entry, or the closing bracket, follows is in doubt; what stands
    /// in the separator's place is passed over, up to the start of the next entry.
    /// </summary>
    void ReadBlock(char open, char close, string unterminated, Func<Action<bool>?> readEntry)
    {
        if (depth == MaxDepth)
            throw scanner.Error("The JSON text is nested too deeply.");
        depth++;
        scanner.Take(open);
        while (!isCutShort)
        {
            try
            {
                if (scanner.Take(close))
                    break;
                if (scanner.Peek() is null)
                    throw scanner.Error(unterminated);
                var keep = readEntry();
                var isSeparated = scanner.Take(',');
                var next = scanner.Peek();
                var isDamaged = !isSeparated && next is not null && next != close;
                if (isDamaged && !isSalvaging)
                    throw scanner.Error(unterminated);
                keep?.Invoke(isSalvaging && (isSeparated ? next is null or ',' || next == close : next != close));
                if (isDamaged)
                    scanner.SkipSeparator(isArray: open == '[');
            }
            catch (JsonDeserializationException) when (isSalvaging)
            {
                var end = scanner.SkipEntry();
                isCutShort = end is null;
                if (end != ',')
                    break;
            }
        }
        depth--;
    }
}
