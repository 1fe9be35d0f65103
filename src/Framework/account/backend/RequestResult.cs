namespace DozoriZorurova.Vrel;

/// <summary>How a request can end. <see cref="Backend"/> does not use it: it answers null for every failure.</summary>
public enum RequestResult
{
    Success,
    NetworkError,
    DeserializeError,
}
