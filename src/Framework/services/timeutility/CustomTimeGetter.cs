using System.Text.Json;

namespace TimeUtility;

/// <summary>
/// A time service that answers with a JSON object: "now" in Unix milliseconds, and perhaps a jump "diff" in milliseconds.
/// A reply of any other form throws.
/// </summary>
public sealed class CustomTimeGetter(string url) : BaseTimeGetter
{
    public override async Task<(bool ok, DateTime date, float jump)> GetTime()
    {
        if (await Exchange(url) is not { } body)
            return default;

        using var reply = JsonDocument.Parse(body);
        var ok = reply.RootElement.TryGetProperty("now", out var now);
        var jump = reply.RootElement.TryGetProperty("diff", out var diff) ? diff.GetInt64() * 0.001f : 0;
        return (ok, ok ? now.GetInt64().ToDateTime() : default, jump);
    }
}
