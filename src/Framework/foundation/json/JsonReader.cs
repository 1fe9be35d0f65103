namespace Dorovi.Framework.Json;

/// <summary>
/// Builds typed objects from JSON by exact member name. Unknown names are dropped, and members that the text lacks keep what
/// their constructor gave them. Only the expected type and its members' declared types are ever built, and every fault of the
/// text is a <see cref="JsonDeserializationException"/>, so it may be given text from anywhere.
/// </summary>
public sealed class JsonReader(string? input, JsonReaderSettings settings)
{
    /// <summary>How deep a text may nest: deeper texts would overflow the stack, which cannot be caught.</summary>
    internal const int MaxDepth = 200;

    /// <summary>
    /// How a text is read to tell its form. No writer writes null for a plain value, nor a value of another kind than its
    /// type's, such as a fraction or a string for a whole number: converted, it would hold a value that neither the text nor
    /// the type's constructor gives, so such a text does not read as the type.
    /// </summary>
    static readonly JsonReaderSettings AsWritten = new() { AllowNullValueTypes = false, RequireWrittenKinds = true };

    JsonScanner scanner = null!;
    int depth;

    /// <summary>When kept, the names of the members read into each object, by the object.</summary>
    Dictionary<object, HashSet<string>>? named;

    public JsonReader(string? input) : this(input, new JsonReaderSettings())
    {
    }

    /// <summary>Reads one value. An empty text and the literal null give the type's default.</summary>
    public static T? Deserialize<T>(string? value) => (T?)new JsonReader(value).Deserialize(typeof(T));

    /// <summary>
    /// Reads one value, and writes it again twice with these settings: whole, and with only the members that the text names.
    /// It writes the value, so it is meant for values without file links, and refuses a text that names one.
    /// </summary>
    /// <exception cref="JsonDeserializationException">
    /// The text is not JSON, does not fit the type, holds no value, or names a file link.
    /// </exception>
    internal static (T Value, string Written, string Named) ReadNamed<T>(string text, JsonWriterSettings settings)
    {
        var reader = new JsonReader(text, AsWritten) { named = new(ReferenceEqualityComparer.Instance) };
        var value = (T)(reader.Deserialize(typeof(T)) ?? throw new JsonDeserializationException("It holds no value.", 0));
        return (value, JsonWriter.Write(value, settings), JsonWriter.Write(value, settings, reader.Names));
    }

    /// <summary>
    /// Reads what texts that a <see cref="JsonWriter"/> wrote without layout still hold after damage, without failing, the
    /// newest first, as <see cref="JsonSalvage"/> tells. Null when no text holds an object of the type.
    /// </summary>
    public static T? Salvage<T>(params string?[] texts) where T : class =>
        Salvage([.. texts.Select(text => JsonReading<T>.Of(text, JsonSalvage.Compact))]);

    /// <summary>As <see cref="Salvage{T}(string?[])"/>, for texts already read.</summary>
    public static T? Salvage<T>(params JsonReading<T>[] readings) where T : class => JsonSalvage.Read(readings);

    /// <summary>
    /// Reads one value from the start of the text. Without a type, objects become maps and arrays object arrays.
    /// </summary>
    public object? Deserialize(Type? type)
    {
        (scanner, depth) = (new JsonScanner(input ?? ""), 0);
        return ReadValue(type ?? typeof(object));
    }

    bool Names(object owner, string member) => named!.TryGetValue(owner, out var names) && names.Contains(member);

    /// <summary>Sets a member that the text names, and notes the name where the names are kept.</summary>
    void Set(object owner, JsonMember member, object? value)
    {
        member.Set(owner, value);
        if (named is not null && !named.TryAdd(owner, [member.Name]))
            named[owner].Add(member.Name);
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
        return Fit(start, () => JsonCoercion.Coerce(value, type, settings.AllowNullValueTypes, settings.RequireWrittenKinds));
    }

    object? Fit(int index, Func<object?> convert)
    {
        try
        {
            return convert();
        }
        catch (JsonTypeCoercionException e)
        {
            throw new JsonDeserializationException(e.Message, index, e);
        }
    }

    object?[] ReadArray(Type elementType)
    {
        var items = new List<object?>();
        ReadBlock('[', ']', "Unterminated JSON array.", () => items.Add(ReadValue(elementType)));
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
            Fit(scanner.Index, () => throw new JsonTypeCoercionException("Expected JSON array."));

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
                entries[Fit(scanner.Index, () => JsonCoercion.Coerce(name, entryTypes[0], false))!] = ReadValue(entryTypes[1]);
            else
                ReadMember(target, name);
        });
        return target;
    }

    void ReadMember(object target, string name)
    {
        var member = Array.Find(JsonMember.Of(target.GetType()), candidate => candidate.Name == name);
        // Telling a text's form writes what it read, so it follows no link to a file that a damaged text may name.
        var value = member?.Link is null ? ReadValue(member?.Type ?? typeof(object))
            : named is null ? ReadLinked(member.Type)
            : throw scanner.Error("A file link is not followed where the form of a text is told.");
        if (member is not null)
            Set(target, member, value);
    }

    object? ReadLinked(Type type) => scanner.Peek() is '"' or '\''
        ? new JsonReader(JsonFileSystem.Read((string)scanner.ReadScalar()!), settings).Deserialize(type)
        : throw scanner.Error("Expected JSON string.");

    /// <summary>Reads the entries of an object or an array, each followed by a comma or the closing bracket.</summary>
    void ReadBlock(char open, char close, string unterminated, Action readEntry)
    {
        if (depth == MaxDepth)
            throw scanner.Error("The JSON text is nested too deeply.");
        depth++;
        scanner.Take(open);
        while (!scanner.Take(close))
        {
            if (scanner.Peek() is null)
                throw scanner.Error(unterminated);
            readEntry();
            if (!scanner.Take(',') && scanner.Peek() != close)
                throw scanner.Error(unterminated);
        }
        depth--;
    }
}
