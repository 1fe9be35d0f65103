namespace Dorovi.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,

    /// <summary>The server answered with a status below 300, perhaps after redirects that were followed.</summary>
    Success,

    /// <summary>No whole reply came: no address, no connection, a time-out, an abort, or not HTTP.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or more. The reply's body and headers are there to read.</summary>
    ProtocolError,

    /// <summary>The reply's body could not be taken: it is too large or does not decompress.</summary>
    DataProcessingError,

    /// <summary>
    /// The server answered with a 3xx that ended the request: the request follows no redirect; or this one leads from https
    /// to plain http, is the eleventh in a row, names no place to go or one that is not http(s); or its status is no
    /// redirect at all, such as 300 or 304. The server is there, and the status and headers are
    /// there to read. The body is not what was asked for, so it is not taken: <see cref="WebRequest.Data"/> and
    /// <see cref="WebRequest.Text"/> are empty.
    /// </summary>
    Redirect,
}
