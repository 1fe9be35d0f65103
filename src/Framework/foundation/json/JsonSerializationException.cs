namespace Dorovi.Framework.Json;

/// <summary>An object graph that <see cref="JsonWriter"/> cannot write.</summary>
public sealed class JsonSerializationException(string message) : InvalidOperationException(message);
