namespace Dorovi.Device.Java;

/// <summary>A handle on a Java class, for its static methods and fields.</summary>
public sealed class JavaClass(string className) : JavaObject(JavaBridge.FindClass(className), null)
{
    /// <summary>Calls one static method for its result, without keeping a handle on the class.</summary>
    public static T Ask<T>(string className, string method, params object?[] arguments)
    {
        using var handle = new JavaClass(className);
        return handle.CallStatic<T>(method, arguments);
    }

    /// <summary>Calls one static method for its effect, without keeping a handle on the class.</summary>
    public static void Tell(string className, string method, params object?[] arguments)
    {
        using var handle = new JavaClass(className);
        handle.CallStatic(method, arguments);
    }
}
