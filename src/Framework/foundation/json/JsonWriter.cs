/*
 * Turns a value into JSON by recursion: Write first tries the kinds that have a direct text, and
 * hands the rest to WriteComposite, which writes a map, a list or an object as a block whose
 * entries come back to Write. The calls share the output, the depth, which limits nesting and sets
 * the indent, and the path of names and indexes down to the current value. Writing has effects
 * beyond the output: a context holder gets its path stored in its key field, and a linked member's
 * text goes to JsonFileSystem under a name of its own.
 */
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Serialization;

namespace Dorovi.Framework.Json;

/// <summary>
/// Writes an object graph as ASCII-only JSON by its public members, whatever the culture. Null members and empty strings are
/// left out, and enumerations go by name.
/// </summary>
public sealed partial class JsonWriter
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    /// <summary>
    /// Holds null for a type without a key member, so that the search is not repeated for it
    /// either.
    /// </summary>
    static readonly ConcurrentDictionary<Type, MemberInfo?> ArrayKeys = new();

    readonly StringBuilder output;
    readonly JsonWriterSettings settings;
    /// <summary>
    /// A nested writer for a linked member uses this same list, so keys set there still start from
    /// the outermost object.
    /// </summary>
    readonly List<string> path;

    /// <summary>When set, an object's member is written only where this says so of the object and the member's name.</summary>
    readonly Func<object, string, bool>? includes;

    /// <summary>
    /// A block adds one level, and a composite that is a member's value adds one more for its own
    /// line. So {"a":{"b":1}} reaches depth 3, with or without layout.
    /// </summary>
    int depth;

    public JsonWriter(StringBuilder output, JsonWriterSettings settings) : this(output, settings, [], null)
    {
    }

    JsonWriter(StringBuilder output, JsonWriterSettings settings, List<string> path, Func<object, string, bool>? includes) =>
        (this.output, this.settings, this.path, this.includes) = (output, settings, path, includes);

    public static string Serialize(object? value) => Write(value, new JsonWriterSettings());

    /// <summary>The text of one value, leaving out the members that <paramref name="includes"/> does not name.</summary>
    internal static string Write(object? value, JsonWriterSettings settings, Func<object, string, bool>? includes = null)
    {
        var text = new StringBuilder();
        new JsonWriter(text, settings, [], includes).Write(value);
        return text.ToString();
    }

    public void Write(object? value) => Write(value, isProperty: false);

    void Write(object? value, bool isProperty)
    {
        // Comes before the kind of value is known, so with layout a composite member leaves this
        // blank at the end of its line.
        if (isProperty && settings.PrettyPrint)
            output.Append(' ');
        if (TryWriteSimple(value))
            return;

        if (isProperty)
        {
            Descend();
            BreakLine();
        }
        WriteComposite(value!);
        if (isProperty)
            depth--;
    }

    bool TryWriteSimple(object? value)
    {
        // The order matters: numbers that JSON cannot express become null before the general
        // number case sees them, and a type that writes itself does so even if it is also a list.
        // Strings must be caught here, since WriteComposite would take them for lists of
        // characters.
        switch (value)
        {
            case null:
            case float single when !float.IsFinite(single):
            case double number when !double.IsFinite(number):
                output.Append("null");
                return true;
            case IJsonSerializable custom:
                custom.WriteJson(this);
                return true;
            case Enum member:
                WriteEnum(member);
                return true;
            case bool flag:
                output.Append(flag ? "true" : "false");
                return true;
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                output.Append(Text(value));
                return true;
            case DateTime date:
                WriteDate(date);
                return true;
            case string or char or Guid or Uri or TimeSpan or System.Version:
                WriteString(Text(value));
                return true;
            default:
                return false;
        }
    }

    void WriteComposite(object value)
    {
        // Maps are tested before lists because they are enumerable too. A type with only the
        // generic interface has its pairs read by reflection. Null values of maps and lists are
        // written as null; only an object's members are dropped for being null.
        if (value is IDictionary map)
            WriteBlock('{', Entries(map), entry => WriteMember(Text(entry.Key), entry.Value), '}');
        else if (value is not IEnumerable items)
            WriteObject(value, value.GetType());
        else if (value.GetType().GetInterface(typeof(IDictionary<,>).Name) is not null)
            WriteBlock('{', items.Cast<object>(), pair => WriteMember(Text(Read(pair, "Key")), Read(pair, "Value")), '}');
        else
            WriteBlock('[', items.Cast<object?>().Index(), entry => WriteItem(entry.Index, entry.Item), ']');
    }

    /// <summary>
    /// Enumerating through IDictionary yields DictionaryEntry; through plain IEnumerable a
    /// Dictionary would give KeyValuePair instead.
    /// </summary>
    static IEnumerable<DictionaryEntry> Entries(IDictionary map)
    {
        foreach (DictionaryEntry entry in map)
            yield return entry;
    }

    /// <summary>
    /// The entries are drawn one at a time as they are written. An empty block stays on one line,
    /// as {} or [].
    /// </summary>
    void WriteBlock<T>(char open, IEnumerable<T> entries, Action<T> write, char close)
    {
        output.Append(open);
        Descend();
        var any = false;
        foreach (var entry in entries)
        {
            if (any)
                output.Append(',');
            any = true;
            BreakLine();
            write(entry);
        }
        // Lowered before the last line break, so that the closing bracket lines up with the
        // opening one.
        depth--;
        if (any)
            BreakLine();
        output.Append(close);
    }

    void WriteItem(int index, object? item)
    {
        path.Add(Text(index));
        Write(item);
        // Removed by position and not by value, because WriteObject may have replaced the index
        // with the item's array key.
        path.RemoveAt(path.Count - 1);
    }

    void WriteMember(string name, object? value, string? linkName = null)
    {
        WriteString(name);
        output.Append(':');
        path.Add(name);
        if (linkName is not null)
        {
            // The linked value gets a text of its own, with depth starting again at zero, and the
            // member here holds only the link's name.
            var linked = new StringBuilder();
            new JsonWriter(linked, settings, path, includes).Write(value);
            JsonFileSystem.Write(linkName, linked.ToString());
        }
        Write(linkName ?? value, isProperty: true);
        path.RemoveAt(path.Count - 1);
    }

    void WriteObject(object value, Type type)
    {
        // Must come before the path is joined below: an object at items.0 whose array key is 7
        // gets the key items.7. The outermost object has no entry to replace.
        if (path.Count > 0 && ArrayKey(value, type) is { } arrayKey)
            path[^1] = arrayKey;
        if (type.IsDefined(typeof(JsonContextHolderAttribute), inherit: true))
        {
            var key = type.GetField("key")
                ?? throw new JsonSerializationException($"JsonContextHolder class should have a \"key\" Field! on Type({type})");
            // Changes the object being written, and does so before its members are read.
            key.SetValue(value, string.Join('.', path));
        }
        WriteBlock('{', Members(value, type), member => WriteMember(member.Name, member.Value, member.LinkName), '}');
    }

    static string? ArrayKey(object owner, Type type) => ArrayKeys.GetOrAdd(type, FindArrayKey) switch
    {
        PropertyInfo property => Text(property.GetValue(owner)),
        FieldInfo field => Text(field.GetValue(owner)),
        _ => null,
    };

    /// <summary>Looked up once for each type: an inherited attribute is slow to find, and this runs for every object.</summary>
    static MemberInfo? FindArrayKey(Type type)
    {
        static bool IsKey(MemberInfo member) => member.IsDefined(typeof(JsonArrayKeyFieldAttribute));

        // A marked property goes before any marked field; among several, the first property or the
        // last field is taken.
        return type.GetProperties().FirstOrDefault(IsKey) ?? (MemberInfo?)type.GetFields().LastOrDefault(IsKey);
    }

    IEnumerable<(string Name, object? Value, string? LinkName)> Members(object owner, Type type)
    {
        if (!string.IsNullOrEmpty(settings.TypeHintName))
            yield return (settings.TypeHintName, $"{type.FullName}, {type.Assembly.GetName().Name}", null);

        foreach (var member in JsonMember.Of(type))
        {
            // The checks run from left to right, so the getter of a member that is left out by the
            // filter or switched off is not called.
            if (includes?.Invoke(owner, member.Name) is not false && !IsSwitchedOff(member, owner)
                && member.Get(owner) is { } value && !IsDefault(member, value))
                yield return (member.Name, value, member.Link is { } link ? LinkName(link.FileName, owner) : null);
        }
    }

    bool IsSwitchedOff(JsonMember member, object owner)
    {
        // Read gives null where there is no such property, and null is not false, so the member is
        // then written. The same holds below, where AgeSpecified being false drops Age.
        if (member.Specified is { } rule && Read(owner, rule.Property) is false)
            return true;
        return settings.UseXmlSerializationAttributes
            && (member.Info.IsDefined(typeof(XmlIgnoreAttribute)) || Read(owner, member.Info.Name + "Specified") is false);
    }

    /// <summary>
    /// An empty string is dropped by the member's declared type, so one held in a member of type
    /// object is written. Equals on boxed numbers needs the same type: a long 5 does not match a
    /// declared int 5.
    /// </summary>
    static bool IsDefault(JsonMember member, object value) =>
        (member.Type == typeof(string) && value is "") || (member.Default is { } declared && value.Equals(declared.Value));

    /// <summary>
    /// Fills each placeholder from the owner's public field of that name: with id 7, the pattern
    /// data_$id$ gives data_7.
    /// </summary>
    static string LinkName(string pattern, object owner) => Placeholder().Replace(pattern, match =>
    {
        var name = match.Groups[1].Value;
        var field = owner.GetType().GetField(name) ?? throw new JsonSerializationException($"Custom Field {name} is not found");
        return Text(field.GetValue(owner));
    });

    [GeneratedRegex(@"\$(.*?)\$")]
    private static partial Regex Placeholder();

    void WriteEnum(Enum value)
    {
        var type = value.GetType();
        if (Enum.GetName(type, value) is { } name)
        {
            WriteString(JsonMember.NameOf(type.GetField(name)!));
        }
        else if (type.IsDefined(typeof(FlagsAttribute)))
        {
            // Every value has the zero flag by HasFlag, so it is left out. With Read = 1 and Write
            // = 2, an unnamed 3 gives ["Read","Write"]; Distinct drops values that several names
            // share.
            var none = Enum.ToObject(type, 0);
            WriteComposite(Enum.GetValues(type).Cast<Enum>().Where(flag => !flag.Equals(none) && value.HasFlag(flag)).Distinct());
        }
        else
        {
            // Decimal holds the full range of both long and ulong, whichever type underlies the
            // enumeration.
            WriteString(Text(Convert.ToDecimal(value, Invariant)));
        }
    }

    void WriteDate(DateTime date)
    {
        // An unspecified time goes out without a zone mark, any other as UTC with Z: 10:00 local
        // at UTC+9 becomes 01:00:00Z. The format has whole seconds, so fractions are dropped.
        if (settings.DateTimeSerializer is { } custom)
            custom(this, date);
        else if (date.Kind == DateTimeKind.Unspecified)
            WriteString(date.ToString("s", Invariant));
        else
            WriteString(date.ToUniversalTime().ToString("s", Invariant) + "Z");
    }

    void WriteString(string text)
    {
        output.Append('"');
        foreach (var c in text)
        {
            // The two strings match by position: a line feed is at 4 in the first, and 4 in the
            // second is n. Outside ASCII each UTF-16 unit is escaped by itself, so a surrogate
            // pair gives two escapes.
            if ("\"\\\b\f\n\r\t".IndexOf(c) is >= 0 and var escape)
                output.Append('\\').Append("\"\\bfnrt"[escape]);
            else if (c is < ' ' or >= '\x7F' or '<')
                output.Append(Invariant, $"\\u{(int)c:X4}");
            else
                output.Append(c);
        }
        output.Append('"');
    }

    void Descend()
    {
        // Stops a cycle in the graph with an error; each caller lowers the depth again after its
        // block.
        if (++depth > settings.MaxDepth)
        {
            throw new JsonSerializationException(
                $"The maxiumum depth of {settings.MaxDepth} was exceeded. Check for cycles in object graph.");
        }
    }

    void BreakLine()
    {
        // Insert with a count, at the end of the output, appends the tab once for each level.
        if (settings.PrettyPrint)
            output.Append(settings.NewLine).Insert(output.Length, settings.Tab, depth);
    }

    static object? Read(object owner, string property) => owner.GetType().GetProperty(property)?.GetValue(owner);

    static string Text(object? value) => Convert.ToString(value, Invariant) ?? "";
}
