/// <summary>
/// Watches whether a service can be reached, from the frame after it is made until it is stopped or a probe throws. It calls
/// back on the main thread, and only when its status changes. Waiting for the next probe allocates nothing.
/// </summary>
public abstract class CheckRoutine
{
    protected const float ProbeTimeoutSeconds = 15;

    readonly byte maxTryCount;
    readonly float tryInterval;
    readonly float reachableInterval;
    readonly Action<bool>? callback;
    byte currTryCount;
    float intervalAcc;
    CancellationTokenSource? cancelTokenSrc = new();

    /// <param name="maxTryCount">How many probes in a row must fail before the service counts as unreachable.</param>
    /// <param name="tryInterval">Seconds to the next probe after a failure.</param>
    /// <param name="reachableInterval">Seconds to the next probe after a success.</param>
    /// <param name="key">The owner's name for this routine.</param>
    /// <param name="callback">Told whether the service is now reachable.</param>
    protected CheckRoutine(byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool>? callback)
    {
        this.maxTryCount = maxTryCount;
        this.tryInterval = tryInterval;
        this.reachableInterval = reachableInterval;
        this.key = key;
        this.callback = callback;
        UpdateLoop(cancelTokenSrc.Token).Forget();
    }

    public enum Status
    {
        None,
        Reachable,
        NotReachable,
    }

    public int key { get; }
    public Status status { get; private set; }
    public bool isStopped { get; private set; }

    /// <summary>False when no probe could ever succeed. The routine then reports that once and ends.</summary>
    protected virtual bool HasTarget => true;

    public void StopUpdateLoop()
    {
        isStopped = true;
        cancelTokenSrc?.Cancel();
        cancelTokenSrc?.Dispose();
        cancelTokenSrc = null;
    }

    /// <summary>One probe; true when the service answered.</summary>
    protected abstract Task<bool> Check();

    async Task UpdateLoop(CancellationToken stop)
    {
        await Frames.Next(stop);
        while (HasTarget)
        {
            await Frames.WaitUntil(IsProbeDue, stop);
            var reached = await Check().WaitAsync(stop);
            if (isStopped)
                return;

            Count(reached);
            await Frames.Next(stop);
        }
        Report(Status.NotReachable);
    }

    bool IsProbeDue()
    {
        if (Reachability.IsReachable)
            return (intervalAcc -= Time.UnscaledDeltaTime) <= 0;

        if (status != Status.NotReachable)
            intervalAcc = 0;
        Report(Status.NotReachable);
        return false;
    }

    void Count(bool reached)
    {
        currTryCount = (byte)(reached ? 0 : currTryCount + 1);
        intervalAcc = reached ? reachableInterval : tryInterval;
        if (reached)
            Report(Status.Reachable);
        else if (currTryCount >= maxTryCount)
            Report(Status.NotReachable);
    }

    void Report(Status found)
    {
        if (status == found)
            return;

        status = found;
        callback?.Invoke(found == Status.Reachable);
    }
}
