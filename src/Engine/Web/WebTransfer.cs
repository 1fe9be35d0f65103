using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Dorovi.Engine.Web;

/// <summary>The background half of a web request. It runs on pool threads, so it never holds up a frame or quitting.</summary>
sealed class WebTransfer
{
    const int MaxRedirects = 10, ChunkBytes = 16 * 1024;

    static readonly Lazy<HttpClient> Client = new(CreateClient);
    static volatile X509Certificate2[] testRoots = [];

    readonly CancellationTokenSource cancellation = new();
    volatile WebReply? reply;
    volatile float progress;

    public WebTransfer(Outgoing outgoing, bool followsRedirects, int maxBytes) =>
        Task.Run(async () =>
        {
            try
            {
                reply = await Exchange(outgoing, followsRedirects, maxBytes);
            }
            catch (InvalidDataException failure)
            {
                reply = WebReply.Failure(LogText.Excerpt(failure.Message), WebResult.DataProcessingError);
            }
            catch (Exception failure)
            {
                // The message of a reply that is not HTTP quotes the reply.
                reply = WebReply.Failure(LogText.Excerpt(failure.GetBaseException().Message));
            }
        });

    /// <summary>Null until the transfer has ended.</summary>
    public WebReply? Reply => reply;

    public float Progress => progress;

    public void Cancel() => _ = cancellation.CancelAsync();

