using System.ComponentModel;
using System.Reflection;

namespace Dorovi.Framework.Json;

/// <summary>
/// Tells a text that the writer wrote whole from one that has lost members since. The writer leaves out only members that
/// are null, empty strings or at a declared default, so a text without some other member, at any depth, did not come from
/// the writer as it stands. Names that the type lacks do not count, nor do the members of maps.
/// </summary>
public static class JsonCompleteness
{
    /// <summary>
    /// Whether the text holds every member that the writer always writes for the type: those of a value type, and those
    /// that a new object holds something other than a string in.
    /// </summary>
    /// <exception cref="JsonDeserializationException">The text is not JSON.</exception>
    public static bool HoldsEveryMember(string? text, Type type) => Holds(new JsonReader(text).Deserialize(null), type);

    /// <summary>Whether every name in the text, at any depth, is one of the type's members: no other writer wrote it.</summary>
    /// <exception cref="JsonDeserializationException">The text is not JSON.</exception>
    public static bool NamesOnlyMembers(string? text, Type type) => NamesOnly(new JsonReader(text).Deserialize(null), type);

    static bool NamesOnly(object? value, Type type)
    {
        if (value is object?[] items)
            return Array.TrueForAll(items, item => NamesOnly(item, JsonCoercion.ElementType(type)));
        if (value is not IDictionary<string, object> members || !HasMembers(type))
            return true;

        var known = JsonMember.Of(type).ToDictionary(member => member.Name);
        return members.All(entry => known.TryGetValue(entry.Key, out var member)
            && (member.Link is not null || NamesOnly(entry.Value, member.Type)));
    }

    static bool Holds(object? value, Type type)
    {
        if (value is object?[] items)
            return Array.TrueForAll(items, item => Holds(item, JsonCoercion.ElementType(type)));
        if (value is not IDictionary<string, object> members || !HasMembers(type))
            return true;

        var fresh = NewOrNull(type);
        return Array.TrueForAll(JsonMember.Of(type), member => members.TryGetValue(member.Name, out var stored)
            ? member.Link is not null || Holds(stored, member.Type)
            : !IsAlwaysWritten(member, fresh));
    }

    static bool HasMembers(Type type) =>
        type is { IsClass: true } && type != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type);

    static bool IsAlwaysWritten(JsonMember member, object? fresh)
    {
        if (member.Info.IsDefined(typeof(DefaultValueAttribute)) || member.Info.IsDefined(typeof(JsonSpecifiedPropertyAttribute)))
            return false;
        if (member.Type.IsValueType)
            return Nullable.GetUnderlyingType(member.Type) is null;
        return member.Type != typeof(string) && fresh is not null && member.Get(fresh) is not null;
    }

    static object? NewOrNull(Type type) =>
        !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is { } constructor ? Construct(constructor) : null;

    static object? Construct(ConstructorInfo constructor)
    {
        try
        {
            return constructor.Invoke(null);
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }
}
