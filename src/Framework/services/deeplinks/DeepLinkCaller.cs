using Zorbel.Diagnostics;

namespace DozoriZorurova.DeepLink;

/// <summary>Asks the device to open another of the maker's apps by its scheme.</summary>
public static class DeepLinkCaller
{
    public static void OpenApp(string appname, Dictionary<string, string>? args = null)
    {
        var link = DeepLinkConstant.GetAppUrl(appname) + (args is { Count: > 0 } ? "?" + WebAddress.EncodeForm(args) : "");
        Debugger.Verbose("DeepLinkCaller.OpenApp " + link);
        Links.Open(link);
    }
}
