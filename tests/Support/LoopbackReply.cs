using System.Net;
using System.Text;

namespace Dorovi.Tests.Support;

/// <summary>What a <see cref="LoopbackServer"/> does with a request: a proper answer, or one of the ways servers fail.</summary>
public sealed record LoopbackReply(Func<LoopbackRequest, Stream, CancellationToken, Task> Write)
{
    const string Closes = "Connection: close";

    /// <summary>Whether the server reads another request on the same connection once this reply is written.</summary>
    public bool KeepsConnection { get; init; }

    /// <summary>Whether the server ends the connection with a reset once this reply is written, instead of closing it.</summary>
    public bool ResetsConnection { get; init; }

    /// <summary>Keeps the connection open and never answers.</summary>
    public static LoopbackReply Stall { get; } = new((_, _, stopping) => Task.Delay(Timeout.Infinite, stopping));

    /// <summary>Answers with bytes that are not HTTP.</summary>
    public static LoopbackReply Garbage { get; } = Raw("\u0001\u00ff nonsense \0\r\n\r\n");

    /// <summary>Promises a longer body than it sends before hanging up.</summary>
    public static LoopbackReply CutShort { get; } = Raw(Head(200, Closes, "Content-Length: 1000") + "half");

    public static LoopbackReply RedirectLoop { get; } =
        new((request, stream, stopping) => Redirect(request.Target).Write(request, stream, stopping));

    /// <summary>Sends a body that never ends.</summary>
    public static LoopbackReply Huge { get; } = new(async (request, stream, stopping) =>
    {
        await Raw(Head(200, Closes)).Write(request, stream, stopping);
        var block = new byte[256 * 1024];
        while (true)
            await stream.WriteAsync(block, stopping);
    });

    public static LoopbackReply Status(int status) => Bytes([], status);

    /// <summary>A UTF-8 body. Each header is a whole line, such as "ETag: 1".</summary>
    public static LoopbackReply Text(string body, int status = 200, params string[] headers) =>
        Bytes(Encoding.UTF8.GetBytes(body), status, headers);

    public static LoopbackReply Bytes(byte[] body, int status = 200, params string[] headers) =>
        Answer(body, status, [Closes, .. headers]);

    /// <summary>Like <see cref="Text"/>, but leaves the connection open for the next request, as most servers do.</summary>
    public static LoopbackReply KeptAlive(string body, int status = 200, params string[] headers) =>
        Answer(Encoding.UTF8.GetBytes(body), status, headers) with { KeepsConnection = true };

    public static LoopbackReply Redirect(string location, int status = 302) => Bytes([], status, $"Location: {location}");

    /// <summary>Takes the request and closes the connection without a word.</summary>
    public static LoopbackReply HangUp { get; } = Raw("");

    /// <summary>
    /// Takes the request and resets the connection, as a server does that closes a connection with a request unread in its
    /// buffer.
    /// </summary>
    public static LoopbackReply Reset { get; } = HangUp with { ResetsConnection = true };

    /// <summary>Exactly these characters, one byte each.</summary>
    public static LoopbackReply Raw(string text) =>
        new((_, stream, stopping) => stream.WriteAsync(Encoding.Latin1.GetBytes(text), stopping).AsTask());

    /// <summary>Holds this reply back until the test lets it go.</summary>
    public LoopbackReply After(Task release) => this with
    {
        Write = async (request, stream, stopping) =>
        {
            await release.WaitAsync(stopping);
            await Write(request, stream, stopping);
        },
    };

    /// <summary>Carries on with another reply on the same connection, which it leaves open if that one does.</summary>
    public LoopbackReply Then(LoopbackReply rest) => rest with
    {
        Write = async (request, stream, stopping) =>
        {
            await Write(request, stream, stopping);
            await rest.Write(request, stream, stopping);
        },
    };

    static LoopbackReply Answer(byte[] body, int status, string[] headers) =>
        Raw(Head(status, [.. headers, $"Content-Length: {body.Length}"])).Then(new((request, stream, stopping) =>
            request.Method == "HEAD" ? Task.CompletedTask : stream.WriteAsync(body, stopping).AsTask()));

    static string Head(int status, params string[] headers) =>
        string.Join("\r\n", [$"HTTP/1.1 {status} {(HttpStatusCode)status}", .. headers, "", ""]);
}
