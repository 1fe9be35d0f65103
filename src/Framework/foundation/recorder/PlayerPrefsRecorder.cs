/*
 * Stores each value by its runtime type and reads it back by the runtime type of the caller's
 * default, so both sides must agree on the kind. Set passes the value to Store, which writes
 * through Prefs; SaveAll then calls Prefs.Save. Failures in either direction are logged and become
 * the default or false.
 */
using KestraModule.Utility;
using Newtonsoft.Json;
using Zorbel.Diagnostics;

namespace KestraModule.Recorder;

/// <summary>
/// Records in the preference store: ints, bools, floats, texts and dates natively, anything else as JSON.
/// The default passed to <see cref="Get"/> picks the kind, so a null default always means JSON.
/// </summary>
public class PlayerPrefsRecorder : IRecorder
{
    public T Get<T>(string key, T defaultValue)
    {
        if (!HasKey(key))
            return defaultValue;

        try
        {
            // A text saved as abc and read with a null default goes to the JSON branch, fails to
            // parse and returns null. Pass "" as the default to get abc back.
            object? value = defaultValue switch
            {
                int number => Prefs.GetInt(key, number),
                bool flag => Prefs.GetInt(key, flag ? 1 : 0) == 1,
                float number => Prefs.GetFloat(key, number),
                string text => Prefs.GetString(key, text),
                DateTime date => Prefs.GetString(key, date.ToExactString()).ToExactDateTime(),
                _ => JsonConvert.DeserializeObject<T>(Prefs.GetString(key, null) ?? throw new InvalidCastException()),
            };
            return (T)value!;
        }
        catch (Exception)
        {
            Debugger.Log($"PlayerPrefsRecorder.Get: Invalid Type. {typeof(T).FullName}");
            return defaultValue;
        }
    }

    public virtual bool Set<T>(string key, T value)
    {
        try
        {
            Store(key, value);
            return true;
        }
        catch (Exception)
        {
            Debugger.Log($"PlayerPrefsRecorder.Set: Invalid Type. {typeof(T).FullName}");
            return false;
        }
    }

    public bool HasKey(string key) => Prefs.HasKey(key);

    public void DeleteKey(string key) => Prefs.DeleteKey(key);

    public virtual void SaveAll() => Prefs.Save();

    /// <summary>Empties the whole preference store, whoever wrote the entries.</summary>
    public virtual void DeleteAll() => Prefs.DeleteAll();

    static void Store(string key, object? value)
    {
        // Taking object boxes the value, so an int? holding 3 is stored as an int. Null matches no
        // typed case and is written as the JSON text null, which leaves the key present.
        switch (value)
        {
            case int number: Prefs.SetInt(key, number); break;
            // Must mirror the bool branch in Get, which takes only 1 as true.
            case bool flag: Prefs.SetInt(key, flag ? 1 : 0); break;
            case float number: Prefs.SetFloat(key, number); break;
            case string text: Prefs.SetString(key, text); break;
            case DateTime date: Prefs.SetString(key, date.ToExactString()); break;
            default: Prefs.SetString(key, JsonConvert.SerializeObject(value)); break;
        }
    }
}
