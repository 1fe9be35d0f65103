namespace DozoriZorurova.Store;

/// <summary>Leaves the app for the store. Coming straight back does not count as a return from the background.</summary>
public static class Tollbry
{
    /// <param name="storeParam">The store's id of an app; null for this one.</param>
    /// <param name="reviewPage">Only the Apple and Windows stores have a page of their own for reviews.</param>
    public static void OpenStore(string? storeParam = null, bool reviewPage = false) =>
        IAPHelper.Instance.OpenStore(storeParam, reviewPage);

    public static void SearchStore(string? keyword) => IAPHelper.Instance.SearchStore(keyword);
}
