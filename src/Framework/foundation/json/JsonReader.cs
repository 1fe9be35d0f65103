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

    JsonScanner scanner = null!;
    int depth;
    bool isSalvaging;
    bool isCutShort;

    /// <summary>When kept, the names of the members read into each object, by the object.</summary>
    Dictionary<object, HashSet<string>>? named;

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
    /// depth, and each array item likewise. Within a text, a value that does not fit or cannot be read is passed over, and
    /// reading goes on after it; an array item that the end of the text cuts short is dropped. Null when not even an object
    /// begins in any of them.
    /// </summary>
    public static T? Salvage<T>(params string?[] texts) where T : class
    {
        (T Value, JsonReader Reader)? salvaged = null;
        foreach (var text in texts)
        {
            var reader = new JsonReader(text) { isSalvaging = true, named = NewNamed() };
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
        foreach (var member in JsonMember.Of(target.GetType()))
        {
            if (!otherReader.Names(other, member.Name))
                continue;
            if (Names(target, member.Name))
            {
                FillValue(member.Get(target), member.Get(other), otherReader);
                continue;
            }
            member.Set(target, member.Get(other));
            Name(target, member.Name);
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

    void Name(object owner, string member)
    {
        if (named is null)
            return;
        if (!named.TryGetValue(owner, out var names))
            named[owner] = names = [];
        names.Add(member);
    }

    object? ReadValue(Type type)
    {
        var first = scanner.Peek();
        var start = scanner.Index;
        var value = first switch
        {
            '{' => ReadObject(Nullable.GetUnderlyingType(type) ?? type),
            '[' => ReadArray(JsonCoercion.ElementType(type)),
            _ => scanner.ReadScalar(),
        };
        return value == Lost ? Lost : Fit(start, () => JsonCoercion.Coerce(value, type, settings.AllowNullValueTypes));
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
            // of the text falls in is dropped, since what it held is unknown.
            items.Add(Lost);
            var item = ReadValue(elementType);
            return isCutShort ? null : () => items[^1] = item;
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

    Action? ReadEntry(IDictionary entries, string name, Type keyType, Type valueType)
    {
        var key = Fit(scanner.Index, () => JsonCoercion.Coerce(name, keyType, allowNullValueTypes: false))!;
        var value = ReadValue(valueType);
        return key == Lost || value == Lost ? null : () => entries[key] = value;
    }

    Action? ReadMember(object target, string name)
    {
        var member = Array.Find(JsonMember.Of(target.GetType()), candidate => candidate.Name == name);
        var value = member?.Link is null ? ReadValue(member?.Type ?? typeof(object)) : ReadLinked(member.Type);
        if (value == Lost || member is null)
            return null;
        return () =>
        {
            member.Set(target, value);
            Name(target, name);
        };
    }

    object? ReadLinked(Type type) => scanner.Peek() is '"' or '\''
        ? new JsonReader(JsonFileSystem.Read((string)scanner.ReadScalar()!), settings).Deserialize(type)
        : throw scanner.Error("Expected JSON string.");

    /// <summary>
    /// Reads the entries of an object or an array. Each entry reads its value and returns what keeps it, which is done once
    /// a comma, the closing bracket or the end of the text follows. While salvaging, an entry that cannot be read, or that
    /// something else follows, is passed over, and the end of the text ends every block that it falls in.
    /// </summary>
    void ReadBlock(char open, char close, string unterminated, Func<Action?> readEntry)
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
                if (!scanner.Take(',') && scanner.Peek() is { } next && next != close)
                    throw scanner.Error(unterminated);
                keep?.Invoke();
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
