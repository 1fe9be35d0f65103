using System.Net;

namespace Dorovi.Engine.Web;

/// <summary>The background half of a web request. It runs on pool threads, so it never holds up a frame or quitting.</summary>
sealed class WebTransfer
{
    const int MaxRedirects = 10, ChunkBytes = 16 * 1024;

    static readonly Lazy<HttpClient> Client = new(CreateClient);

    readonly CancellationTokenSource cancellation = new();
    volatile WebReply? reply;
    volatile float progress;

    public WebTransfer(Uri uri, string method, KeyValuePair<string, string>[] headers, byte[]? body, int maxBytes) =>
        Task.Run(async () =>
        {
            try
            {
                using var request = CreateMessage(uri, method, headers, body);
                reply = await Exchange(request, maxBytes);
            }
            catch (InvalidDataException failure)
            {
                reply = WebReply.Failure(failure.Message, WebResult.DataProcessingError);
            }
            catch (Exception failure)
            {
                reply = WebReply.Failure(failure.GetBaseException().Message);
            }
        });

    /// <summary>Null until the transfer has ended.</summary>
    public WebReply? Reply => reply;

    public float Progress => progress;

    public void Cancel() => _ = cancellation.CancelAsync();

    static HttpClient CreateClient() => new(new SocketsHttpHandler
    {
        Proxy = new ProxyExceptLoopback(HttpClient.DefaultProxy),
        MaxAutomaticRedirections = MaxRedirects,
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        ConnectTimeout = TimeSpan.FromSeconds(30),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseCookies = false,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    static HttpRequestMessage CreateMessage(Uri uri, string method, KeyValuePair<string, string>[] headers, byte[]? body)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        if (body != null)
            message.Content = new ByteArrayContent(body);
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

    async Task<WebReply> Exchange(HttpRequestMessage request, int maxBytes)
    {
        using var response = await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
        var status = (int)response.StatusCode;
        if (status is 301 or 302 or 303 or 307 or 308 && response.Headers.Location != null)
            return WebReply.Failure("Too many redirects, or one to an unsafe address");

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            headers[name] = values.ToString();

        var body = await Download(response.Content, maxBytes);
        var statusLine = $"HTTP/{response.Version} {status} {response.ReasonPhrase}";
        return status < 400
            ? new WebReply(WebResult.Success, null, status, headers, body)
            : new WebReply(WebResult.ProtocolError, statusLine, status, headers, body);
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

    /// <summary>The system's proxy, which would take "this machine" to mean itself, for everything else.</summary>
    sealed class ProxyExceptLoopback(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = system.Credentials;

        public Uri? GetProxy(Uri destination) => IsBypassed(destination) ? null : system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
