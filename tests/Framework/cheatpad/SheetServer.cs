using System.Text.Json;

namespace Dorovi.Tests.CheatPadTests;

/// <summary>A spreadsheet web app on loopback, set as the game's.</summary>
sealed class SheetServer : IDisposable
{
    /// <param name="lastRow">That of the sheet; null if there is no sheet yet.</param>
    public SheetServer(int? lastRow = null)
    {
        Server.On("/exec", request => Reply(request.Form["order"] switch
        {
            "hasSheet" => lastRow is null ? "false" : " TRUE ",
            "getLastRow" => $"{lastRow}",
            _ => "",
        }));
        Endpoints.Override("spreadsheet", Server.Url + "/exec");
    }

    public LoopbackServer Server { get; } = new();

    /// <summary>The order, row and value of each request, as far as it has them.</summary>
    public string[] Orders =>
        [.. Server.Requests.Select(request => $"{request.Form["order"]} {request.Form["row"]} {request.Form["value"]}".Trim())];

    public static LoopbackReply Reply(string value) => LoopbackReply.Text(JsonSerializer.Serialize(new { value, extra = 1 }));

    public void WaitForQuiet(TestEngine engine, int requests)
    {
        engine.WaitUntil(() => Server.Requests.Count >= requests && WebRequests.InFlight == 0);
        engine.Step(3);
        engine.WaitUntil(() => WebRequests.InFlight == 0);
    }

    public void Dispose() => Server.Dispose();
}
