using System.ComponentModel;
using System.Diagnostics;

namespace Dorovi.Desktop.Window;

/// <summary>Hands a web or mail address to the user's browser or mail program, as one argument and without a shell.</summary>
static class SystemOpener
{
    /// <summary>
    /// False when the opener cannot be started. One that starts and then fails is reported to <see cref="Links"/>.
    /// </summary>
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
            return false;

        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [uri.AbsoluteUri]);
        try
        {
            if (Process.Start(start) is { } opener)
                Watch(opener, url).Forget();
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    static async Task Watch(Process opener, string url)
    {
        using (opener)
        {
            await opener.WaitForExitAsync();
            if (opener.ExitCode != 0)
                Links.ReportFailure(url);
        }
    }
}
