/// <summary>Keeps any number of <see cref="CheckRoutine"/>s, under keys that start at 1 and are never reused.</summary>
public static class NetworkChecker
{
    static readonly List<CheckRoutine> routineList = [];
    static int nextKey;

    public static int AddCheckerWithPing(
        string targetDomain, byte maxTryCount, float tryInterval, float reachableInterval, Action<bool>? callback) =>
        Add(new PingCheckRoutine(targetDomain, maxTryCount, tryInterval, reachableInterval, ++nextKey, callback));

    public static int AddCheckerWithHttpHead(
        string targetUrl, byte maxTryCount, float tryInterval, float reachableInterval, Action<bool>? callback) =>
        Add(new HeadCheckRoutine(targetUrl, maxTryCount, tryInterval, reachableInterval, ++nextKey, callback));

    public static int AddCheckerWithDefaultReachability(
        byte maxTryCount, float tryInterval, float reachableInterval, Action<bool>? callback) =>
        Add(new DefaultReachabilityCheckRoutine(maxTryCount, tryInterval, reachableInterval, ++nextKey, callback));

    /// <summary>Stops and forgets a routine. An unknown key is ignored.</summary>
    public static void RemoveChecker(int key)
    {
        if (routineList.Find(routine => routine.key == key) is not { } found)
            return;

        found.StopUpdateLoop();
        routineList.Remove(found);
    }

    static int Add(CheckRoutine routine)
    {
        routineList.Add(routine);
        return routine.key;
    }
}
