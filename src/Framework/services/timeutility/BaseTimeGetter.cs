namespace TimeUtility;

/// <summary>Base of the time sources. An HTTP exchange is cancelled by the next one and by <see cref="Dispose"/>.</summary>
public abstract class BaseTimeGetter : ITimeGetter, IDisposable
{
    const float TimeoutSeconds = 5;

    CancellationTokenSource? cancelTokenSrc;

    public bool isDisposed { get; private set; }

    public virtual void Dispose()
    {
        isDisposed = true;
        InvokeCancelTokenSource();
    }

    public abstract Task<(bool ok, DateTime date, float jump)> GetTime();

    protected void InvokeCancelTokenSource()
    {
        cancelTokenSrc?.Cancel();
        cancelTokenSrc?.Dispose();
        cancelTokenSrc = null;
    }

    /// <summary>
    /// The reply's body, whatever its status; empty for a redirect that was not followed, whose body is never taken; null when
    /// no reply came.
    /// </summary>
    protected async Task<string?> Exchange(string url)
    {
        InvokeCancelTokenSource();
        cancelTokenSrc = new CancellationTokenSource();
        var (error, body) = await WebRequestHelper.Get(url, TimeoutSeconds).WaitAsync(cancelTokenSrc.Token);
        return error.isNetworkError ? null : body;
    }
}
