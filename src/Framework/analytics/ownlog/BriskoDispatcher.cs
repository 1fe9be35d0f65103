using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>
/// Empties the log queue, from its construction until it is disposed: one batch of requests an interval, while the server clock
/// is valid and there is a network. A record leaves the queue when it is accepted, after six tries, or when a start finds it
/// more than three days old. Main thread only.
/// </summary>
public sealed class BriskoDispatcher : IDisposable
{
    const int MaxTryCount = 5;
    const float TimeoutSeconds = 3;

    static readonly TimeSpan Lifetime = TimeSpan.FromDays(3);

    readonly string SkeltLogUrl;
    readonly LogQueue database;
    readonly BriskoDataBuilder dataBuilder;
    readonly CancellationTokenSource cancelTokenSrc = new();
    readonly HashSet<WebRequest> requestSet = [];

    public BriskoDispatcher(string url, LogQueue database, BriskoDataBuilder dataBuilder, int interval, int requestCount)
    {
        SkeltLogUrl = url;
        this.database = database;
        this.dataBuilder = dataBuilder;
        Interval = interval;
        RequestCountAtOnce = requestCount;
        Application.QuitRequested += WantsToQuit;
        Start().Forget();
    }

    /// <summary>Milliseconds of game time between batches; below 1, a batch starts every frame.</summary>
    public int Interval { get; set; }

    /// <summary>A batch brings the requests in flight up to this number.</summary>
    public int RequestCountAtOnce { get; set; }

    /// <summary>Makes one try at once, whatever the clock's state, and leaves the queue as it is.</summary>
    public void SendLogImmediately(LogSchema logSchema)
    {
        if (dataBuilder.TryCreateSkeltLogLoadingData(logSchema, out var fields))
            SendLogInternal(logSchema.EventName, fields).Forget();
        else
            Debugger.Error("AnalyticsSkeltSender.SendLogImmediatelyAsync:: Error - parsing logdata");
    }

    /// <summary>Aborts the requests in flight. The next run sends their records again.</summary>
    public bool WantsToQuit()
    {
        if (requestSet.Count == 0)
            return true;

        Debugger.Verbose("-------- AnalyticsSkeltSender :: WantsToQuit");
        foreach (var request in requestSet)
            request.Abort();
        Debugger.Verbose($"AnalyticsSkeltSender Abort count: {requestSet.Count}");
        requestSet.Clear();
        return true;
    }

    public void Dispose()
    {
        Application.QuitRequested -= WantsToQuit;
        cancelTokenSrc.Cancel();
    }

    async Task Start()
    {
        var cancellation = cancelTokenSrc.Token;
        try
        {
            await Frames.WaitUntil(() => BriskoDataBuilder.HasFinishedInit, cancellation);
            Debugger.Verbose($"AnalyticsSkeltSender.Condition:: {BriskoDataBuilder.HasFinishedInit} {!database.IsClosed}");

            // The clock starts when it is first asked for, and nothing is sent until it is valid.
            dataBuilder.OnTimeStateChanged(ServerTime.Instance.State);
            await ClearExpiredData();
            await MakeStateFresh();

            while (!database.IsClosed)
            {
                await (Interval < 1 ? Frames.Next(cancellation) : Frames.Delay(Interval / 1000.0, cancellation));
                await Frames.WaitUntil(() => dataBuilder.IsValidServerTime && database.MayHaveWaiting, cancellation);
                if (Reachability.IsReachable)
                    await RequestLogs(RequestCountAtOnce);
            }
        }
        catch (OperationCanceledException cancelled)
        {
            Debugger.Warning("AnalyticsSkeltSender.BriskoDispatcher:: Stopped due to cancellation :" + cancelled.Message);
        }
    }

    async Task ClearExpiredData()
    {
        if (await database.DeleteOlderThan(Clock.UtcNow - Lifetime) is > 0 and var count)
            Debugger.Verbose($"AnalyticsSkeltSender.ClearExpiredData:: Deleted Log Count {count}");
    }

    async Task MakeStateFresh()
    {
        if (await database.ResetSending() is > 0 and var count)
            Debugger.Verbose($"AnalyticsSkeltSender.MakeStateFresh:: {count} logs was refreshing");
    }

    async Task RequestLogs(int maxRequestCount)
    {
        var limit = maxRequestCount - requestSet.Count;
        if (limit <= 0)
            return;

        foreach (var record in await database.TakeWaiting(limit))
            SendAndDeleteLog(record, MaxTryCount).Forget();
    }

    async Task SendAndDeleteLog(LogSchema logSchema, int maxTryCount)
    {
        var accepted = false;
        if (dataBuilder.TryCreateSkeltLogLoadingData(logSchema, out var fields))
            accepted = await SendLogInternal(logSchema.EventName, fields);
        else
            Debugger.Error("AnalyticsSkeltSender.CreateSkeltLogData:: Error - parsing logdata");

        if (accepted || logSchema.TryCount >= maxTryCount)
            database.Delete(logSchema);
        else
            database.MarkFailed(logSchema);
    }

    async Task<bool> SendLogInternal(string eventName, OrderedDictionary<string, string> dictLog)
    {
        try
        {
            var shownUrl = AnalyticsUtils.AddDict2Uri(SkeltLogUrl, Secrets.Hide(eventName, dictLog));
            Debugger.Verbose("AnalyticsSkeltSender.SendLog::url: " + shownUrl);
            var request = await Get(AnalyticsUtils.AddDict2Uri(SkeltLogUrl, dictLog));

            var accepted = request.ResponseCode is >= 1 and <= 399;
            var outcome = accepted ? "Complete url" : "Complete with error code response";
            Debugger.Verbose(
                $"AnalyticsSkeltSender.SendLog:: {outcome}: {shownUrl}, err:{request.Error}, code:{request.ResponseCode}");
            return accepted;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Debugger.Error("AnalyticsSkeltSender.SendLog:: Exception " + exception.Message);
            return false;
        }
    }

    async Task<WebRequest> Get(string url)
    {
        using var request =
            new WebRequest(url) { TimeoutSeconds = TimeoutSeconds, MaxReplyBytes = WebRequest.ShortReplyBytes }.Send();
        requestSet.Add(request);
        try
        {
            await Frames.WaitUntil(() => request.IsDone, cancelTokenSrc.Token);
            return request;
        }
        finally
        {
            requestSet.Remove(request);
        }
    }
}
