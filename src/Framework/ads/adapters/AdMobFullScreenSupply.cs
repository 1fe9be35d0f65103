using Dorovi.Device.Ads;
using DozoriZorurova.Diagnostics;
using KestraModule.Core;

/// <summary>
/// Keeps a full-screen unit supplied with one ad at a time. Where ads are preloaded it replaces a spent one at once and retries a
/// failed load for ever, if there is a server to ask; where memory is short it loads only when asked to.
/// </summary>
sealed class AdMobFullScreenSupply(AdKind kind, string unitId, Action<FullScreenAd> loaded, Action<string> failed)
{
    const float RetrySeconds = 30;

    // Rises with every Destroy, which thereby calls off the loads and retries asked for before it.
    int generation;
    OnDemand? demand;

    public static bool IsRestricted => AdManager.AdAllowedStatus == AdManager.AdAllowedType.RESTRICTED;

    public static bool Preloads => AdManager.AdAllowedStatus == AdManager.AdAllowedType.ALL;

    /// <summary>The ad that is loaded or on screen.</summary>
    public FullScreenAd? Ad { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>Gives up the ad in hand and fetches another, once the SDK has started. One request runs at a time.</summary>
    public void Load()
    {
        if (IsLoading)
            return;

        Release();
        IsLoading = true;
        var asked = generation;
        AdMobMediationHelper.DoWithInitSafety(() => Fetch(asked).Forget());
    }

    /// <summary>Loads, and calls one of the two actions. An ad that comes too late is kept for the next show.</summary>
    public void LoadOnDemand(Action show, Action timedOut)
    {
        var mine = demand = new OnDemand(show);
        Load();
        TaskManager.DoSecondsAfter(() =>
        {
            if (demand != mine)
                return;

            demand = null;
            ScreenLock.Unlock();
            if (!mine.IsMet)
                timedOut();
        }, AdManager.RestrictedAdShowingSec);
    }

    /// <summary>Gives up an ad whose show has ended.</summary>
    public void Replace()
    {
        demand = null;
        Release();
        if (Preloads)
            Load();
    }

    public void Destroy()
    {
        generation++;
        IsLoading = false;
        Release();
    }

    void Release()
    {
        Ad?.Destroy();
        Ad = null;
    }

    async Task Fetch(int asked)
    {
        if (asked != generation)
            return;

        var (ad, error) = await FullScreenAd.Load(kind, new AdQuery(unitId, AdMobRequests.CreateAdRequest()));
        if (asked != generation)
            return;

        IsLoading = false;
        if (ad is null)
            Fail(error, asked);
        else
            Keep(ad);
    }

    void Keep(FullScreenAd ad)
    {
        Debugger.Log($"{kind} ad loaded with response : {AdNetwork.AdapterName}");
        Ad = ad;
        loaded(ad);
        if (demand is { IsMet: false } waiting)
        {
            waiting.IsMet = true;
            waiting.Show();
        }
    }

    void Fail(string error, int asked)
    {
        Debugger.Log($"{kind} ad failed to load an ad with error : {error}");
        failed(error);
        if (!Preloads || !AdNetwork.HasServer)
            return;

        TaskManager.DoSecondsAfter(() =>
        {
            if (asked == generation && Ad is null)
                Load();
        }, RetrySeconds);
    }

    sealed class OnDemand(Action show)
    {
        public Action Show => show;
        public bool IsMet { get; set; }
    }
}
