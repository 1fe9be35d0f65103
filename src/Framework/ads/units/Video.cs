/*
 * Sets out what a rewarded unit must offer and makes units through the factories that adapters
 * subscribe. Create asks the factories and then stores key1 as the unit's zoneId. The public state
 * checks pass straight to protected Impl methods, so an adapter overrides those and callers keep
 * one fixed surface.
 */
using DozoriZorurova.Diagnostics;

/// <summary>
/// An ad that the player watches for a reward. A network's adapter plugs in through <see cref="CreateInstance"/>.
/// </summary>
public abstract class Video
{
    public enum Result
    {
        COMPLETE_SHOW,
        USER_CANCELED,
        SHOW_FAILED,
        NOT_POSSIBLE_TO_SHOW,
        LOAD_TIMEOUT,
    }

    public enum Status
    {
        None,
        Init,
        Loading,
        Loaded,
        Show,
    }

    public readonly AdManager.AdType AdType = AdManager.AdType.VIDEO;
    public string zoneId = "";

    /// <summary>
    /// The object stays the same for the unit's whole life; only the delegates in its fields can be
    /// swapped.
    /// </summary>
    protected readonly AdManagerVideoCallbackListener admanagerCallback = new();

    public delegate Video? CreateInstanceEvent(string stype, string key1, string[] pID);

    /// <summary>Of several factories, the one subscribed last makes the unit.</summary>
    public static event CreateInstanceEvent? CreateInstance;

    public bool IsLoadable => IsLoadableImpl();
    public bool IsAvailable => IsAvailableImpl();

    /// <inheritdoc cref="Interstitial.CanLoadOnDemand"/>
    public abstract bool CanLoadOnDemand { get; }

    /// <summary>
    /// Returns null when no factory is subscribed or when the last one answers null, so callers
    /// must check the result.
    /// </summary>
    public static Video? Create(string stype, string key1, string[] pID)
    {
        Debugger.Assert(stype is not null, "Video.Create stype is null");
        Debugger.Assert(key1 is not null, "Video.Create key1 is null");
        Debugger.Assert(pID is not null, "Video.Create pID is null");
        if (CreateInstance?.Invoke(stype!, key1!, pID!) is not { } unit)
        {
            Debugger.Assert(false, $"Video.Create Fail : UnknownType {stype}");
            return null;
        }

        // Set only after the factory has returned: an adapter's constructor cannot read key1 from
        // zoneId, and a value that the factory put there is replaced.
        unit.zoneId = key1 ?? "";
        Debugger.Log($"{stype}:{key1}] Video.Create Done");
        return unit;
    }

    public bool IsLoaded() => IsLoadedImpl();

    /// <summary>
    /// Uses nothing of this unit. The callback, its result and the delay go to a static resolver,
    /// so the call does not depend on the unit's state.
    /// </summary>
    public void RegisterClosedCallbackSafeResolver(Action<Result>? callback, Result result, float delay) =>
        AdManagerVideoClosedCallbackSafeResolver.SetCallback(callback, result, delay);

    public abstract void Destroy();

    public abstract void Initialize();

    /// <inheritdoc cref="Interstitial.Load"/>
    public abstract void Load(Action<bool>? onLoaded);

    /// <summary>Always ends in <paramref name="onClosed"/>, whether or not an ad appeared.</summary>
    public abstract void Show(string zone, Action? onShown, Action<Result>? onClosed);

    public abstract string GetNetworkAdapterName();

    protected abstract bool IsLoadedImpl();

    protected abstract bool IsLoadableImpl();

    protected abstract bool IsAvailableImpl();
}
