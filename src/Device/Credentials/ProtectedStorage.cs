using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.DependencyInjection;

namespace Dorovi.Device.Credentials;

/// <summary>
/// Texts by key, encrypted at rest in a folder that only the user can open. The encryption keys lie in the same folder, so it
/// needs no keyring and no display, and does not protect against the user's own programs. Encryption starts up only when there
/// is something to read or write. Reading follows a link that stands in the place of the folder or of its keys' folder, so
/// that an account kept behind one stays; before anything is written or deleted there, a key of the encryption's included,
/// such a link is replaced by a folder of the game's own, as <see cref="NoLink"/> says, holding a copy of the entries and keys
/// that it led to. What a run has read or written there, the entries and their keys, it writes again as it was wherever it is
/// gone by the time the game writes there or the preference store saves, every few seconds, so that a folder deleted while
/// the game runs, the data folder perhaps with it, holds the logins again at the next start. Each time the game writes there,
/// and as the encryption starts, the folders are given back to their owner alone, and so is every file in them. Main thread
/// only; every failure is a <see cref="ProtectedStorageException"/>.
/// </summary>
public static class ProtectedStorage
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    static readonly BackgroundWorker worker = new("Protected storage");

    // The disk's side of the storage, which the encryption's worker and the preference store's writer reach as well.
    static readonly Lock gate = new();

    // What this run has read or written there, by path, as it lies on disk: the entries encrypted, and the keys they need.
    static readonly Dictionary<string, byte[]> remembered = [];
    static bool listening, writingAgainFails;

    static Lazy<IDataProtectionProvider> provider = new(StartProvider);
    static Task? warmUp;

    public static string Folder => Path.Combine(Application.DataPath, "credentials");

    static string KeysFolder => Path.Combine(Folder, "keys");

    public static bool Contains(string key) => File.Exists(PathOf(key));

    /// <summary>
    /// Starts the encryption in the background, which the first reading or writing would otherwise do at the cost of many frames.
    /// It never fails: any trouble shows again in that reading or writing.
    /// </summary>
    public static Task WarmUp() => warmUp ??= worker.Run(() =>
    {
        TryKeepToOwner();
        return TryRoundTrip();
    });

    /// <summary>Null when there is no such entry. An entry that cannot be read throws, and is left as it is.</summary>
    public static string? Read(string key) => Contains(key) ? Guarded("read " + key, () => ReadEntry(key)) : null;

    public static void Write(string key, string value) => Guarded("write " + key, () =>
    {
        var content = Encoding.UTF8.GetBytes(Encrypt(key, value));
        WriteOwn(PathOf(key), content);
    });

    public static void Delete(string key)
    {
        if (Contains(key))
            Guarded("delete " + key, () =>
            {
                lock (gate)
                {
                    MakeFolder();
                    File.Delete(PathOf(key));
                    remembered.Remove(PathOf(key));
                }
            });
    }

    /// <summary>Erases every entry, and the encryption keys with them.</summary>
    public static void DeleteAll()
    {
        (provider, warmUp) = (new(StartProvider), null);
        lock (gate)
            remembered.Clear();
        if (Directory.Exists(Folder))
            Guarded("erase its entries", () => Directory.Delete(Folder, recursive: true));
    }

    static string PathOf(string key) => Path.Combine(Folder, Uri.EscapeDataString(key) + ".protected");

    static string ReadEntry(string key)
    {
        var path = PathOf(key);
        var content = File.ReadAllBytes(path);
        var text = Decrypt(key, Encoding.UTF8.GetString(content));
        Remember(path, content);
        return text;
    }

    /// <summary>Writes a file of the storage's own, which only the user may read, once the folder is ready for it.</summary>
    static void WriteOwn(string path, byte[] content)
    {
        lock (gate)
        {
            MakeFolder();
            AtomicFile.Write(path, content);
            KeepToOwner(path, OwnerOnlyFile);
            Remember(path, content);
        }
    }

    static void Remember(string path, byte[] content)
    {
        lock (gate)
        {
            remembered[path] = content;
            if (!listening)
                Prefs.Saved += WriteAgain;
            listening = true;
        }
    }

    /// <summary>
    /// At each save of the preference store, which has written its own file again by then where it had gone, and locked a data
    /// folder made again, writes again what this run has read or written here and has lost since. Never throws: the store's
    /// writer calls it.
    /// </summary>
    static void WriteAgain()
    {
        string? failed = null;
        bool wasFailing;
        lock (gate)
        {
            if (!AnyLost())
                return;
            try
            {
                MakeFolder();
            }
            catch (Exception failure) when (IsStorageFailure(failure))
            {
                failed = failure.Message;
            }
            (wasFailing, writingAgainFails) = (writingAgainFails, failed is not null);
        }

        // A run of failures is told once, as the preference store tells its own.
        if (failed is null)
            Log.Info($"Logins had gone from {Folder}, and are written there again.");
        else if (!wasFailing)
            Log.Error($"Logins have gone from {Folder}, and cannot be written there again until it can be written. {failed}");
    }

    // The preference store looks every few seconds, allocating nothing, and so does this.
    static bool AnyLost()
    {
        foreach (var path in remembered.Keys)
        {
            if (PathProbe.KindOf(path) is EntryKind.Nothing)
                return true;
        }
        return false;
    }

    static string Encrypt(string key, string text) => Protector(key).Protect(text);

    static string Decrypt(string key, string text) => Protector(key).Unprotect(text);

    // The key is the protector's purpose, so one entry's file cannot pass for another's.
    static IDataProtector Protector(string key) => provider.Value.CreateProtector(key);

    static IDataProtectionProvider StartProvider()
    {
        var services = new ServiceCollection();
        services.AddDataProtection()
            .AddKeyManagementOptions(options => options.XmlRepository = new KeyRepository(KeysFolder, Remember, WriteOwn))
            .SetApplicationName(Application.Identifier); // Not the default, a path: the game may be moved or updated.
        return services.BuildServiceProvider().GetDataProtectionProvider();
    }

    static bool TryRoundTrip()
    {
        try
        {
            return Decrypt(nameof(WarmUp), Encrypt(nameof(WarmUp), "")) == "";
        }
        catch (Exception failure) when (IsStorageFailure(failure))
        {
            return false;
        }
    }

    static void TryKeepToOwner()
    {
        try
        {
            lock (gate)
                KeepToOwner();
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            // The next write tries again, and says what fails.
        }
    }

    static bool IsStorageFailure(Exception failure) => failure is CryptographicException || FileErrors.IsFileError(failure);

    /// <summary>
    /// Makes the folder and the keys' folder the game's own before anything is written into them. What a link in the place of
    /// either led to is copied in first, the entries and the keys, so that what was read through it still serves: the
    /// encryption writes a key of its own accord from time to time, and the next start must still read the login with it.
    /// What the link led to is left as it was. Then what this run has read or written there and is gone since goes back as it
    /// was, the keys first, which the entries need, and all is given back to its owner alone.
    /// </summary>
    static void MakeFolder()
    {
        var linked = PathProbe.KindOf(Folder) is EntryKind.Link || PathProbe.KindOf(KeysFolder) is EntryKind.Link;
        var kept = linked ? HeldFiles() : [];
        if (linked)
            provider = new(StartProvider);
        NoLink.MakeFolder(Folder, OwnerOnly);
        NoLink.MakeFolder(KeysFolder, OwnerOnly);
        var gone = remembered.Where(file => PathProbe.KindOf(file.Key) is EntryKind.Nothing)
            .OrderByDescending(file => Path.GetDirectoryName(file.Key) == KeysFolder);
        foreach (var (path, content) in kept.Concat(gone.Select(file => (file.Key, file.Value))))
        {
            if (!File.Exists(path))
                AtomicFile.Write(path, content);
        }
        KeepToOwner();
    }

    /// <summary>
    /// Gives the folder, the keys' folder and every plain file in them back to their owner alone, where a copy or a sync tool
    /// let others in; only where they are the game's own, since what a link leads to is not the game's to change.
    /// </summary>
    static void KeepToOwner()
    {
        if (PathProbe.KindOf(Folder) is not EntryKind.Folder)
            return;
        foreach (var folder in new[] { Folder, KeysFolder }.Where(folder => PathProbe.KindOf(folder) is EntryKind.Folder))
        {
            KeepToOwner(folder, OwnerOnly);
            foreach (var file in Directory.GetFiles(folder).Where(file => PathProbe.KindOf(file) is EntryKind.PlainFile))
                KeepToOwner(file, OwnerOnlyFile);
        }
    }

    /// <summary>Sets the mode on the entry itself: a link put in its place since the look makes the opening fail.</summary>
    static void KeepToOwner(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (!SystemFiles.CanOpen(Itself))
        {
            MissingCalls.Tell("to set a file's mode without following a link");
            SetMode(path, mode);
            return;
        }
        using var entry = SystemFiles.Open(path, Itself);
        if (File.GetUnixFileMode(entry) != mode)
            File.SetUnixFileMode(entry, mode);
    }

    [UnsupportedOSPlatform("windows")]
    static void SetMode(string path, UnixFileMode mode)
    {
        if (File.GetUnixFileMode(path) != mode)
            File.SetUnixFileMode(path, mode);
    }

    // Opened only to be looked at, a pipe put in a file's place does not hold the opening up.
    const OpenOptions Itself = OpenOptions.NoFollow | OpenOptions.NoWait | OpenOptions.CloseOnExec;

    /// <summary>The entries and the keys as they can be read now, through links too; files far larger than ours are none.</summary>
    static (string Path, byte[] Content)[] HeldFiles()
    {
        const int LargestFile = 1 << 20, MostFiles = 256;
        (string Folder, string Pattern)[] places = [(Folder, "*.protected"), (KeysFolder, "*.xml")];
        return
        [
            .. places.Where(place => PathProbe.EndOf(place.Folder) is EntryKind.Folder)
                .SelectMany(place => Directory.GetFiles(place.Folder, place.Pattern).Take(MostFiles))
                .Where(file => PathProbe.EndOf(file) is EntryKind.PlainFile && new FileInfo(file).Length <= LargestFile)
                .Select(file => (file, File.ReadAllBytes(file))),
        ];
    }

    static void Guarded(string what, Action action) => Guarded<object?>(what, () =>
    {
        action();
        return null;
    });

    static T Guarded<T>(string what, Func<T> action)
    {
        try
        {
            return action();
        }
        catch (Exception failure) when (IsStorageFailure(failure))
        {
            throw new ProtectedStorageException($"The protected storage cannot {what}. {failure.Message}", failure);
        }
    }
}
