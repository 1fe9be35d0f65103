using System.Collections.ObjectModel;

namespace Dorovi.Engine.Web;

/// <summary>The outcome of a transfer, handed in one piece from the worker to the frame loop.</summary>
sealed record WebReply(WebResult Result, string? Error, int Status, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public static readonly WebReply Pending = Failure(null, WebResult.InProgress);

    public static WebReply Failure(string? error, WebResult kind = WebResult.ConnectionError) =>
        new(kind, error, 0, ReadOnlyDictionary<string, string>.Empty, []);
}
