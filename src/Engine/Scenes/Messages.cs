using System.Reflection;

namespace Dorovi.Engine.Scenes;

/// <summary>Calls methods by name, for handlers that take only the messages they care about.</summary>
public static class Messages
{
    static readonly Dictionary<(Type, string, bool), MethodInfo?> methods = [];

    /// <summary>
    /// Calls the named method, public or not, on every component of the object that has one; a method without a
    /// parameter ignores the argument. One receiver's exception is logged and does not stop the others.
    /// A required message that nobody takes is logged as an error.
    /// </summary>
    public static void SendMessage(this SceneObject target, string name, object? argument = null, bool required = true)
    {
        var taken = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed || Find(component.GetType(), name, argument is not null) is not { } method)
                continue;

            taken = true;
            Guard.Raise(() => Invoke(component, method, argument));
        }

        if (required && !taken)
            Log.Error($"The message '{name}' has no receiver on '{target.Name}'.");
    }

    /// <summary>Starts the named routine on the first component that has it. Without one, an error is logged.</summary>
    public static Routine? StartRoutine(this SceneObject target, string name, object? argument = null)
    {
        foreach (var component in target.Components)
        {
            if (Find(component.GetType(), name, argument is not null) is { } method && method.ReturnType == typeof(IEnumerator))
                return component.StartRoutine((IEnumerator)Invoke(component, method, argument)!);
        }

        Log.Error($"There is no routine '{name}' on '{target.Name}'.");
        return null;
    }

    static object? Invoke(Component component, MethodInfo method, object? argument) =>
        method.Invoke(component, BindingFlags.DoNotWrapExceptions, null,
            method.GetParameters().Length == 0 ? [] : [argument], null);

    static MethodInfo? Find(Type type, string name, bool hasArgument)
    {
        if (methods.TryGetValue((type, name, hasArgument), out var known))
            return known;

        const BindingFlags declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var method = type.GetMethods(declared)
            .Where(m => m.Name == name && m.GetParameters().Length <= 1)
            .MinBy(m => m.GetParameters().Length == (hasArgument ? 1 : 0) ? 0 : 1);
        return methods[(type, name, hasArgument)] =
            method ?? (type.BaseType is { } parent ? Find(parent, name, hasArgument) : null);
    }
}
