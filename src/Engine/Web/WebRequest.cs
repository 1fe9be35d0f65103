using System.Runtime.CompilerServices;
using System.Text;

namespace Dorovi.Engine.Web;

/// <summary>
/// One HTTP request: make it, <see cref="Send"/> it, then poll <see cref="IsDone"/>, yield it in a routine or await it.
/// The transfer runs in the background, but the outcome appears only on the frame loop and never within
/// <see cref="Send"/>. An empty or non-http(s) address is a connection error that touches no socket. Nothing is logged.
/// A GET or a HEAD without a body reaches a server at most twice at each address that it goes to: where its connection, kept from an earlier request, ends
/// before a byte of the answer, cleanly or with a reset, it is sent again once, on a new connection. Any other request is
/// sent once. Main thread only.
/// </summary>
public sealed class WebRequest(string? url, string method = "GET") : IYield, IDisposable
{
    /// <summary>The <see cref="MaxReplyBytes"/> for requests that go out many at a time and expect a few words back.</summary>
    public const int ShortReplyBytes = 1024 * 1024;

    readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    readonly TaskCompletionSource finished = new();
    WebReply reply = WebReply.Pending;
    WebTransfer? transfer;
    bool sent;
    double sentAt;
    string? text;

    public string Url { get; } = url ?? "";
    public string Method { get; } = method;
    public byte[]? Body { get; set; }

    /// <summary>The real seconds that the whole request may take; 0 for no limit.</summary>
    public float TimeoutSeconds { get; set; }

    /// <summary>
    /// Whether redirects are followed as browsers follow them: to any server, at most 10 in a row, from http to https but
    /// never back; the headers Authorization, Cookie and Proxy-Authorization reach no other server. Turn it off for a request
    /// that carries a password, a session or an enciphered query: a server that sends it on is one too many. A redirect
    /// that is not followed ends the request as <see cref="WebResult.Redirect"/>.
    /// </summary>
    public bool FollowsRedirects { get; set; } = true;

    /// <summary>A larger reply ends the request with <see cref="WebResult.DataProcessingError"/>.</summary>
    public int MaxReplyBytes { get; set; } = 32 * 1024 * 1024;

    public bool IsDone => Result != WebResult.InProgress;
    public WebResult Result => reply.Result;

    /// <summary>What went wrong, or the status line of a redirect that was not followed; null after a success.</summary>
    public string? Error => reply.Error;

    /// <summary>The HTTP status; 0 unless a whole reply came.</summary>
    public int ResponseCode => reply.Status;

    /// <summary>The reply's headers, by name in any case.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => reply.Headers;

    /// <summary>The reply's body, that of an error page too; empty when there is none, and for a redirect.</summary>
    public byte[] Data => reply.Body;

    /// <summary>The reply's body read as UTF-8.</summary>
    public string Text => IsDone ? text ??= Encoding.UTF8.GetString(Data).TrimStart('\uFEFF') : "";

    /// <summary>From 0 to 1. It moves whenever bytes arrive, even if the server does not say how many will.</summary>
    public float DownloadProgress { get; private set; }

    bool IYield.KeepWaiting => !IsDone;

    internal bool IsOnTheWire => transfer != null && !IsDone;

    internal bool AwaitsReply => transfer is { Reply: null } && !IsDone && !IsOverdue;

    bool IsOverdue => TimeoutSeconds > 0 && Time.RealSeconds - sentAt >= TimeoutSeconds;

    public static WebRequest Get(string? url) => new(url);

    public static WebRequest Head(string? url) => new(url, "HEAD");

    public static WebRequest Post(string? url, byte[]? body) => new(url, "POST") { Body = body };

    public static WebRequest Post(string? url, string? body, string contentType) =>
        Post(url, Encoding.UTF8.GetBytes(body ?? "")).SetHeader("Content-Type", contentType);

    public static WebRequest PostForm(string? url, IEnumerable<KeyValuePair<string, string>> fields) =>
        Post(url, WebAddress.EncodeForm(fields), "application/x-www-form-urlencoded");

    public static WebRequest Put(string? url, byte[]? body) => new(url, "PUT") { Body = body };

    /// <summary>Sets or replaces a header. One that HTTP cannot carry makes the request fail without being sent.</summary>
    public WebRequest SetHeader(string name, string? value)
    {
        headers[name] = value ?? "";
        return this;
    }

    public WebRequest Send()
    {
        if (sent)
            throw new InvalidOperationException("A web request can be sent only once.");

        sent = true;
        sentAt = Time.RealSeconds;
        if (!IsDone && WebAddress.TryParse(Url, out var uri))
            transfer = new WebTransfer(new(uri, Method, [.. headers], Body), FollowsRedirects, MaxReplyBytes);
        WebRequests.Watch(this);
        return this;
    }

    /// <summary>Ends an unfinished request at once as a connection error. Whoever waits for it resumes on a frame.</summary>
    public void Abort() => GiveUp("Request aborted");

    /// <summary>Aborts the request if it is unfinished. Its outcome stays readable.</summary>
    public void Dispose() => Abort();

    /// <summary>Sends the request if need be and waits for its end, successful or not.</summary>
    public Task WhenDone() => (sent ? this : Send()).finished.Task;

    /// <summary>Like <see cref="WhenDone"/>, but throws <see cref="WebRequestException"/> unless the request succeeded.</summary>
    public TaskAwaiter<WebRequest> GetAwaiter() => WhenSucceeded().GetAwaiter();

    internal void Poll()
    {
        if (IsDone)
            return;

        if (transfer == null)
            reply = WebReply.Failure("No valid server address");
        else if (transfer.Reply is { } arrived)
            reply = arrived;
        else if (IsOverdue)
            GiveUp("Request timeout");

        DownloadProgress = ResponseCode != 0 ? 1 : transfer?.Progress ?? 0;
    }

    internal void ResumeWaiters() => finished.TrySetResult();

    async Task<WebRequest> WhenSucceeded()
    {
        await WhenDone();
        return Result == WebResult.Success ? this : throw new WebRequestException(Error);
    }

    void GiveUp(string error)
    {
        if (IsDone)
            return;
        reply = WebReply.Failure(error);
        transfer?.Cancel();
    }
}
