using System.Globalization;
using DozoriZorurova.Diagnostics;

/// <summary>
/// Labels that hold a count or a time. One that cannot be read back asserts with the caller's text and gives -1.
/// </summary>
public static class LabelNumbers
{
    public static void ShowCount(this Label label, int count) => label.Text = count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds; the minutes grow past 99.</summary>
    public static void ShowTime(this Label label, int seconds) =>
        label.Text = string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:D2}:{seconds % 60:D2}");

    /// <summary>For a label whose parent is a badge, which shows only while there is something to count.</summary>
    public static void ShowBadge(this Label label, int count)
    {
        label.SceneObject.Parent!.Active = count > 0;
        if (count > 0)
            label.ShowCount(count);
    }

    public static int ReadBadge(this Label label) => label.ReadCount("PlayUIHolder.Badge : Failed to parse badgeText's text.");

    public static int ReadCount(this Label label, string complaint) => Checked(Parse(label.Text), complaint);

    public static int ReadTime(this Label label, string complaint) =>
        Checked(label.Text.Split(':') is [var minutes, var seconds, ..] ? Parse(minutes) * 60 + Parse(seconds) : null, complaint);

    static int? Parse(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    static int Checked(int? number, string complaint)
    {
        Debugger.Assert(number is not null, complaint);
        return number ?? -1;
    }
}
