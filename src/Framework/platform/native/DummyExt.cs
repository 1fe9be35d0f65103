/// <summary>The native implementation for a platform that offers nothing.</summary>
public sealed class DummyExt : NativeInterfaceBase;
