using System.Globalization;
using ZblCommon;

/// <summary>
/// Rolls a feature out over some days. New installations get it at once; older ones on a day fixed by their device id.
/// The start is stored under the feature's id when first asked for, and never moves.
/// </summary>
public static class IncrementalUpdate
{
    const string InstalledKey = "installed";

    /// <exception cref="FormatException">The stored start or install date is unreadable.</exception>
    public static bool IsActive(string id, int days)
    {
        if (!Prefs.HasKey(id))
        {
            var start = Clock.Now.AddDays(IsOlderInstallation() ? GetSeedIdx(days) : 0);
            Prefs.SetString(id, start.ToString(CultureInfo.CurrentCulture));
        }

        // The start is a local time, so it is held against the local date.
        return DateTime.Parse(Prefs.GetString(id), CultureInfo.CurrentCulture).Date <= Clock.Today;
    }

    public static int GetSeedIdx(int index) => ZblTool.GetUniqueIndex(index);

    static bool IsOlderInstallation() =>
        Prefs.HasKey(InstalledKey) && ReadInstallTime(Prefs.GetString(InstalledKey)).Date != Clock.UtcNow.Date;

    // Old versions wrote this entry in the device's culture. Read that way, today's form lands centuries off in some calendars.
    static DateTime ReadInstallTime(string text) =>
        SafeConvertUtil.TryParseQuietly(text, out var time) ? time : DateTime.Parse(text, CultureInfo.CurrentCulture);
}
