namespace Dorovi.Device.Java;

/// <summary>A call over the Java bridge failed: the class or member does not exist, or the callee threw.</summary>
public sealed class JavaException(string message, Exception? cause = null) : Exception(message, cause);
