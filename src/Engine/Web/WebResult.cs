namespace Dorovi.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,

    /// <summary>
    /// The server answered with a status below 400. That may be a redirect which was not followed, with its Location header
    /// and body: see <see cref="WebRequest.IsRedirect"/>.
    /// </summary>
    Success,

    /// <summary>No whole reply came: no address, no connection, a time-out, an abort, or not HTTP.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or more. The reply's body and headers are there to read.</summary>
    ProtocolError,

    /// <summary>The reply's body could not be taken: it is too large or does not decompress.</summary>
    DataProcessingError,
}
