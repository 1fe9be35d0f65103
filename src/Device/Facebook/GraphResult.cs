using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dorovi.Device.Facebook;

/// <summary>A reply of the graph. It succeeded when <see cref="Error"/> is null or empty.</summary>
public sealed record GraphResult(string RawResult, string? Error = null)
{
    /// <summary>The reply's members; none when it is not a JSON object.</summary>
    public JsonObject ResultDictionary
    {
        get
        {
            try
            {
                return JsonNode.Parse(RawResult) as JsonObject ?? [];
            }
            catch (JsonException)
            {
                return [];
            }
        }
    }
}
