namespace Dorovi.Device.Java;

/// <summary>
/// Base of a C# object that implements a Java listener interface. Its public methods are the interface's methods.
/// </summary>
public abstract class JavaProxy(string interfaceName)
{
    public string InterfaceName { get; } = interfaceName;

    /// <summary>For the Java side: calls a listener method at the start of the next frame, never within the request.</summary>
    public void Post(string method, params object?[] arguments) =>
        MainThread.Post(() => JavaBridge.Invoke(GetType(), this, method, arguments));
}
