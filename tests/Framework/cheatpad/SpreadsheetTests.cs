/*
 * Runs GoogleSheetManager against a SheetServer and checks both directions: the form fields each
 * operation posts, and what its caller gets for good, odd and failed replies. A test starts the
 * engine, then the server, whose constructor sets the address, and then creates the client. Each
 * call is run to its end by engine.Run before the next, so the latest request or log line can be
 * matched to it. Tests of bad replies swap the handler for /exec between calls.
 */
using KestraModule.GoogleSpreadSheet;

namespace Dorovi.Tests.CheatPadTests;

public class SpreadsheetTests
{
    [IsolatedFact]
    public void Each_operation_posts_its_fields_in_order()
    {
        using var engine = PadBench.Start();
        using var sheet = new SheetServer(lastRow: 7);
        var client = new GoogleSheetManager("id");
        // The fields shared by the expected forms. The leading "order=" is added where they are
        // compared.
        const string Named = "&sheetId=id&sheetName=S", At = Named + "&row=2&col=3";
        (Func<Task> Call, string Form)[] cases =
        [
            (() => client.GetRange("S", 2, 3, 4, 5), $"getRange{At}&width=4&height=5"),
            (() => client.GetRow("S", 2, 3, 4), $"getRow{At}&width=4"),
            (() => client.GetColumn("S", 2, 3, 5), $"getCol{At}&height=5"),
            (() => client.SetRange("S", 2, 3, new[,] { { "a", "b" }, { "c", null } }),
                $"""setRange{At}&value=[["a","b"],["c",null]]"""),
            (() => client.SetRow("S", 2, 3, ["a", "b"]), $"""setRow{At}&value=["a","b"]"""),
            (() => client.SetColumn("S", 2, 3, ["a"]), $"""setCol{At}&value=["a"]"""),
            (() => client.SetColor("S", 2, 3, 4, 5, "#f00"), $"setColor{At}&width=4&height=5&value=#f00"),
            (() => client.SetValue("S", 2, 3, "x y"), $"setValue{At}&value=x y"),
            (() => client.GetValue("S", 2, 3), $"getValue{At}"),
            (() => client.GetDataRange("S"), $"getDataRange{Named}"),
            (() => client.CreateSheetIfNotExist("S"), $"createSheetIfNotExist{Named}"),
            (() => client.DeleteSheetIfExist("S"), $"deleteSheetIfExist{Named}"),
            (client.GetSheetNames, "getSheetNames&sheetId=id"),
        ];

        foreach (var (call, form) in cases)
        {
            engine.Run(call());
            // The comparison is made on the whole text, so the order of the fields counts as well
            // as their values. Unescaping first lets the expected JSON stand in plain form.
            Assert.Equal("order=" + form, WebAddress.Unescape(sheet.Server.Requests[^1].Text));
        }
        // The server reports 7 as the last row, so the first empty one is 8.
        Assert.Equal(8, engine.Run(client.GetFirstEmptyRow("S")));
    }

    [IsolatedFact]
    public void Replies_are_read_and_bad_ones_give_nothing_or_fail()
    {
        using var engine = PadBench.Start();
        using var sheet = new SheetServer();
        var client = new GoogleSheetManager("id");
        Assert.Null(engine.Run(client.GetRange("S", 1, 1, 1, 1)));
        // Both calls get the server's default reply and return null, but only GetDataRange logs
        // it. This check has to stand before that call, or it would find its line.
        Assert.False(engine.HasLogged("result.value == null"));
        Assert.Null(engine.Run(client.GetDataRange("S")));
        Assert.True(engine.HasLogged("result.value == null"));

        // The value is JSON text inside the JSON reply, so it is parsed a second time. The number
        // 1 comes back as "1", null stays null, and the date must keep its exact text instead of
        // being reformatted.
        sheet.Server.On("/exec", SheetServer.Reply("""[["a",1],["2026-03-05T14:00:00",null]]"""));
        Assert.Equal(new[,] { { "a", "1" }, { "2026-03-05T14:00:00", null } }, engine.Run(client.GetDataRange("S")));
        // The same rows of cells are no list of names, so here the parse error reaches the caller.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => engine.Run(client.GetSheetNames()));

        sheet.Server.On("/exec", "<html>");
        // A reply that is no JSON gives null and is logged with its text, whereas HasSheet, asked
        // next, throws a FormatException.
        Assert.Null(engine.Run(client.GetRow("S", 1, 1, 1)));
        Assert.True(engine.HasLogged("respond text=<html>"));
        Assert.Throws<FormatException>(() => engine.Run(client.HasSheet("S")));
    }

    [IsolatedFact]
    public void A_redirect_that_is_not_followed_gives_no_reply_and_a_line_while_a_failed_request_throws()
    {
        using var engine = PadBench.Start();
        using var sheet = new SheetServer();
        var client = new GoogleSheetManager("id");
        // A well-formed reply with the value 7. If the body of the redirect or of the 503 were
        // read, GetValue would return "7" and the checks would fail.
        var body = """{"value":"7"}"""u8.ToArray();
        sheet.Server.On("/exec", LoopbackReply.Bytes(body, 302, "Location: ftp://127.0.0.1/exec"));

        Assert.Null(engine.Run(client.GetValue("S", 1, 1)));
        Assert.True(engine.HasLogged("json deserialize error: Redirect not followed: HTTP/1.1 302"));
        Assert.Throws<FormatException>(() => engine.Run(client.GetLastRow("S")));

        // A status of 503 and a dropped connection must both reach the caller as an exception,
        // unlike the redirect, which only gives null.
        foreach (var failure in new[] { LoopbackReply.Bytes(body, 503), LoopbackReply.HangUp })
        {
            sheet.Server.On("/exec", failure);
            Assert.Throws<WebRequestException>(() => engine.Run(client.GetValue("S", 1, 1)));
        }
    }
}
