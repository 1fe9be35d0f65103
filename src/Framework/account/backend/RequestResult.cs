namespace DozoriZorurova.Vrel;

/// <summary>The ways in which a request can end, for games that keep their own record. <see cref="Backend"/> answers null.</summary>
public enum RequestResult
{
    Success,
    NetworkError,
    DeserializeError,
}
