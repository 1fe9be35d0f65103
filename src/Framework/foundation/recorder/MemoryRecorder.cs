/*
 * Keeps values as they are in a dictionary, so a read has to match the stored runtime type unless
 * the default is an int or float.
 */
using System.Globalization;
using Zorbel.Diagnostics;

namespace KestraModule.Recorder;

/// <summary>Records that last only as long as this object.</summary>
public class MemoryRecorder : IRecorder
{
    protected readonly Dictionary<string, object?> records = [];

    public T Get<T>(string key, T defaultValue)
    {
        if (!records.TryGetValue(key, out var value))
            return defaultValue;

        try
        {
            // Unboxing demands the exact type, so a stored long 5 read with default 0 is converted
            // to int 5 first. Text "abc" or null fails here and yields the default.
            if (defaultValue is int or float)
                value = Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
            return (T)value!;
        }
        catch (Exception error)
        {
            Debugger.Log($"MemoryRecorder.Get: Invalid Type: {key}, {error.Message}");
            return defaultValue;
        }
    }

    public bool Set<T>(string key, T value)
    {
        records[key] = value;
        return true;
    }

    public bool HasKey(string key) => records.ContainsKey(key);

    public void DeleteKey(string key) => records.Remove(key);

    /// <summary>Memory needs no saving.</summary>
    public virtual void SaveAll()
    {
    }

    public void DeleteAll() => records.Clear();
}
