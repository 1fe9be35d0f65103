using System.Web;
using Zorbel.Diagnostics;

namespace DozoriZorurova.DeepLink;

/// <summary>
/// Reads the link that the app was started with. Such a link may set the user level and says nothing of its sender, which is
/// why links come from the command line only, and no scheme handler is registered with the system.
/// </summary>
public static class DeepLinkReceiver
{
    /// <summary>A name that occurs several times has its values joined by commas.</summary>
    public delegate void OnDeepLink(string host, Dictionary<string, string> queryParams);

    /// <summary>Calls the handler and answers true if the app was started with a well-formed link of its own scheme.</summary>
    public static bool CallIfActivated(OnDeepLink? onDeepLink)
    {
        var link = Application.Launch.Link;
        if (!link.StartsWith(DeepLinkConstant.CurrentAppUrl, StringComparison.OrdinalIgnoreCase)
            || !Uri.TryCreate(link, UriKind.Absolute, out var uri))
        {
            return false;
        }

        var query = HttpUtility.ParseQueryString(uri.Query);
        Debugger.Verbose("DeepLinkReceiver.OnDeepLinkActivated passed " + link);
        onDeepLink?.Invoke(uri.Host, query.AllKeys.OfType<string>().ToDictionary(name => name, name => query[name] ?? ""));
        return true;
    }
}
