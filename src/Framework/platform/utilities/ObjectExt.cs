using System.Reflection;

/// <summary>Access to properties and fields by their exact names. A name that the type lacks is an exception.</summary>
public static class ObjectExt
{
    public static bool HasProperty(this object obj, string name) => obj.GetType().GetProperty(name) is not null;

    public static T GetPropValue<T>(this object obj, string name) => (T)Property(obj, name).GetValue(obj)!;

    public static void SetPropValue<T>(this object obj, string name, T value) => Property(obj, name).SetValue(obj, value);

    public static void SetFieldValue<T>(this object obj, string name, T value)
    {
        var field = obj.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new MissingFieldException(obj.GetType().FullName, name);
        field.SetValue(obj, value);
    }

    static PropertyInfo Property(object obj, string name) =>
        obj.GetType().GetProperty(name) ?? throw new MissingMemberException(obj.GetType().FullName, name);
}