    static HttpClient CreateClient() => new(new SocketsHttpHandler
    {
        Proxy = new ProxyExceptLoopback(HttpClient.DefaultProxy),
        AllowAutoRedirect = false,
        SslOptions = { RemoteCertificateValidationCallback = IsTrusted },
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        ConnectTimeout = TimeSpan.FromSeconds(30),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseCookies = false,
        ConnectCallback = ConnectOnce,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    static readonly HttpRequestOptionsKey<bool> HasConnected = new("Dorovi.HasConnected");

    /// <summary>
    /// Connects as the runtime does, but only once for each request. The pool sends a GET or a HEAD again whenever its
    /// connection ends before a byte of the answer, on a new one and up to three times; a request that has had a connection
    /// of its own is sent on no other, so that it goes again only where it went first on one kept from an earlier request,
    /// which the server may have closed just then, and then once.
    /// </summary>
    static async ValueTask<Stream> ConnectOnce(SocketsHttpConnectionContext context, CancellationToken stop)
    {
        var request = context.InitialRequestMessage;
        if (request.Options.TryGetValue(HasConnected, out _))
            throw new HttpRequestException(HttpRequestError.ResponseEnded, "The server hung up without answering");
        request.Options.Set(HasConnected, true);

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, stop);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Lets a certificate lead to this root as well as to those of the system, for the rest of the run: tests make servers
    /// of their own. The name must still match.
    /// </summary>
    internal static void TrustForTests(X509Certificate2 root) => testRoots = [.. testRoots, root];

    /// <summary>The system's verdict, unless a test has given a root that the certificate leads to.</summary>
    static bool IsTrusted(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        var roots = testRoots;
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || roots is [] || certificate is not X509Certificate2 leaf)
            return errors == SslPolicyErrors.None;

        using var ours = new X509Chain();
        ours.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        ours.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        ours.ChainPolicy.CustomTrustStore.AddRange(roots);
        return ours.Build(leaf);
    }

    static HttpRequestMessage CreateMessage(Outgoing outgoing)
    {
        var (uri, method, headers, body) = outgoing;
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        // The pool sends a request without content again when its connection ends before a byte of the answer, as one kept
        // from an earlier request does that the server has just closed. Only a GET or a HEAD may arrive twice, so every other
        // request carries content, if only an empty one, which the pool never sends again.
        if (body != null || message.Method != HttpMethod.Get && message.Method != HttpMethod.Head)
            message.Content = new ByteArrayContent(body ?? []);
        foreach (var (name, value) in headers)
        {
            // Values may come from a server's reply, and a line break in one would start a header of its own.
            var added = !value.AsSpan().ContainsAny('\r', '\n', '\0')
                && (message.Headers.TryAddWithoutValidation(name, value)
                    || (message.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value));
            if (!added)
                throw new FormatException($"The header \"{name}\" cannot be sent");
        }
        return message;
    }

    async Task<WebReply> Exchange(Outgoing outgoing, bool followsRedirects, int maxBytes)
    {
        for (var redirects = 0; ; redirects++)
        {
            using var request = CreateMessage(outgoing);
            using var response =
                await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
            var next = followsRedirects && redirects < MaxRedirects ? NextHop(outgoing.Uri, response) : null;
            if (next == null)
                return await Read(response, maxBytes);
            outgoing = outgoing.RedirectedTo(next, (int)response.StatusCode);
        }
    }

    /// <summary>Where a redirect leads, or null when there is none to follow: then the 3xx ends the request.</summary>
    static Uri? NextHop(Uri from, HttpResponseMessage response)
    {
        if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
            return null;
        // A place that is no address, such as "//", is not followed either, and the server has still answered.
        return Uri.TryCreate(from, location, out var to) && MayFollow(from, to) ? to : null;
    }

    /// <summary>
    /// Whether a redirect from one address to another is followed. Any web server will do, but not plain http after https,
    /// where anyone on the way could read the request and forge the reply.
    /// </summary>
    internal static bool MayFollow(Uri from, Uri to) => to.Scheme == "https" || to.Scheme == "http" && from.Scheme == "http";

    async Task<WebReply> Read(HttpResponseMessage response, int maxBytes)
    {
        var status = (int)response.StatusCode;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            headers[name] = values.ToString();

        var statusLine = LogText.Excerpt($"HTTP/{response.Version} {status} {response.ReasonPhrase}");
        return status switch
        {
            < 300 => new WebReply(WebResult.Success, null, status, headers, await Download(response.Content, maxBytes)),
            < 400 => new WebReply(WebResult.Redirect, "Redirect not followed: " + statusLine, status, headers, []),
            _ => new WebReply(WebResult.ProtocolError, statusLine, status, headers, await Download(response.Content, maxBytes)),
        };
    }

    async Task<byte[]> Download(HttpContent content, int maxBytes)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation.Token);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (await stream.ReadAsync(chunk, cancellation.Token) is > 0 and var count)
        {
            if (body.Length + count > maxBytes)
                throw new InvalidDataException("The reply is too large");
            body.Write(chunk, 0, count);
            progress = (float)body.Length / (content.Headers.ContentLength ?? body.Length + 16 * ChunkBytes);
        }
        return body.ToArray();
    }

    /// <summary>What goes to the server, on the first try and after each redirect.</summary>
    public sealed record Outgoing(Uri Uri, string Method, KeyValuePair<string, string>[] Headers, byte[]? Body)
    {
        static readonly string[] Credentials = ["Authorization", "Cookie", "Proxy-Authorization"];

        /// <summary>
        /// As browsers do: a 303, and a 301 or 302 of a form, fetch the new place; a 307 and a 308 send it all again. A
        /// credential is for the server that it was given to, so another one does not get it.
        /// </summary>
        public Outgoing RedirectedTo(Uri next, int status)
        {
            var isFetch = status == 303 && Method != "HEAD" || status is 301 or 302 && Method == "POST";
            var isSameOrigin = Uri.Compare(Uri, next, UriComponents.SchemeAndServer, UriFormat.UriEscaped,
                StringComparison.OrdinalIgnoreCase) == 0;
            var headers = Headers.Where(header =>
                !(isFetch && IsAboutBody(header.Key)) && (isSameOrigin || !IsCredential(header.Key)));
            return new(next, isFetch ? "GET" : Method, [.. headers], isFetch ? null : Body);
        }

        static bool IsAboutBody(string header) => header.StartsWith("Content-", StringComparison.OrdinalIgnoreCase);

        static bool IsCredential(string header) => Credentials.Contains(header, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The system's proxy, which would take "this machine" to mean itself, for everything else.</summary>
    sealed class ProxyExceptLoopback(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = system.Credentials;

        public Uri? GetProxy(Uri destination) => IsBypassed(destination) ? null : system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
