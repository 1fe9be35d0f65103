namespace Dorovi.Engine.Files;

/// <summary>Tells trouble with the disk, which the game must outlive, from mistakes in the code.</summary>
public static class FileErrors
{
    /// <summary>True for a full disk, a read-only or missing folder, a file that may not be opened, and the like.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
