using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Dorovi.Engine.Web;

/// <summary>The background half of a web request. It runs on pool threads, so it never holds up a frame or quitting.</summary>
sealed class WebTransfer
{
    const int MaxRedirects = 10, ChunkBytes = 16 * 1024;

    static readonly Lazy<HttpClient> Client = new(() => CreateClient(keepsConnections: true));
    static readonly Lazy<HttpClient> FreshClient = new(() => CreateClient(keepsConnections: false));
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

    static HttpClient CreateClient(bool keepsConnections) => new(new SocketsHttpHandler
    {
        Proxy = new ProxyExceptLoopback(HttpClient.DefaultProxy),
        AllowAutoRedirect = false,
        SslOptions = { RemoteCertificateValidationCallback = IsTrusted },
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        ConnectTimeout = TimeSpan.FromSeconds(30),
        // A connection that outlives no request is used by one only.
        PooledConnectionLifetime = keepsConnections ? TimeSpan.FromMinutes(5) : TimeSpan.Zero,
        UseCookies = false,
        PlaintextStreamFilter = (context, _) => ValueTask.FromResult<Stream>(new Connection(context.PlaintextStream)),
    })
    { Timeout = Timeout.InfiniteTimeSpan };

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
        // Only a GET or a HEAD may arrive twice, so every other request carries content, if only an empty one, which is sent
        // once.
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
            using var response = await Send(request, outgoing);
            var next = followsRedirects && redirects < MaxRedirects ? NextHop(outgoing.Uri, response) : null;
            if (next == null)
                return await Read(response, maxBytes);
            outgoing = outgoing.RedirectedTo(next, (int)response.StatusCode);
        }
    }

    /// <summary>
    /// Sends a request, on a connection kept from an earlier one where there is one. A server may end such a connection just
    /// as the request arrives, cleanly or with a reset, without having read it; so a request without content whose kept
    /// connection ends before a byte of the answer goes once more, on a new connection that carries no other request. That
    /// makes two at most; a request with content goes once.
    /// </summary>
    async Task<HttpResponseMessage> Send(HttpRequestMessage request, Outgoing outgoing)
    {
        try
        {
            return await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
        }
        catch (HttpRequestException failure) when (request.Content is null && IsUnansweredOnKeptConnection(failure))
        {
            // A message is sent once, and one without content holds nothing to dispose of.
            return await FreshClient.Value.SendAsync(
                CreateMessage(outgoing), HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
        }
    }

    static bool IsUnansweredOnKeptConnection(Exception? failure)
    {
        for (; failure != null; failure = failure.InnerException)
        {
            if (failure is HungUp hungUp)
                return hungUp.IsOnKeptConnection;
        }
        return false;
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

    /// <summary>
    /// A connection that tells a server's end of it before a byte of the answer, cleanly or by a reset, while the request is
    /// written or after, from every other failure, and says whether the connection had carried an earlier request. The
    /// runtime's pool sends no request again after such an end, as it would after a clean one:
    /// <see cref="Send(HttpRequestMessage, Outgoing)"/> decides.
    /// </summary>
    sealed class Connection(Stream connection) : Stream
    {
        // Whether a request has been written since the last byte read, whether any byte has been read, and whether one had
        // been when the request was written.
        volatile bool awaitsAnswer, hasAnswered, isKept;

        public override bool CanRead => true;
        public override bool CanWrite => true;
        public override bool CanSeek => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            try
            {
                return Received(connection.Read(buffer, offset, count), count);
            }
            catch (IOException failure) when (awaitsAnswer)
            {
                throw new HungUp(isKept, failure);
            }
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken stop = default)
        {
            try
            {
                return Received(await connection.ReadAsync(buffer, stop), buffer.Length);
            }
            catch (IOException failure) when (awaitsAnswer)
            {
                throw new HungUp(isKept, failure);
            }
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken stop) =>
            ReadAsync(buffer.AsMemory(offset, count), stop).AsTask();

        public override void Write(byte[] buffer, int offset, int count)
        {
            Sending();
            try
            {
                connection.Write(buffer, offset, count);
            }
            catch (IOException failure)
            {
                throw new HungUp(isKept, failure);
            }
        }

        public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken stop = default)
        {
            Sending();
            try
            {
                await connection.WriteAsync(buffer, stop);
            }
            catch (IOException failure)
            {
                throw new HungUp(isKept, failure);
            }
        }

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken stop) =>
            WriteAsync(buffer.AsMemory(offset, count), stop).AsTask();

        public override void Flush() => connection.Flush();

        public override Task FlushAsync(CancellationToken stop) => connection.FlushAsync(stop);

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override ValueTask DisposeAsync() => connection.DisposeAsync();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                connection.Dispose();
        }

        void Sending()
        {
            if (awaitsAnswer)
                return;
            isKept = hasAnswered;
            awaitsAnswer = true;
        }

        // The pool reads nothing at times, to wait for bytes without holding a buffer, and that is no end.
        int Received(int count, int asked)
        {
            if (count > 0)
                (awaitsAnswer, hasAnswered) = (false, true);
            else if (asked > 0 && awaitsAnswer)
                throw new HungUp(isKept, null);
            return count;
        }
    }

    /// <summary>The server ended a connection after a request was written and before a byte of the answer came.</summary>
    sealed class HungUp(bool isOnKeptConnection, IOException? failure)
        : HttpRequestException(HttpRequestError.ResponseEnded, "The server hung up without answering", failure)
    {
        public bool IsOnKeptConnection => isOnKeptConnection;
    }

    /// <summary>The system's proxy, which would take "this machine" to mean itself, for everything else.</summary>
    sealed class ProxyExceptLoopback(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = system.Credentials;

        public Uri? GetProxy(Uri destination) => IsBypassed(destination) ? null : system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
