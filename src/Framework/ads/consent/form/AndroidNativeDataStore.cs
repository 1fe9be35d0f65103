/*
 * Serves each typed getter through Read, which calls the Java method of the given name on the
 * preferences file; anywhere but on a running Android device it returns the default without
 * touching Java.
 */
using Dorovi.Device.Android;
using Dorovi.Device.Java;
using DozoriZorurova.Core;

/// <summary>Reads the app's default shared preferences. A failing Java call throws to the caller.</summary>
public sealed class AndroidNativeDataStore : INativeDataStoreInterface
{
    const int PrivateMode = 0;

    public int GetInt(string key, int defaultValue) => Read("getInt", key, defaultValue);

    public float GetFloat(string key, float defaultValue) => Read("getFloat", key, defaultValue);

    public string GetString(string key, string defaultValue) => Read("getString", key, defaultValue);

    static T Read<T>(string method, string key, T defaultValue)
    {
        if (!ApplicationUtil.IsRuntimeAndroid)
            return defaultValue;

        using var activity = AndroidPlayer.CurrentActivity();
        // Android's default file name: package "a.b" gives "a.b_preferences".
        var name = activity.Call<string>("getPackageName") + "_preferences";
        using var preferences = activity.Call<JavaObject>("getSharedPreferences", name, PrivateMode);
        return preferences.Call<T>(method, key, defaultValue);
    }
}
