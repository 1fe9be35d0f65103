/// <summary>
/// One <see cref="CheckRoutine"/> for the whole app, with its last result. It does nothing until a checker is set.
/// </summary>
public static class GlobalNetworkChecker
{
    const int Key = -1;

    static CheckRoutine? routine;
    static bool isReceived;
    static Action<bool>? onNetworkStateChanged;

    /// <summary>A handler that is added after the first result is called at once with the last one.</summary>
    public static event Action<bool> OnNetworkStateChanged
    {
        add
        {
            onNetworkStateChanged += value;
            if (isReceived)
                value(IsReachable);
        }
        remove => onNetworkStateChanged -= value;
    }

    public static bool IsReachable { get; set; }

    public static void SetCheckerWithHttpHead(string targetUrl, byte maxTryCount, float tryInterval, float reachableInterval) =>
        Replace(new HeadCheckRoutine(targetUrl, maxTryCount, tryInterval, reachableInterval, Key, NetworkStateChanged));

    public static void SetCheckerWithDefaultReachability(byte maxTryCount, float tryInterval, float reachableInterval) =>
        Replace(new DefaultReachabilityCheckRoutine(maxTryCount, tryInterval, reachableInterval, Key, NetworkStateChanged));

    static void Replace(CheckRoutine next)
    {
        routine?.StopUpdateLoop();
        routine = next;
    }

    static void NetworkStateChanged(bool isReachable)
    {
        IsReachable = isReachable;
        isReceived = true;
        onNetworkStateChanged?.Invoke(isReachable);
    }
}
