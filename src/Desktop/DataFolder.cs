namespace Dorovi.Desktop;

/// <summary>
/// The folder that holds everything the game stores, claimed for this process until disposed. The claim is a lock that the
/// system holds on an open file, so a process that is killed leaves no stale one behind.
/// </summary>
public sealed class DataFolder : IDisposable
{
    const string LockName = "instance.lock";

    readonly FileStream? claim;

    DataFolder(string path, FileStream? claim) => (Path, this.claim) = (path, claim);

    /// <summary>Under $XDG_DATA_HOME on Linux, and its counterparts elsewhere.</summary>
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "dorovi-zuvevazev");

    public string Path { get; }

    /// <summary>
    /// Makes the folder if need be. One that can be read but not written is accepted: the store reports failed saves.
    /// </summary>
    /// <exception cref="StartupException">The folder cannot be read, or another copy of the game is using it.</exception>
    public static DataFolder Claim(string? path)
    {
        path ??= DefaultPath;
        try
        {
            _ = Directory.CreateDirectory(path).GetFileSystemInfos();
        }
        catch (Exception error) when (FileErrors.IsFileError(error))
        {
            throw StartupException.BadUsage($"Cannot use the data folder {path}: {error.Message}");
        }

        return new DataFolder(path, Lock(path));
    }

    public void Dispose() => claim?.Dispose();

    static FileStream? Lock(string folder)
    {
        var file = System.IO.Path.Combine(folder, LockName);
        try
        {
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(file))
        {
            throw new StartupException($"The game is already running with the data folder {folder}.");
        }
        catch (Exception error) when (FileErrors.IsFileError(error))
        {
            // Where not even an empty file can be made, two copies cannot overwrite each other's data either.
            return null;
        }
    }
}
