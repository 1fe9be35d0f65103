using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.DependencyInjection;

namespace Dorovi.Device.Credentials;

/// <summary>
/// Texts by key, encrypted at rest in a folder that only the user can open. The encryption keys lie in the same folder, so it
/// needs no keyring and no display, and does not protect against the user's own programs. Encryption starts up only when there
/// is something to read or write. Reading follows a link that stands in the place of the folder or of its keys' folder, so
/// that an account kept behind one stays; before anything is written or deleted there, a key of the encryption's included,
/// such a link is replaced by a folder of the game's own, as <see cref="NoLink"/> says, holding a copy of the entries and keys
/// that it led to. Main thread only; every failure is a
/// <see cref="ProtectedStorageException"/>.
/// </summary>
public static class ProtectedStorage
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    static readonly BackgroundWorker worker = new("Protected storage");

    static Lazy<IDataProtectionProvider> provider = new(StartProvider);
    static Task? warmUp;

    public static string Folder => Path.Combine(Application.DataPath, "credentials");

    static string KeysFolder => Path.Combine(Folder, "keys");

    public static bool Contains(string key) => File.Exists(PathOf(key));

    /// <summary>
    /// Starts the encryption in the background, which the first reading or writing would otherwise do at the cost of many frames.
    /// It never fails: any trouble shows again in that reading or writing.
    /// </summary>
    public static Task WarmUp() => warmUp ??= worker.Run(TryRoundTrip);

    /// <summary>Null when there is no such entry. An entry that cannot be read throws, and is left as it is.</summary>
    public static string? Read(string key) =>
        Contains(key) ? Guarded("read " + key, () => Decrypt(key, File.ReadAllText(PathOf(key)))) : null;

    public static void Write(string key, string value) => Guarded("write " + key, () =>
    {
        MakeFolder();
        AtomicFile.WriteText(PathOf(key), Encrypt(key, value));
    });

    public static void Delete(string key)
    {
        if (Contains(key))
            Guarded("delete " + key, () =>
            {
                MakeFolder();
                File.Delete(PathOf(key));
            });
    }

    /// <summary>Erases every entry, and the encryption keys with them.</summary>
    public static void DeleteAll()
    {
        (provider, warmUp) = (new(StartProvider), null);
        if (Directory.Exists(Folder))
            Guarded("erase its entries", () => Directory.Delete(Folder, recursive: true));
    }

    static string PathOf(string key) => Path.Combine(Folder, Uri.EscapeDataString(key) + ".protected");

    static string Encrypt(string key, string text) => Protector(key).Protect(text);

    static string Decrypt(string key, string text) => Protector(key).Unprotect(text);

    // The key is the protector's purpose, so one entry's file cannot pass for another's.
    static IDataProtector Protector(string key) => provider.Value.CreateProtector(key);

    static IDataProtectionProvider StartProvider()
    {
        var services = new ServiceCollection();
        services.AddDataProtection()
            .AddKeyManagementOptions(options => options.XmlRepository = new KeyRepository(KeysFolder, MakeFolder))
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

    static bool IsStorageFailure(Exception failure) => failure is CryptographicException || FileErrors.IsFileError(failure);

    /// <summary>
    /// Makes the folder and the keys' folder the game's own before anything is written into them. What a link in the place of
    /// either led to is copied in first, the entries and the keys, so that what was read through it still serves: the
    /// encryption writes a key of its own accord from time to time, and the next start must still read the login with it.
    /// What the link led to is left as it was.
    /// </summary>
    static void MakeFolder()
    {
        var linked = PathProbe.KindOf(Folder) is EntryKind.Link || PathProbe.KindOf(KeysFolder) is EntryKind.Link;
        var kept = linked ? HeldFiles() : [];
        if (linked)
            provider = new(StartProvider);
        NoLink.MakeFolder(Folder, OwnerOnly);
        NoLink.MakeFolder(KeysFolder);
        foreach (var (path, content) in kept)
        {
            if (!File.Exists(path))
                AtomicFile.Write(path, content);
        }
    }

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
