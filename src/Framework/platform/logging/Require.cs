namespace DozoriZorurova.Diagnostics;

/// <summary>The platform core's argument check. Like every assert it only logs, and the operation goes on.</summary>
static class Require
{
    /// <param name="value">The argument to check.</param>
    /// <param name="subject">The class, the operation and the argument's name, as in "NativeInterface.OpenURL url".</param>
    public static void Text(string? value, string subject)
    {
        if (string.IsNullOrEmpty(value))
            Debugger.Assert(false, subject + " instance is null or empty");
    }
}
