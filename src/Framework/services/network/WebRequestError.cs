/// <summary>
/// How a request of <see cref="WebRequestHelper"/> ended. A reply that could not be taken, and a redirect that was not
/// followed, have a text but neither flag.
/// </summary>
/// <param name="isNetworkError">The connection failed, or the request timed out or was stopped.</param>
/// <param name="isHttpError">The server answered with an error status.</param>
/// <param name="text">Null after a success.</param>
public readonly record struct WebRequestError(bool isNetworkError, bool isHttpError, string? text)
{
    public WebRequestError(WebRequest request)
        : this(request.Result == WebResult.ConnectionError, request.Result == WebResult.ProtocolError, request.Error)
    {
    }
}
