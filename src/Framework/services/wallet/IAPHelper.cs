/*
 * Opens a store page or a store search by building a link for the store at hand. OpenStore and
 * SearchStore set the recover point before they open a link, and they escape the caller's text
 * first. PageLink chooses the page address, and its null means that nothing is opened.
 */
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace DozoriZorurova.Store;

/// <summary>
/// Knows each store's links, for <see cref="Tollbry"/>. Where the platform and the store do not match, nothing opens.
/// </summary>
public sealed class IAPHelper : SingletonComponent<IAPHelper>
{
    const string RecoverPoint = "tollbry";

    public void OpenStore(string? storeParam = null, bool reviewPage = false)
    {
        Debugger.Verbose("IAPHelper.OpenStore");
        Platform.SetRecoverPoint(RecoverPoint);
        // An empty id counts as none, so PageLink falls back to this app: its identifier on
        // Google, the configured store key on Apple.
        if (PageLink(string.IsNullOrEmpty(storeParam) ? null : WebAddress.Escape(storeParam), reviewPage) is { } link)
            Links.Open(link);
    }

    public void SearchStore(string? keyword)
    {
        Platform.SetRecoverPoint(RecoverPoint);
        if (string.IsNullOrEmpty(keyword))
        {
            Debugger.Assert(false, "IAPHelper.SearchStore - keywork is null");
            return;
        }

        Debugger.Verbose("IAPHelper.SearchStore: " + keyword);
        var term = WebAddress.Escape(keyword);
        if (ApplicationUtil.IsGoogleStore)
            Links.Open("market://search?c=apps&q=" + term);
        else if (ApplicationUtil.IsAppleStore)
            Links.Open("itms-apps://store/WebObjects/MZSearch.woa/wa/search?media=software&submit=media&term=" + term);
    }

    /// <summary>
    /// The id goes into the link as it is, so it must arrive escaped. The Amazon and Windows links
    /// ignore it and show this app. On Apple, id 123 with reviewPage ends in
    /// "/app/id123?mt=8&amp;action=write-review".
    /// </summary>
    static string? PageLink(string? app, bool reviewPage)
    {
        var storeKey = PlatformContext.ConfigurationTable.storekey;
        if (ApplicationUtil.IsRuntimeGoogleStore)
            return "market://details?id=" + (app ?? Application.Identifier);
        if (ApplicationUtil.IsRuntimeAmazonStore)
            return "amzn://apps/android?p=" + Application.Identifier;
        if (ApplicationUtil.IsRuntimeAppleStore)
            return $"{Endpoints.Store.TrimEnd('/')}/app/id{app ?? storeKey}?mt=8{(reviewPage ? "&action=write-review" : "")}";
        if (ApplicationUtil.IsRuntimeWindowsStore)
            return $"ms-windows-store://{(reviewPage ? "review" : "pdp")}/?ProductId={storeKey}";
        return null;
    }
}
