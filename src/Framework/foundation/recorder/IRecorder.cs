namespace KestraModule.Recorder;

/// <summary>Typed values under text keys. A value of the wrong type never fails the caller.</summary>
public interface IRecorder
{
    /// <summary>The stored value, or the default when there is none that can be read as <typeparamref name="T"/>.</summary>
    T Get<T>(string key, T defaultValue);

    /// <returns>False when the value cannot be stored.</returns>
    bool Set<T>(string key, T value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void SaveAll();

    void DeleteAll();
}
