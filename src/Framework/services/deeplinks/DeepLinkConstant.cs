namespace DozoriZorurova.DeepLink;

/// <summary>The link scheme of each of the maker's apps.</summary>
public static class DeepLinkConstant
{
    public static string CurrentAppUrl => field ??= GetAppUrl(Application.ShortIdentifier);

    public static string GetAppUrl(string appname) => appname + "-zbledu://";
}
