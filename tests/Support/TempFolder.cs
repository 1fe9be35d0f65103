using System.Runtime.InteropServices;

namespace Dorovi.Tests.Support;

/// <summary>A folder that is removed when the test ends.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("dorovi-").FullName;

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public void Write(string name, string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PathOf(name))!);
        File.WriteAllText(PathOf(name), text);
    }

    /// <summary>
    /// Every entry below the folder, with its mode and what a file holds or a link leads to, a line each: to tell whether
    /// anything in it changed. Links are not followed.
    /// </summary>
    public string Inventory()
    {
        var entries = Directory.GetFileSystemEntries(Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        return string.Join('\n', entries.Select(entry =>
        {
            var info = new FileInfo(entry);
            var mode = OperatingSystem.IsWindows() ? "" : Convert.ToString((int)info.UnixFileMode, 8);
            var content = info.LinkTarget is { } target ? $"-> {target}"
                : Directory.Exists(entry) ? $"{mode} folder" : $"{mode} {File.ReadAllText(entry)}";
            return $"{System.IO.Path.GetRelativePath(Path, entry)} {content}";
        }));
    }

    /// <summary>
    /// Deletes a folder that a running game may write again at any moment: it is moved away in one step first, so that what
    /// the game writes meanwhile lands in a new folder of that name, never in what is being deleted.
    /// </summary>
    public static void DeleteUnderAWriter(string path)
    {
        var away = $"{System.IO.Path.TrimEndingDirectorySeparator(path)}.gone-{Guid.NewGuid():N}";
        Directory.Move(path, away);
        Directory.Delete(away, recursive: true);
    }

    /// <summary>
    /// Puts a file with that text in the place of a folder that a running game may write again at any moment, in one step that
    /// swaps the two, and then deletes the folder: no writer of the game's meets the place empty.
    /// </summary>
    public static void ReplaceFolderByFile(string path, string text) => SwapIn(path, swapped => File.WriteAllText(swapped, text));

    /// <summary>Puts a link to the target in the place of a folder as <see cref="ReplaceFolderByFile"/> puts a file there.</summary>
    public static void ReplaceFolderByLink(string path, string target) =>
        SwapIn(path, swapped => File.CreateSymbolicLink(swapped, target));

    static void SwapIn(string path, Action<string> make)
    {
        var swapped = $"{System.IO.Path.TrimEndingDirectorySeparator(path)}.gone-{Guid.NewGuid():N}";
        make(swapped);
        if (renameat2(CurrentFolder, swapped, CurrentFolder, path, Exchange) != 0)
            throw new IOException($"{path} and {swapped} cannot be swapped: {Marshal.GetLastPInvokeErrorMessage()}");
        Directory.Delete(swapped, recursive: true);
    }

    const int CurrentFolder = -100;
    const uint Exchange = 2;

    [DllImport("libc", SetLastError = true)]
    static extern int renameat2(int fromFolder, string from, int toFolder, string to, uint flags);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A background writer got there first; the system clears its temporary folder in time.
        }
    }
}
