using Dorovi.Device.Ui;

namespace Dorovi.Device.Ads;

/// <summary>
/// A banner at the top or the bottom of the screen, above the game in every scene. It is on screen while it is shown and has a
/// creative. After <see cref="Destroy"/> it raises nothing.
/// </summary>
public sealed class BannerSlot(string unitId, BannerFormat format, bool atBottom)
{
    Creative? creative;
    AdPayment? unreported;
    SceneObject? view;
    bool shown;
    bool destroyed;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;

    /// <summary>The player has followed the banner's link.</summary>
    public event Action? LinkOpened;

    /// <summary>The player is back from the link.</summary>
    public event Action? LinkClosed;

    /// <summary>Raised once for each creative with a value, when it first shows.</summary>
    public event Action<AdPayment>? Paid;

    public int Height => (int)format.SizeOnScreen.Y;

    public void Load(IReadOnlyDictionary<string, string> extras) => Fetch(new AdQuery(unitId, extras)).Forget();

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void Destroy()
    {
        (destroyed, creative) = (true, null);
        (Loaded, LoadFailed, LinkOpened, LinkClosed, Paid) = (null, null, null, null, null);
        Hide();
    }

    async Task Fetch(AdQuery query)
    {
        var (fetched, error) = await AdServer.Fetch(AdKind.Banner, query, format.SizeOnScreen);
        if (fetched is null || destroyed)
        {
            LoadFailed?.Invoke(error);
            return;
        }

        (creative, unreported) = (fetched, fetched.Payment);
        SetShown(shown);
        Loaded?.Invoke();
    }

    void SetShown(bool show)
    {
        shown = show;
        view?.Hidden().Destroy();
        view = null;
        if (!show || creative is not { } current)
            return;

        view = SceneObject.Build(() => Layout(current));
        view.SurvivesSceneLoads = true;
        if (unreported is { } payment)
            MainThread.Post(() => Paid?.Invoke(payment));
        unreported = null;
    }

    SceneObject Layout(Creative current)
    {
        var strip = AdViews.Picture("Banner", current, () => Follow(current.Link).Forget())
            .At(atBottom ? Align.Bottom : Align.Top);
        strip.WhenOriented(_ => strip.Size(format.SizeOnScreen.X, format.SizeOnScreen.Y));
        return Canvas.Overlay("BannerAd", CanvasOrder.Ad).SceneObject.With(strip);
    }

    async Task Follow(string? link)
    {
        if (!Links.Open(link))
            return;

        await Frames.Next();
        LinkOpened?.Invoke();

        // A browser takes a moment to come to the front, and may never do so.
        await Frames.DelayReal(1);
        await Frames.WaitUntil(() => Application.IsFocused);
        LinkClosed?.Invoke();
    }
}
