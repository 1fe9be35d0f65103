namespace Dorovi.Device.Android;

/// <summary>
/// One of Android's named preference files. Its entries lie in the engine's store under "NAME/KEY", so they are saved as
/// safely as the rest, and are erased with it.
/// </summary>
sealed class SharedPreferences(string name)
{
    public static SharedPreferences Default => new($"{Application.Identifier}_preferences");

    public bool Contains(string key) => Prefs.HasKey(Entry(key));

    public int GetInt(string key, int defaultValue) => Prefs.GetInt(Entry(key), defaultValue);

    public float GetFloat(string key, float defaultValue) => Prefs.GetFloat(Entry(key), defaultValue);

    public string GetString(string key, string defaultValue) => Prefs.GetString(Entry(key), defaultValue);

    internal void Put(string key, int value) => Prefs.SetInt(Entry(key), value);

    internal void Put(string key, string value) => Prefs.SetString(Entry(key), value);

    string Entry(string key) => $"{name}/{key}";
}
