/*
 * Acts as both selector and surrogate: GetSurrogate offers this same object for an unmarked type,
 * GetObjectData then copies the fields into a dictionary under their names, and SetObjectData
 * fills a blank object from them. Both directions take their fields from StoredFields, so what is
 * written and what is looked up agree.
 */
using System.Reflection;
using KestraModule.Serialization;

namespace CloningExtension;

/// <summary>
/// Lets <see cref="ObjectSerializer"/> handle types that are not marked serializable. Fields of interface types and of
/// unmarked structures are left out.
/// </summary>
public sealed class NonSerialiazableTypeSurrogateSelector : ISerializationSurrogate, ISurrogateSelector
{
    ISurrogateSelector? _nextSelector;

    public void GetObjectData(object obj, IDictionary<string, object?> info)
    {
        foreach (var field in StoredFields(obj))
            info[field.Name] = field.GetValue(obj);
    }

    public object SetObjectData(object obj, Func<string, Type, object?> read)
    {
        foreach (var field in StoredFields(obj))
        {
            // A nullable field may have been stored without a value, which its inner type cannot stand for.
            if (IsNullableType(field.FieldType) && read(field.Name, typeof(object)) is null)
                continue;
            // An int? field is read as int, and SetValue accepts the boxed int for it.
            var type = IsNullableType(field.FieldType) ? GetFirstArgumentOfGenericType(field.FieldType) : field.FieldType;
            field.SetValue(obj, read(field.Name, type));
        }
        // A structure arrives boxed and was filled inside that box, so the same reference has to
        // go back.
        return obj;
    }

    public void ChainSelector(ISurrogateSelector selector) => _nextSelector = selector;

    public ISurrogateSelector? GetNextSelector() => _nextSelector;

    public ISerializationSurrogate? GetSurrogate(Type type, out ISurrogateSelector? selector)
    {
        // Primitives, enums, strings and marked types give null, and so do interfaces. The chained
        // selector is not asked here.
        var surrogate = !IsKnownType(type) && (type.IsClass || type.IsValueType) ? this : null;
        selector = surrogate;
        return surrogate;
    }

    static IEnumerable<FieldInfo> StoredFields(object obj) =>
        obj.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => IsKnownType(field.FieldType) || field.FieldType.IsClass);

    /// <summary>
    /// The mark is not inherited: an unmarked subclass of a marked class counts as unknown.
    /// </summary>
    static bool IsKnownType(Type type) =>
        type == typeof(string) || type.IsPrimitive || type.IsEnum
        || type.IsDefined(typeof(SerializableAttribute), inherit: false);

    static bool IsNullableType(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Nullable<>);

    static Type GetFirstArgumentOfGenericType(Type type) => type.GetGenericArguments()[0];
}
