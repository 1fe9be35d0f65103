using System.IO.Compression;

namespace Dorovi.Engine;

/// <summary>
/// A downloaded set of named files, in zip format. It holds data only and is never unpacked to disk. A bundle that comes with
/// a version hash can be kept in the data folder, so that this version is downloaded once.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    readonly ZipArchive archive;

    AssetBundle(byte[] bytes)
    {
        archive = new ZipArchive(new MemoryStream(bytes));

        // The table of contents is read on first use, and a damaged one should show now.
        _ = archive.Entries;
    }

    /// <summary>Null when the bytes are not a bundle.</summary>
    public static AssetBundle? FromBytes(byte[] bytes)
    {
        try
        {
            return new AssetBundle(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The kept copy of that version, or null.</summary>
    public static AssetBundle? FromCache(UInt128 hash)
    {
        try
        {
            return File.Exists(CachePath(hash)) ? FromBytes(File.ReadAllBytes(CachePath(hash))) : null;
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            return null;
        }
    }

    public static void Cache(UInt128 hash, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(CachePath(hash), bytes);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            Log.Warning($"Cannot keep an asset bundle: {failure.Message}");
        }
    }

    public byte[]? LoadBytes(string name)
    {
        using var packed = archive.GetEntry(name)?.Open();
        using var bytes = new MemoryStream();
        packed?.CopyTo(bytes);
        return packed is null ? null : bytes.ToArray();
    }

    public void Dispose() => archive.Dispose();

    static string CachePath(UInt128 hash) => Path.Combine(Application.DataPath, "bundles", $"{hash:x32}.zip");
}
