namespace Dorovi.Device.Java;

/// <summary>A handle on a Java class, for its static methods and fields.</summary>
public sealed class JavaClass(string className) : JavaObject(JavaBridge.FindClass(className), null);
