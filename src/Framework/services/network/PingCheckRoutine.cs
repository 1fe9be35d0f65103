/// <summary>Counts a host as reachable while it answers a ping.</summary>
public sealed class PingCheckRoutine(
    string hostName, byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool>? callback)
    : CheckRoutine(maxTryCount, tryInterval, reachableInterval, key, callback)
{
    protected override bool HasTarget => !string.IsNullOrWhiteSpace(hostName);

    protected override async Task<bool> Check() => await WebRequestHelper.CheckPing(hostName, ProbeTimeoutSeconds) != -1;
}
