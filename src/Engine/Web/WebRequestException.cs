namespace Dorovi.Engine.Web;

/// <summary>Thrown by awaiting a web request that did not succeed. The message is the request's error text.</summary>
public sealed class WebRequestException(string? error) : Exception(error);
