using System.Collections.Concurrent;
using System.Reflection;

namespace Dorovi.Device.Java;

/// <summary>
/// Hands calls that name a Java class and method to the C# type registered under that class name. A counterpart is a plain
/// class: its public constructors, methods, properties and fields are the Java members. Names are matched ignoring case, so
/// <c>GetDefault</c> answers "getDefault". Arguments must have the parameters' exact types, as in Java's signatures.
/// </summary>
public static class JavaBridge
{
    const BindingFlags Visible = BindingFlags.Public | BindingFlags.IgnoreCase;

    static readonly ConcurrentDictionary<string, Type> classes = new();

    /// <summary>Makes <paramref name="counterpart"/> answer for a Java class, in place of any earlier one.</summary>
    public static void Register(string className, Type counterpart) => classes[className] = counterpart;

    internal static Type FindClass(string className) =>
        classes.GetValueOrDefault(className) ?? throw new JavaException($"java.lang.ClassNotFoundException: {className}");

    internal static object Construct(Type type, object?[] arguments)
    {
        var values = Unwrap(arguments);
        var constructor = type.GetConstructors().FirstOrDefault(candidate => Accepts(candidate, values))
            ?? throw NoSuchMethod(type, "<init>", values);
        return Guarded(() => constructor.Invoke(values))!;
    }

    /// <summary>Calls an instance or static method; without a target, only static ones are found.</summary>
    internal static object? Invoke(Type type, object? target, string name, object?[] arguments)
    {
        var values = Unwrap(arguments);
        var method = type.GetMember(name, MemberTypes.Method, Scope(target)).Cast<MethodInfo>()
            .FirstOrDefault(candidate => Accepts(candidate, values)) ?? throw NoSuchMethod(type, name, values);
        return Guarded(() => method.Invoke(target, values));
    }

    internal static object? Read(Type type, object? target, string name) =>
        type.GetMember(name, MemberTypes.Field | MemberTypes.Property, Scope(target)).FirstOrDefault() switch
        {
            FieldInfo field => field.GetValue(target),
            PropertyInfo property => Guarded(() => property.GetValue(target)),
            _ => throw new JavaException($"java.lang.NoSuchFieldError: {type.Name}.{name}"),
        };

    static BindingFlags Scope(object? target) => Visible | BindingFlags.Static | (target is null ? 0 : BindingFlags.Instance);

    static object?[] Unwrap(object?[] arguments) =>
        Array.ConvertAll(arguments, argument => argument is JavaObject handle ? handle.Target : argument);

    static bool Accepts(MethodBase method, object?[] values)
    {
        var parameters = method.GetParameters();
        return parameters.Length == values.Length && parameters.Zip(values).All(pair => pair.Second is null
            ? !pair.First.ParameterType.IsValueType
            : pair.First.ParameterType.IsInstanceOfType(pair.Second));
    }

    static object? Guarded(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException wrapper) when (wrapper.InnerException is { } cause)
        {
            throw new JavaException(cause.Message, cause);
        }
    }

    static JavaException NoSuchMethod(Type type, string name, object?[] values)
    {
        var signature = string.Join(", ", values.Select(value => value?.GetType().Name ?? "null"));
        return new JavaException($"java.lang.NoSuchMethodError: {type.Name}.{name}({signature})");
    }
}
