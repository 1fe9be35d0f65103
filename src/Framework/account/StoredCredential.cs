using Dorovi.Device.Credentials;
using DozoriZorurova.Diagnostics;
using Newtonsoft.Json;

namespace DozoriZorurova.Vrel;

/// <summary>
/// One secret record in the protected storage, as JSON, cached once read. Older versions kept it among the preferences, so the
/// first reading fetches it from there. Nothing here throws, and nothing logged quotes the record.
/// </summary>
/// <param name="isComplete">Whether a record that parsed is of any use.</param>
sealed class StoredCredential<T>(string key, Func<T, bool> isComplete) where T : class
{
    T? cached;

    /// <summary>Null when there is none, or when it cannot be read.</summary>
    public T? Value => cached ??= IsUnreadable ? null : Load();

    /// <summary>The reading of <see cref="Value"/> found a record that it could not use, and left it in place.</summary>
    public bool IsUnreadable { get; private set; }

    /// <summary>Whether there is a record, readable or not. Asking does not start the encryption.</summary>
    public bool IsStored => ProtectedStorage.Contains(key) || Prefs.HasKey(key);

    /// <summary>False when the disk failed; the record then lasts for this run only.</summary>
    public bool Store(T record)
    {
        (cached, IsUnreadable) = (record, false);
        return Try(() => ProtectedStorage.Write(key, SimpleJsonConverter.Serialize(record)));
    }

    /// <summary>Forgets the record everywhere; true when one was stored.</summary>
    public bool Erase()
    {
        (cached, IsUnreadable) = (null, false);
        var wasStored = IsStored;
        Try(() => ProtectedStorage.Delete(key));
        Prefs.Scrub(key);
        return wasStored;
    }

    static bool Try(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (ProtectedStorageException failure)
        {
            Debugger.Error(failure.Message);
            return false;
        }
    }

    T? Load()
    {
        try
        {
            if (ProtectedStorage.Read(key) is { } json)
                return Parse(json);
            return Prefs.GetString(key) is { Length: > 0 } legacy ? MoveFromPrefs(Parse(legacy)) : null;
        }
        catch (Exception failure) when (failure is ProtectedStorageException or JsonException)
        {
            IsUnreadable = true;
            Debugger.Warning($"The stored login {key} cannot be read ({failure.GetBaseException().GetType().Name}).");
            return null;
        }
    }

    T Parse(string json) =>
        SimpleJsonConverter.Deserialize<T>(json) is { } record && isComplete(record) ? record : throw new JsonException();

    T MoveFromPrefs(T record)
    {
        if (Store(record))
            Prefs.Scrub(key);
        return record;
    }
}
