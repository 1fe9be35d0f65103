using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using WebRequest = Dorovi.Engine.Web.WebRequest;

/// <summary>
/// The framework's HTTP layer, for the main thread. Every time-out is in seconds without download progress. A failed transfer
/// is an outcome rather than an exception, and an error page is delivered like any other body; a request that timed out or
/// was stopped has no payload, and a redirect that was not followed has its headers and an empty body. The awaitable forms
/// throw <see cref="WebException"/> when they are stopped.
/// </summary>
public static partial class WebRequestHelper
{
    public const string CANCELED = "canceled";
    public const string TIME_OUT = "timeout";
    public const string CONTENT_TYPE = "Content-Type";
    public const string TEXT_PLAIN = "text/plain";
    public const string APP_OCTET_STREAM = "application/octet-stream";

    /// <summary>A frame this long was a pause or a hitch, which says nothing about the server.</summary>
    const float LongFrameSeconds = 0.5f;

    static readonly List<int> runningReqs = [];
    static readonly List<int> stopReqs = [];
    static int nextReqId = 1;

    /// <summary>Why this layer, rather than the engine, ended a request.</summary>
    public enum CustomError
    {
        None,
        Cancel,
        TimeOut,
    }

    public static Task<(WebRequestError error, IReadOnlyDictionary<string, string>? resp)> Head(string url, float timeout) =>
        Send(WebRequest.Head(url), timeout, www => www.ResponseHeaders);

    public static Task<(WebRequestError error, string? resp)> Get(string url, float timeout) =>
        Send(WebRequest.Get(url), timeout, static www => www.Text);

    /// <summary>Sends exactly the given headers; without a table, the body is declared plain text.</summary>
    /// <param name="followsRedirects">False for a request that carries a secret; see <see cref="WebRequest.FollowsRedirects"/>.</param>
    public static Task<(WebRequestError error, string? resp)> Post(
        string url, string? data, float timeout, Dictionary<string, string>? headers = null, bool followsRedirects = true)
    {
        var request = CreatePostRequest(url, TextBody(data), headers ?? ContentType(TEXT_PLAIN));
        request.FollowsRedirects = followsRedirects;
        return Send(request, timeout, static www => www.Text);
    }

    public static Task<(WebRequestError error, byte[]? resp)> Post(string url, byte[]? data, float timeout) =>
        Send(CreatePostRequest(url, data, ContentType(APP_OCTET_STREAM)), timeout, static www => www.Data);

    /// <summary>Stops a running request at the next frame. Any other id is ignored.</summary>
    public static void StopRequest(int reqId)
    {
        if (runningReqs.Contains(reqId))
            stopReqs.Add(reqId);
    }

    public static void CancelAllRequest() => stopReqs.AddRange(runningReqs);

    /// <summary>The round trip to a host in milliseconds, or -1 when it is unknown or does not answer in time.</summary>
    public static async Task<int> CheckPing(string hostName, float timeout)
    {
        if (await FindIPv4Address(hostName) is not { } address)
            return -1;

        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address, (int)Math.Max(0, timeout * 1000));
            return reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : -1;
        }
        catch (Exception failure) when (failure is PingException or PlatformNotSupportedException)
        {
            return -1;
        }
    }

    static async Task<IPAddress?> FindIPv4Address(string hostName)
    {
        try
        {
            var addresses = await Dns.GetHostAddressesAsync(hostName);
            return Array.Find(addresses, address => address.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            Log.Info("Dns.GetHostEntryAsync fail");
            return null;
        }
    }

    static async Task<(WebRequestError, TPayload?)> Send<TPayload>(WebRequest www, float timeout, Func<WebRequest, TPayload> read)
        where TPayload : class?
    {
        using var request = www;
        var result = await WaitForRequest(new WebResult<Action>(www), timeout, ++nextReqId);
        return result.customError == CustomError.Cancel ? throw new WebException("Canceled") : (result.Error, result.Read(read));
    }

    static async Task<WebResult<T>> WaitForRequest<T>(WebResult<T> result, float timeout, int reqId) where T : Delegate
    {
        var (idleSeconds, progress, frame, timedOut) = (0f, 0f, Time.FrameCount, false);
        bool stopped;
        runningReqs.Add(reqId);
        try
        {
            _ = result.www.Send();
            await Frames.WaitUntil(IsOver);
        }
        finally
        {
            runningReqs.Remove(reqId);
            stopped = stopReqs.RemoveAll(id => id == reqId) > 0;
        }
        return result with { customError = timedOut ? CustomError.TimeOut : stopped ? CustomError.Cancel : CustomError.None };

        bool IsOver()
        {
            if (result.www.IsDone || stopReqs.Contains(reqId))
                return true;

            if (Time.FrameCount != frame && Time.UnscaledDeltaTime < LongFrameSeconds)
                idleSeconds += Time.UnscaledDeltaTime;
            if (result.www.DownloadProgress != progress)
            {
                (progress, idleSeconds) = (result.www.DownloadProgress, 0);
                result.progressCallback?.Invoke(progress);
            }
            return timedOut = idleSeconds > timeout;
        }
    }

    static WebRequest CreatePostRequest(string url, byte[]? data, Dictionary<string, string> headers)
    {
        var request = WebRequest.Post(url, data);
        foreach (var (name, value) in headers)
            request.SetHeader(name, value);
        return request;
    }

    static byte[]? TextBody(string? text) => string.IsNullOrEmpty(text) ? null : Encoding.UTF8.GetBytes(text);

    static Dictionary<string, string> ContentType(string type) => new() { [CONTENT_TYPE] = type };

    /// <summary>A request with its callbacks and, once the wait is over, this layer's verdict on it.</summary>
    readonly record struct WebResult<T>(WebRequest www, T? callback = null, ProgressCallback? progressCallback = null)
        where T : Delegate
    {
        public CustomError customError { get; init; }

        public WebRequestError Error => customError switch
        {
            CustomError.Cancel => new WebRequestError(true, false, CANCELED),
            CustomError.TimeOut => new WebRequestError(true, false, TIME_OUT),
            _ => new WebRequestError(www),
        };

        public TPayload? Read<TPayload>(Func<WebRequest, TPayload> read) where TPayload : class? =>
            customError == CustomError.None ? read(www) : null;
    }
}
