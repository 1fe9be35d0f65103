namespace Dorovi.Driver;

/// <summary>A command that makes no sense, or none at this moment. The message becomes the driver's error answer.</summary>
sealed class CommandException(string message) : Exception(message);
