namespace Dorovi.Device.Credentials;

/// <summary>A protected entry is damaged, has lost its key, or the disk failed. The message never quotes the entry.</summary>
public sealed class ProtectedStorageException(string message, Exception cause) : Exception(message, cause);
