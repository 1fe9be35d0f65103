using DozoriZorurova.Diagnostics;

/// <summary>A full-screen ad between two screens. A network's adapter plugs in through <see cref="CreateInstance"/>.</summary>
public abstract class Interstitial
{
    public enum Result
    {
        CLICKED,
        CLOSED,
        SHOW_FAILED,
        NOT_POSSIBLE_TO_SHOW,
        NOT_LOADED,
    }

    public enum Status
    {
        None,
        Init,
        Loading,
        Loaded,
        Show,
    }

    public readonly AdManager.AdType AdType = AdManager.AdType.INTERSTITIAL;

    protected readonly AdManagerInterstitialCallbackListener admanagerCallback = new();

    public delegate Interstitial? CreateInstanceEvent(string stype, string key1, string[] pID);

    /// <summary>Of several factories, the one subscribed last makes the unit.</summary>
    public static event CreateInstanceEvent? CreateInstance;

    public bool IsLoadable => IsLoadableImpl();

    /// <summary>False when it is known that no ad could come, so that the player is not kept waiting for one.</summary>
    public abstract bool CanLoadOnDemand { get; }

    public static Interstitial? Create(string stype, string key1, string[] pID)
    {
        Debugger.Assert(stype is not null, "Interstitial.Create stype is null");
        Debugger.Assert(key1 is not null, "Interstitial.Create key1 is null");
        Debugger.Assert(pID is not null, "Interstitial.Create pID is null");
        var unit = CreateInstance?.Invoke(stype!, key1!, pID!);
        Debugger.Assert(unit is not null, $"Interstitial.Create Fail : UnknownType {stype}");
        return unit;
    }

    public bool IsLoaded(string zone) => IsLoadedImpl(zone);

    public abstract void Initialize();

    /// <summary>The callback is kept and hears of every later load too; null keeps the earlier one.</summary>
    public abstract void Load(Action<bool>? onLoaded);

    /// <summary>Always ends in <paramref name="onClosed"/>, whether or not an ad appeared.</summary>
    public abstract void Show(string zone, Action? onShown, Action<Result>? onClosed);

    public abstract void Destroy();

    public abstract string GetNetworkAdapterName();

    protected abstract bool IsLoadedImpl(string zone);

    protected abstract bool IsLoadableImpl();
}
