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

    public JsonReader(string? input) : this(input, new JsonReaderSettings())
    {
    }

    /// <summary>Reads one value. An empty text and the literal null give the type's default.</summary>
    public static T? Deserialize<T>(string? value) => (T?)new JsonReader(value).Deserialize(typeof(T));

    /// <summary>
    /// Reads what a damaged text still holds, without failing: values that do not fit are passed over, and reading stops at
    /// the first syntax error, dropping the array item it falls in. Null when not even an object begins.
    /// </summary>
    public static T? Salvage<T>(string? value) where T : class
    {
        try
        {
            return new JsonReader(value) { isSalvaging = true }.Deserialize(typeof(T)) as T;
        }
        catch (JsonDeserializationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads one value from the start of the text. Without a type, objects become maps and arrays object arrays.
    /// </summary>
    public object? Deserialize(Type? type)
    {
        (scanner, depth) = (new JsonScanner(input ?? ""), 0);
        return ReadValue(type ?? typeof(object));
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
            var item = ReadValue(elementType);
            if (!isCutShort)
                items.Add(item == Lost ? JsonCoercion.Coerce(null, elementType, allowNullValueTypes: true) : item);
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

        ReadBlock('{', '}', "Unterminated JSON object.", () =>
        {
            var name = scanner.ReadName(settings.AllowUnquotedObjectKeys);
            if (!scanner.Take(':'))
                throw scanner.Error("Expected JSON object property name delimiter.");
            if (scanner.Peek() is null)
                throw scanner.Error("Unterminated JSON object.");

            if (name == settings.TypeHintName)
                ReadValue(typeof(object));
            else if (target is IDictionary entries)
                ReadEntry(entries, name, entryTypes[0], entryTypes[1]);
            else
                ReadMember(target, name);
        });
        return target;
    }

    void ReadEntry(IDictionary entries, string name, Type keyType, Type valueType)
    {
        var key = Fit(scanner.Index, () => JsonCoercion.Coerce(name, keyType, allowNullValueTypes: false))!;
        var value = ReadValue(valueType);
        if (key != Lost && value != Lost)
            entries[key] = value;
    }

    void ReadMember(object target, string name)
    {
        var member = Array.Find(JsonMember.Of(target.GetType()), candidate => candidate.Name == name);
        var value = member?.Link is null ? ReadValue(member?.Type ?? typeof(object)) : ReadLinked(member.Type);
        if (value != Lost)
            member?.Set(target, value);
    }

    object? ReadLinked(Type type) => scanner.Peek() is '"' or '\''
        ? new JsonReader(JsonFileSystem.Read((string)scanner.ReadScalar()!), settings).Deserialize(type)
        : throw scanner.Error("Expected JSON string.");

    void ReadBlock(char open, char close, string unterminated, Action readEntry)
    {
        if (++depth > MaxDepth)
            throw scanner.Error("The JSON text is nested too deeply.");
        scanner.Take(open);
        try
        {
            while (!isCutShort && !scanner.Take(close))
            {
                if (scanner.Peek() is null)
                    throw scanner.Error(unterminated);
                readEntry();
                if (!scanner.Take(',') && scanner.Peek() != close)
                    throw scanner.Error(unterminated);
            }
        }
        catch (JsonDeserializationException) when (isSalvaging)
        {
            isCutShort = true;
        }
        depth--;
    }
}
