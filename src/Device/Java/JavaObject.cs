namespace Dorovi.Device.Java;

/// <summary>
/// A handle on a Java object. Ask for a result of type <see cref="JavaObject"/> to get a handle on a returned object; handles
/// passed as arguments arrive as the objects behind them. Every failure is a <see cref="JavaException"/>. An array that is
/// meant as one argument needs a cast to <c>object</c>.
/// </summary>
public class JavaObject : IDisposable
{
    readonly Type type;
    readonly object? target;
    bool released;

    /// <summary>Makes a new object of the named class.</summary>
    public JavaObject(string className, params object?[] arguments)
    {
        type = JavaBridge.FindClass(className);
        target = JavaBridge.Construct(type, arguments);
    }

    private protected JavaObject(Type type, object? target) => (this.type, this.target) = (type, target);

    internal object? Target => released ? throw Released() : target;

    Type Class => released ? throw Released() : type;

    public void Call(string method, params object?[] arguments) => JavaBridge.Invoke(Class, target, method, arguments);

    public T Call<T>(string method, params object?[] arguments) => As<T>(JavaBridge.Invoke(Class, target, method, arguments));

    public void CallStatic(string method, params object?[] arguments) => JavaBridge.Invoke(Class, null, method, arguments);

    public T CallStatic<T>(string method, params object?[] arguments) =>
        As<T>(JavaBridge.Invoke(Class, null, method, arguments));

    public T Get<T>(string field) => As<T>(JavaBridge.Read(Class, target, field));

    public T GetStatic<T>(string field) => As<T>(JavaBridge.Read(Class, null, field));

    /// <summary>Releases the handle, which cannot be used afterwards. Other handles on the same object stay valid.</summary>
    public void Dispose() => released = true;

    JavaException Released() => new($"The handle on {type.Name} has been released.");

    static T As<T>(object? value) => value switch
    {
        T typed => typed,
        null when !typeof(T).IsValueType => default!,
        not null when typeof(T) == typeof(JavaObject) => (T)(object)new JavaObject(value.GetType(), value),
        _ => throw new JavaException($"java.lang.ClassCastException: {value?.GetType().Name ?? "null"} to {typeof(T).Name}"),
    };
}
