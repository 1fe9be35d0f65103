using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Dorovi.Tests.Support;

/// <summary>
/// A real HTTP server on 127.0.0.1 that answers, or misbehaves, as its routes say and records every request before it
/// answers. A route covers its path and all below it; the newest matching route wins, and without one the answer is 404.
/// A <see cref="Secure"/> one speaks https with the <see cref="TestCertificate"/>. A connection is closed after its answer,
/// unless the reply keeps it, as <see cref="LoopbackReply.KeptAlive"/> does.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly X509Certificate2? certificate;
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stopping = new();
    readonly ConcurrentStack<(string Path, Func<LoopbackRequest, LoopbackReply> Answer)> routes = new();
    readonly ConcurrentQueue<LoopbackRequest> requests = new();
    volatile int connections;

    public LoopbackServer()
        : this(null)
    {
    }

    LoopbackServer(X509Certificate2? certificate)
    {
        this.certificate = certificate;
        listener.Start();
        Url = $"{(certificate is null ? "http" : "https")}://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        Task.Run(Accept);
    }

    public static LoopbackServer Secure() => new(TestCertificate.Value);

    /// <summary>An address at which connections are refused.</summary>
    public static string DeadUrl => "http://127.0.0.1:1";

    /// <summary>The base address, without a closing slash.</summary>
    public string Url { get; }

    /// <summary>
    /// A loopback address under the machine's own name, which does not say that it is this machine. Requests to it most
    /// likely arrive all the same.
    /// </summary>
    public static string ByHostName(string url) =>
        url.Replace("127.0.0.1", Dns.GetHostName() is var name and not "localhost" ? name : "localhost.localdomain");

    public IReadOnlyList<LoopbackRequest> Requests => [.. requests];

    /// <summary>How many connections have been accepted.</summary>
    public int Connections => connections;

    /// <summary>
    /// While set, the connections accepted do nothing until it ends: no handshake for a secure one, no answer for either. So
    /// a client that speaks https has yet to get such a connection.
    /// </summary>
    public Task? Holding { get; set; }

    public IReadOnlyList<LoopbackRequest> RequestsTo(string path) => [.. requests.Where(request => Covers(path, request.Path))];

    public LoopbackServer On(string path, string body, int status = 200) => On(path, LoopbackReply.Text(body, status));

    public LoopbackServer On(string path, LoopbackReply reply) => On(path, _ => reply);

    /// <summary>Adds a route whose answer is worked out for each request, on a pool thread.</summary>
    public LoopbackServer On(string path, Func<LoopbackRequest, LoopbackReply> answer)
    {
        routes.Push((path, answer));
        return this;
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Dispose();
    }

    static bool Covers(string route, string path) => (path + "/").StartsWith(route.TrimEnd('/') + "/", StringComparison.Ordinal);

    static bool IsHangUp(Exception failure) =>
        failure is IOException or SocketException or OperationCanceledException or ObjectDisposedException
            or System.Security.Authentication.AuthenticationException;

    async Task Accept()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stopping.Token);
                connections++;
                _ = Serve(client, Holding);
            }
        }
        catch (Exception) when (stopping.IsCancellationRequested)
        {
            // Disposed.
        }
    }

    async Task Serve(TcpClient client, Task? holding)
    {
        await Task.Yield();
        using var connection = client;
        try
        {
            if (holding != null)
                await holding.WaitAsync(stopping.Token);
            await using var stream = await Open(client);
            LoopbackReply reply;
            var isKept = false;
            do
            {
                var request = await Read(stream) with { IsOnKeptConnection = isKept };
                isKept = true;
                requests.Enqueue(request);
                var answer = routes.FirstOrDefault(route => Covers(route.Path, request.Path)).Answer;
                reply = answer?.Invoke(request) ?? LoopbackReply.Status(404);
                await reply.Write(request, stream, stopping.Token);
            }
            while (reply.KeepsConnection);
            if (reply.ResetsConnection)
            {
                // Closing the stream would end the connection cleanly first.
                client.Client.LingerState = new LingerOption(true, 0);
                client.Client.Dispose();
            }
        }
        catch (Exception failure) when (IsHangUp(failure))
        {
            // A client is free to go away, and several tests make it.
        }
    }

    async Task<Stream> Open(TcpClient client)
    {
        if (certificate is null)
            return client.GetStream();

        var secure = new SslStream(client.GetStream());
        await secure.AuthenticateAsServerAsync(certificate);
        return secure;
    }

    async Task<LoopbackRequest> Read(Stream stream)
    {
        var start = (await ReadLine(stream)).Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await ReadLine(stream)).Split(':', 2) is [var name, var value])
            headers[name] = value.Trim();

        var body = new byte[int.Parse(headers.GetValueOrDefault("Content-Length", "0"), CultureInfo.InvariantCulture)];
        if (body.Length > 0)
            await stream.ReadExactlyAsync(body, stopping.Token);
        return new LoopbackRequest(start[0], start[1], headers, body);
    }

    async Task<string> ReadLine(Stream stream)
    {
        var line = new StringBuilder();
        var next = new byte[1];
        while (next[0] != '\n')
        {
            await stream.ReadExactlyAsync(next, stopping.Token);
            line.Append((char)next[0]);
        }
        return line.ToString().TrimEnd();
    }
}
