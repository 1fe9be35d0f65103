using DozoriZorurova.Diagnostics;

/// <summary>
/// The scale on which the first day's play time is reported: a step a minute up to ten, then one for each 10% more.
/// </summary>
static class ConversionValues
{
    public const int Highest = 63;
    public const string PlayTimeKey = "24SessionTime";

    const int Hours = 24;

    public static int For(float seconds)
    {
        var minutes = MathF.Floor(seconds / 60);
        return (int)(minutes <= 10 ? minutes : MathF.Floor((float)Math.Log(minutes, 1.1f) - 14));
    }

    /// <summary>Hands over each value from <paramref name="next"/> on that the play time has earned.</summary>
    /// <returns>False once no more can come.</returns>
    public static bool CatchUp(int next, float seconds, Action<int> reach)
    {
        var hours = (Clock.Now - Profile.InstallTime).TotalHours;
        if (hours > Hours)
        {
            Debugger.Verbose($"ConversionValue: {hours} : {Hours}");
            return false;
        }

        if (next > Highest)
            return false;

        var target = For(seconds);
        for (var value = Math.Max(next, 1); value <= Math.Min(target, Highest); value++)
        {
            Debugger.Verbose($"SendConversionValue: {value}, {target}, {seconds}");
            reach(value);
        }

        return true;
    }
}
