/// <summary>Follows the device's own word on whether it is on line, and sends nothing.</summary>
public sealed class DefaultReachabilityCheckRoutine(
    byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool>? callback)
    : CheckRoutine(maxTryCount, tryInterval, reachableInterval, key, callback)
{
    protected override Task<bool> Check() => Task.FromResult(Reachability.IsReachable);
}
