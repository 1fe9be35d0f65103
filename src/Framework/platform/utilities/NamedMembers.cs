using System.Reflection;

/// <summary>Reaches an object's fields and properties by name, public or not. A name that it lacks is no error.</summary>
public static class NamedMembers
{
    const BindingFlags AnyMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The field, or failing that the property; the default value if there is neither.</summary>
    public static T? Read<T>(object target, string name) =>
        (target.GetType().GetField(name, AnyMember) is { } field
            ? field.GetValue(target)
            : target.GetType().GetProperty(name, AnyMember)?.GetValue(target)) is T value ? value : default;

    /// <summary>Writes the field and the property, whichever exist.</summary>
    public static void Write<T>(object target, string name, T value)
    {
        target.GetType().GetField(name, AnyMember)?.SetValue(target, value);
        target.GetType().GetProperty(name, AnyMember)?.SetValue(target, value);
    }
}
