using System.Globalization;

namespace KestraModule.Utility;

/// <summary>One date entry of the preference store, as invariant text read through <see cref="PlayerPrefsCacher"/>.</summary>
public sealed class CachedDateTimePlayerPrefs(string key, DateTime defaultValue)
{
    public DateTime Get() =>
        DateTime.TryParse(PlayerPrefsCacher.GetString(key, ""), CultureInfo.InvariantCulture, out var date) ? date : defaultValue;

    public void Set(DateTime date) => PlayerPrefsCacher.SetString(key, date.ToString(CultureInfo.InvariantCulture));

    public void SetNow() => Set(Clock.Now);
}
