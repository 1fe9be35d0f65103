using Dorovi.Device.Ui;

namespace Dorovi.Device.Ads;

/// <summary>
/// A loaded interstitial or rewarded ad, good for one show. A show raises either <see cref="Failed"/>, or <see cref="Opened"/>,
/// <see cref="Impression"/>, perhaps <see cref="Paid"/>, and at last <see cref="Closed"/>. After <see cref="Destroy"/> it raises
/// nothing.
/// </summary>
public sealed class FullScreenAd
{
    /// <summary>How long a rewarded ad must be watched.</summary>
    public const int RewardSeconds = 10;

    readonly AdKind kind;
    readonly Creative creative;
    SceneObject? window;
    bool used;
    bool destroyed;

    FullScreenAd(AdKind kind, Creative creative) => (this.kind, this.creative) = (kind, creative);

    public event Action? Opened;
    public event Action? Impression;
    public event Action<AdPayment>? Paid;
    public event Action? Closed;
    public event Action<string>? Failed;

    /// <summary>The ad on screen, or null. There is room for one.</summary>
    public static FullScreenAd? Current { get; private set; }

    public bool CanShow => !used && !destroyed;

    /// <summary>Answers with the ad, or with null and the reason.</summary>
    public static async Task<(FullScreenAd? Ad, string Error)> Load(AdKind kind, AdQuery query)
    {
        var (creative, error) = await AdServer.Fetch(kind, query, Screen.Size);
        return (creative is null ? null : new FullScreenAd(kind, creative), error);
    }

    /// <summary>
    /// A rewarded ad calls <paramref name="rewarded"/>, before it closes, once it has been watched long enough.
    /// </summary>
    public void Show(Action? rewarded = null)
    {
        if (!CanShow || Current != null)
        {
            var reason = CanShow ? "another ad is on screen" : "the ad has been used";
            Post(() => Failed?.Invoke(reason));
            return;
        }

        (used, Current) = (true, this);
        Label notice = null!;
        window = SceneObject.Build(() => AdViews.FullScreen(creative, out notice, () => Links.Open(creative.Link), Close));
        window.SurvivesSceneLoads = true;

        Post(() => Opened?.Invoke());
        Post(() => Impression?.Invoke());
        if (creative.Payment is { } payment)
            Post(() => Paid?.Invoke(payment));
        if (kind == AdKind.Rewarded)
            RunRewarded(notice, rewarded).Forget();
        AdWatchdog.Watch(this);
        AdKiller.Aim(this);
    }

    public void Destroy()
    {
        destroyed = true;
        Close();
    }

    /// <summary>Takes the ad off the screen, as its close button does. Nothing happens if it is not there.</summary>
    internal void Close()
    {
        if (Current != this)
            return;

        Current = null;
        Application.PauseChanged -= CloseOnReturn;
        window?.Hidden().Destroy();
        Post(() => Closed?.Invoke());
    }

    async Task RunRewarded(Label notice, Action? rewarded)
    {
        Application.PauseChanged += CloseOnReturn;
        for (var left = RewardSeconds; left > 0; left--)
        {
            notice.Text = $"Reward in {left} s";
            await Frames.DelayUnscaled(1);
            if (Current != this)
                return;
        }

        notice.Text = "Reward earned";
        rewarded?.Invoke();
    }

    // On a phone the app is resumed only when the ad has gone, and it takes a rewarded ad that is still open then as watched.
    void CloseOnReturn(bool paused)
    {
        if (!paused)
            Close();
    }

    void Post(Action raise) => MainThread.Post(() =>
    {
        if (!destroyed)
            raise();
    });
}
