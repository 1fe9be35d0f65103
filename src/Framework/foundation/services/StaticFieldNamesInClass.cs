using System.Reflection;

namespace KestraModule.Utility;

/// <summary>Tells an inspector to offer the names of a type's public static fields as the choices for a text field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StaticFieldNamesInClass(Type type) : Attribute
{
    public string[] fieldNames { get; set; } =
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Static).Select(each => each.Name)];
}
