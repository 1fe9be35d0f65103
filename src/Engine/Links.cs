namespace Dorovi.Engine;

/// <summary>
/// Decides where a link leads. Links can come from servers, so only web and mail addresses ever reach the system; a store
/// link goes to the configured store, one of the app's own pages shows in the window, and anything else is refused.
/// </summary>
public static class Links
{
    /// <summary>The scheme of the app's own pages, as in "page:privacy".</summary>
    public const string PageScheme = "page";

    /// <summary>Shows the own page of that name; false when there is none. Set by whoever draws them.</summary>
    public static Func<string, bool>? ShowPage { get; set; }

    /// <summary>A link was refused or could not be opened, and the player should be told. Raised on the main thread.</summary>
    public static event Action<string>? Failed;

    /// <summary>Whether the link leads into a phone's app store, and so to the configured store address.</summary>
    public static bool IsStoreLink(string? link) => Uri.TryCreate(link, UriKind.Absolute, out var uri) && IsStore(uri);

    /// <summary>Whether the link is of a kind that leads somewhere.</summary>
    public static bool CanOpen(string? link) => Resolve(link) != null;

    /// <summary>False, after raising <see cref="Failed"/>, when the link did not open.</summary>
    public static bool Open(string? link)
    {
        var opened = Resolve(link) switch
        {
            null => false,
            { Scheme: PageScheme } page => ShowPage?.Invoke(page.AbsolutePath) ?? false,
            var outside => Application.Host.OpenUrl(outside.AbsoluteUri),
        };
        if (!opened)
            ReportFailure(link ?? "");
        return opened;
    }

    /// <summary>For a host that learns only later that the system had nothing to open the link with.</summary>
    public static void ReportFailure(string link)
    {
        // The rest of a link may carry the player's id.
        Log.Warning($"Cannot open the link '{link.Split('?')[0]}'.");
        Guard.Raise(Failed, link);
    }

    static Uri? Resolve(string? link) => !Uri.TryCreate(link, UriKind.Absolute, out var uri) ? null : uri.Scheme switch
    {
        "http" or "https" or "mailto" or PageScheme => uri,
        _ when IsStore(uri) => InStore(uri),
        _ => null,
    };

    static bool IsStore(Uri link) => link.Scheme is "market" or "amzn" or "itms-apps" or "ms-windows-store";

    /// <summary>The store's address with the link's query, which names the app, added to its own.</summary>
    static Uri? InStore(Uri link)
    {
        if (!WebAddress.TryParse(Endpoints.Store, out var store))
            return null;

        string[] queries = [store.Query.TrimStart('?'), link.Query.TrimStart('?')];
        return new UriBuilder(store) { Query = string.Join('&', queries.Where(query => query.Length > 0)) }.Uri;
    }
}
