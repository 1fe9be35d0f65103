using DozoriZorurova.Diagnostics;

/// <summary>
/// A strip of advertising at the screen's edge. A network's adapter plugs in through <see cref="CreateInstance"/>.
/// </summary>
public abstract class Banner
{
    public readonly AdManager.AdType AdType = AdManager.AdType.BANNER;

    protected readonly AdManagerCallbackListener admanagerCallback = new();
    protected bool bannerOnBottom = true;

    public delegate Banner? CreateInstanceEvent(string stype, bool bannerOnBottom, string key1, AdSize bannerSize);

    /// <summary>Of several factories, the one subscribed last makes the unit.</summary>
    public static event CreateInstanceEvent? CreateInstance;

    public bool IsLoaded => IsLoadedImpl();
    public bool IsLoadable => IsLoadableImpl();
    public bool IsVisible => IsVisibleImpl();
    public bool IsHidden => IsHiddenImpl();

    /// <summary>The strip's height in the screen's present orientation. It is read on every frame.</summary>
    public abstract int HeightOnScreen { get; }

    public static Banner? Create(string stype, string key1, AdSize bannerSize, bool bannerOnBottom)
    {
        Debugger.Assert(stype is not null, "Banner.Create Fail : stype is null");
        Debugger.Assert(key1 is not null, "Banner.Create Fail : key1 is null");
        if (CreateInstance?.Invoke(stype!, bannerOnBottom, key1!, bannerSize) is not { } unit)
        {
            Debugger.Assert(false, $"Banner.Create Fail : UnknownType {stype}");
            return null;
        }

        unit.bannerOnBottom = bannerOnBottom;
        Debugger.Log($"{unit.GetType().Name}] Banner.Create");
        return unit;
    }

    public abstract void Reload();

    public abstract void Initialize();

    /// <summary>The callback is kept and hears of every later load too; null keeps the earlier one.</summary>
    public abstract void Load(Action<bool>? onLoaded);

    public abstract int GetBannerHeightInPixel();

    public abstract void Show();

    public abstract void Destroy();

    public abstract void Hide();

    protected abstract bool IsVisibleImpl();

    protected abstract bool IsLoadableImpl();

    protected abstract bool IsLoadedImpl();

    protected abstract bool IsHiddenImpl();
}
