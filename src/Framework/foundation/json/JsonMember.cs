using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Dorovi.Framework.Json;

/// <summary>A public property or field as the reader and the writer see it.</summary>
sealed class JsonMember(MemberInfo info, Type type)
{
    const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;
    static readonly ConcurrentDictionary<Type, JsonMember[]> Cache = new();

    public MemberInfo Info => info;
    public Type Type => type;
    public string Name { get; } = NameOf(info);
    public JsonFileLinkAttribute? Link { get; } = info.GetCustomAttribute<JsonFileLinkAttribute>();

    /// <summary>The bool property of the owner that says whether the member is written, if any.</summary>
    public JsonSpecifiedPropertyAttribute? Specified { get; } = info.GetCustomAttribute<JsonSpecifiedPropertyAttribute>();

    /// <summary>The declared default value, which the writer leaves out.</summary>
    public DefaultValueAttribute? Default { get; } = info.GetCustomAttribute<DefaultValueAttribute>();

    /// <summary>
    /// A type's read-write properties and then its fields, each in declaration order, without the ignored ones.
    /// </summary>
    public static JsonMember[] Of(Type owner) => Cache.GetOrAdd(owner, Find);

    public static string NameOf(MemberInfo member) => member.GetCustomAttribute<JsonNameAttribute>()?.Name ?? member.Name;

    public object? Get(object owner) => info is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)info).GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (info is FieldInfo field)
            field.SetValue(owner, value);
        else
            ((PropertyInfo)info).SetValue(owner, value);
    }

    static JsonMember[] Find(Type owner)
    {
        var isAnonymous = owner.IsDefined(typeof(CompilerGeneratedAttribute)) && owner.Name.Contains("AnonymousType");
        var properties = owner.GetProperties(PublicInstance)
            .Where(p => p.GetGetMethod() is not null && p.GetIndexParameters().Length == 0)
            .Where(p => isAnonymous || p.GetSetMethod() is not null)
            .OrderBy(p => p.MetadataToken)
            .Select(p => new JsonMember(p, p.PropertyType));
        var fields = owner.GetFields(PublicInstance).OrderBy(f => f.MetadataToken).Select(f => new JsonMember(f, f.FieldType));
        return [.. properties.Concat(fields).Where(member => !member.Info.IsDefined(typeof(JsonIgnoreAttribute)))];
    }
}
