using System.Globalization;

namespace KestraModule.Core;

/// <summary>One date entry of the preference store, kept as invariant text. An unreadable one gives the default.</summary>
public sealed class DateTimePlayerPrefs(string key, DateTime defaultValue)
{
    public DateTime Get() =>
        DateTime.TryParse(Prefs.GetString(key, ""), CultureInfo.InvariantCulture, out var date) ? date : defaultValue;

    public void Set(DateTime date) => Prefs.SetString(key, date.ToString(CultureInfo.InvariantCulture));

    public void SetNow() => Set(Clock.Now);
}
