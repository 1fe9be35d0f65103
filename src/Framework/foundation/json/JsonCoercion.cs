using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Dorovi.Framework.Json;

/// <summary>Fits what the reader found to the type it expects, or throws <see cref="JsonTypeCoercionException"/>.</summary>
static class JsonCoercion
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Reflection is slow next to reading a value, and these are asked for every value of their type.
    static readonly ConcurrentDictionary<Type, Type> ElementTypes = new();
    static readonly ConcurrentDictionary<Type, Dictionary<string, object>> EnumMembers = new();

    /// <param name="requireWrittenKinds">As <see cref="JsonReaderSettings.RequireWrittenKinds"/>.</param>
    public static object? Coerce(object? value, Type type, bool allowNullValueTypes, bool requireWrittenKinds = false)
    {
        var nullableOf = Nullable.GetUnderlyingType(type);
        if (value is null && type.IsValueType && nullableOf is null)
        {
            return allowNullValueTypes
                ? Activator.CreateInstance(type)
                : throw new JsonTypeCoercionException($"{type} does not accept null as a value");
        }
        if (value is null || type.IsInstanceOfType(value))
            return value;
        if (requireWrittenKinds && !IsWrittenKind(value, nullableOf ?? type))
            throw new JsonTypeCoercionException($"A JSON {KindOf(value)} does not fit {type}");

        try
        {
            return ConvertTo(nullableOf ?? type, value);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            throw new JsonTypeCoercionException($"Error converting {value.GetType()} to {type}", e);
        }
    }

    /// <summary>
    /// Whether a value that the reader found, not of the type itself, is of the kind that the writer writes for the type,
    /// so that converting it keeps what it says.
    /// </summary>
    static bool IsWrittenKind(object value, Type type) => value switch
    {
        string => type == typeof(char) || type.IsEnum || type == typeof(DateTime) || type == typeof(Guid)
            || type == typeof(TimeSpan) || type == typeof(Uri) || type == typeof(System.Version),
        object?[] => true,
        // The reader gives whole figures as whole numbers, and any other as a double.
        int or long or decimal => IsWhole(type) || IsFraction(type),
        double number => IsFraction(type) || (IsWhole(type) && double.IsInteger(number)),
        _ => false,
    };

    static bool IsWhole(Type type) =>
        type == typeof(sbyte) || type == typeof(byte) || type == typeof(short) || type == typeof(ushort)
        || type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong);

    static bool IsFraction(Type type) => type == typeof(float) || type == typeof(double) || type == typeof(decimal);

    static string KindOf(object value) => value switch
    {
        string => "string",
        bool => "true or false",
        object?[] => "array",
        _ => "number",
    };

    /// <summary>A new object to read members into.</summary>
    public static object Instantiate(Type type)
    {
        if (type.IsAbstract || type.IsPrimitive || type.IsEnum || type == typeof(decimal) || type == typeof(DateTime))
        {
            throw new JsonTypeCoercionException(
                $"Interfaces, Abstract classes, and unsupported ValueTypes cannot be deserialized. ({type})");
        }
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
            throw new JsonTypeCoercionException($"Only objects with default constructors can be deserialized. ({type})");
        return Activator.CreateInstance(type)!;
    }

    /// <summary>The type of a collection's items; <c>object</c> when it does not say.</summary>
    public static Type ElementType(Type type) =>
        ElementTypes.GetOrAdd(type, collection => Arguments(collection, typeof(IEnumerable<>))?[0] ?? typeof(object));

    /// <summary>The type arguments with which a type is, or implements, a generic interface.</summary>
    public static Type[]? Arguments(Type type, Type genericInterface) => type.GetInterfaces().Prepend(type)
        .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == genericInterface)?.GenericTypeArguments;

    static object ConvertTo(Type type, object value) => value switch
    {
        _ when type.IsEnum => ToEnum(type, value),
        object?[] items => ToCollection(type, items),
        string text when type == typeof(DateTime) => DateTime.Parse(text, Invariant, DateTimeStyles.RoundtripKind),
        string text when type == typeof(Guid) => Guid.Parse(text),
        string text when type == typeof(TimeSpan) => TimeSpan.Parse(text, Invariant),
        string text when type == typeof(Uri) => new Uri(text, UriKind.RelativeOrAbsolute),
        string text when type == typeof(System.Version) => System.Version.Parse(text),
        _ => Convert.ChangeType(value, type, Invariant),
    };

    static object ToEnum(Type type, object value) => value switch
    {
        string name => EnumMembers.GetOrAdd(type, MembersByName).GetValueOrDefault(name) ?? Enum.Parse(type, name),
        object?[] flags => Enum.ToObject(
            type, flags.Aggregate(0L, (all, flag) => all | Convert.ToInt64(ToEnum(type, flag ?? 0), Invariant))),
        _ => Enum.ToObject(type, value),
    };

    /// <summary>An enumeration's members by their JSON names; the first of a name where several share it.</summary>
    static Dictionary<string, object> MembersByName(Type type)
    {
        var members = new Dictionary<string, object>();
        foreach (var member in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            members.TryAdd(JsonMember.NameOf(member), member.GetValue(null)!);
        return members;
    }

    static object ToCollection(Type type, object?[] items)
    {
        var array = Array.CreateInstance(ElementType(type), items.Length);
        Array.Copy(items, array, items.Length);
        if (type.IsInstanceOfType(array) && !type.IsInterface)
            return array;

        var concrete = type.IsInterface ? typeof(List<>).MakeGenericType(ElementType(type)) : type;
        if (typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string) && type.IsAssignableFrom(concrete))
        {
            if (concrete.GetConstructor([array.GetType()]) is { } fromItems)
                return fromItems.Invoke(BindingFlags.DoNotWrapExceptions, null, [array], null);
            if (Instantiate(concrete) is IList list)
            {
                foreach (var item in items)
                    list.Add(item);
                return list;
            }
        }
        throw new InvalidCastException();
    }
}
