/// <summary>Counts a server as reachable while it answers a HEAD request, with whatever status.</summary>
public sealed class HeadCheckRoutine(
    string url, byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool>? callback)
    : CheckRoutine(maxTryCount, tryInterval, reachableInterval, key, callback)
{
    protected override bool HasTarget => WebAddress.TryParse(url, out _);

    protected override async Task<bool> Check() => !(await WebRequestHelper.Head(url, ProbeTimeoutSeconds)).error.isNetworkError;
}
