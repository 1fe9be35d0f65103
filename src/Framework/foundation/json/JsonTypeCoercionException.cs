namespace Dorovi.Framework.Json;

/// <summary>A value that does not fit its type. Callers meet it inside a <see cref="JsonDeserializationException"/>.</summary>
public sealed class JsonTypeCoercionException(string message, Exception? inner = null) : Exception(message, inner);
