/*
 * Exercises WebRequestHelper, the network checkers and the simple Request client against scripted
 * loopback servers. Results come back in two ways: engine.Run drives an awaitable to its end,
 * while callbacks collect into lists that the tests inspect after stepping or waiting on the
 * engine. The request counts kept by the server show what was really sent, for example that a
 * cached bundle causes no download and a removed checker no probe.
 */
using System.IO.Compression;
using Zorbel;
using WebException = System.Net.WebException;

namespace Dorovi.Tests.ServicesTests;

public class RequestTests
{
    /// <summary>
    /// A time-out in seconds for requests that are expected to end some other way. Tests of the
    /// time-out itself pass their own value.
    /// </summary>
    const float Patient = 60;

    [IsolatedFact]
    public void Requests_carry_their_bodies_and_headers_and_deliver_error_pages()
    {
        // The root path echoes the body, so one call checks what was sent and what is delivered.
        using var server = new LoopbackServer().On("/", request => LoopbackReply.Bytes(request.Body, 200, "ETag: 7"))
            .On("/gone", "sorry", 404);
        using var engine = TestEngine.Start();

        Assert.Equal((default, "héllo"), engine.Run(WebRequestHelper.Post(server.Url, "héllo", Patient)));
        Assert.Equal([1, 2], engine.Run(WebRequestHelper.Post(server.Url, new byte[] { 1, 2 }, Patient)).resp!);
        engine.Run(WebRequestHelper.Post(server.Url, "{}", Patient, new Dictionary<string, string> { ["Session"] = "s" }));
        // The type follows the kind of body, text or bytes. The third request also has a text
        // body, but once the caller passes its own headers no type is added.
        Assert.Equal(["text/plain", "application/octet-stream", null],
            server.Requests.Select(request => request.Headers.GetValueOrDefault("Content-Type")));
        Assert.Equal("7", engine.Run(WebRequestHelper.Head(server.Url, Patient)).resp!["ETag"]);

        // An error status still delivers its page next to the error, whereas a server that cannot
        // be reached gives a network error.
        Assert.True(engine.Run(WebRequestHelper.Get(server.Url + "/gone", Patient))
            is ({ isHttpError: true, isNetworkError: false }, "sorry"));
        Assert.True(engine.Run(WebRequestHelper.Get(LoopbackServer.DeadUrl, Patient)).error.isNetworkError);
    }

    [IsolatedFact]
    public void A_silent_server_times_out_and_a_stopped_request_is_canceled()
    {
        using var server = new LoopbackServer().On("/", LoopbackReply.Stall);
        using var engine = TestEngine.Start();
        var outcomes = new List<(WebRequestError, string?)>();
        GetCallback note = (error, body) => outcomes.Add((error, body));

        // The time-out of -1 has already passed, so the request ends as "timeout" at the next
        // step. The call returns the id that StopRequest takes.
        Assert.Equal(2, WebRequestHelper.Get(server.Url, -1, note));
        // The one request made so far has id 2, so this id matches nothing and must have no
        // effect.
        WebRequestHelper.StopRequest(4);
        WebRequestHelper.StopRequest(WebRequestHelper.Get(server.Url, Patient, note));
        engine.Step();
        Assert.Equal([(new(true, false, "timeout"), null), (new(true, false, "canceled"), null)], outcomes);

        Assert.Equal((new(true, false, "timeout"), null), engine.Run(WebRequestHelper.Get(server.Url, 0.2f)));

        // Cancelling an awaited request throws, unlike a time-out, which is returned as an error
        // value, and unlike the callback form, which receives "canceled".
        var awaited = WebRequestHelper.Get(server.Url, Patient);
        WebRequestHelper.CancelAllRequest();
        Assert.Equal("Canceled", Assert.Throws<WebException>(() => engine.Run(awaited)).Message);
        Assert.Equal(0, WebRequests.InFlight);
    }

    [IsolatedFact]
    public void Progress_starts_the_time_out_afresh()
    {
        var more = new TaskCompletionSource();
        // Two of the four promised bytes are held back until the test releases them, and then the
        // server falls silent. They are the only progress the request makes.
        var reply = LoopbackReply.Raw("HTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\nab")
            .After(more.Task).Then(LoopbackReply.Stall);
        using var server = new LoopbackServer().On("/", reply);
        using var engine = TestEngine.Start();
        var (movedAt, endedAt) = (0.0, 0.0);

        WebRequestHelper.Get(server.Url, 3, (_, _) => endedAt = Time.Seconds, _ => movedAt = Time.Seconds);
        engine.Wait(0.3);
        more.SetResult();
        engine.WaitUntil(() => endedAt > 0);

        // The bytes move about 0.3 s after the request began. A limit counted from the beginning
        // would leave about 2.7 s here, outside the tolerance.
        Assert.Equal(3, endedAt - movedAt, tolerance: 0.05);
    }

    [IsolatedFact]
    public void A_bundle_with_a_version_hash_is_downloaded_once()
    {
        var zip = new MemoryStream();
        // The archive writes its directory when disposed, so it must be closed before the bytes
        // are taken from the stream.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create))
        using (var entry = archive.CreateEntry("level").Open())
            entry.WriteByte(9);
        using var server = new LoopbackServer().On("/", LoopbackReply.Bytes(zip.ToArray())).On("/junk", "junk");
        using var engine = TestEngine.Start();
        var got = new List<(WebRequestError Error, AssetBundle? Bundle)>();
        AssetBundleCallback note = (error, bundle) => got.Add((error, bundle));

        // Uses the same hash as the good bundle that follows. The failed download must not be
        // stored under it, or the next call would not reach the server.
        WebRequestHelper.DownloadAssetBundle(server.Url + "/junk", UInt128.One, Patient, note);
        engine.WaitUntil(() => got.Count == 1);
        WebRequestHelper.DownloadAssetBundle(server.Url, UInt128.One, Patient, note);
        engine.WaitUntil(() => got.Count == 2);
        // No wait follows, so a bundle already held is delivered during the call. The two requests
        // counted below are the junk and the first good download.
        WebRequestHelper.DownloadAssetBundle(server.Url, UInt128.One, Patient, note);

        Assert.True(got[0] is ({ isNetworkError: false, text: not null }, null));
        Assert.Equal([9], got[2].Bundle!.LoadBytes("level")!);
        Assert.Equal(2, server.Requests.Count);
    }

    [IsolatedFact]
    public void A_checker_reports_only_changes_and_counts_failures_in_a_row()
    {
        using var server = new LoopbackServer().On("/", LoopbackReply.Garbage);
        using var engine = TestEngine.Start();
        var reports = new List<bool>();

        // Three failed requests in a row are needed before the first report, which is false.
        var key = NetworkChecker.AddCheckerWithHttpHead(server.Url, 3, 1, 300, reports.Add);
        engine.WaitUntil(() => reports.Count == 1);
        Assert.Equal((1, 3), (key, server.Requests.Count));

        // A 404 still proves that the server can be reached, so one request is enough to report
        // true. The 20 s that follow bring neither another request nor a repeated report.
        server.On("/", "", 404);
        engine.WaitUntil(() => reports.Count == 2);
        engine.Wait(20);
        Assert.Equal(4, server.Requests.Count);

        // Loss of the network is reported at the next step, without sending a request.
        Reachability.Override = false;
        engine.Step();
        Assert.Equal([false, true, false], reports);

        // Removed before the network returns, so its return triggers no request.
        NetworkChecker.RemoveChecker(key);
        Reachability.Override = true;
        engine.Wait(5);
        Assert.Equal(4, server.Requests.Count);
    }

    [IsolatedFact]
    public void A_late_subscriber_of_the_global_checker_hears_the_last_result_and_waiting_allocates_nothing()
    {
        using var engine = TestEngine.Start();
        var reports = new List<bool>();
        GlobalNetworkChecker.SetCheckerWithDefaultReachability(1, 1, 300);
        engine.Wait(2);

        GlobalNetworkChecker.OnNetworkStateChanged += reports.Add;
        // Taken after subscribing. The first Add to an empty list allocates its storage, so a zero
        // difference also shows that the last result was handed over during the subscription and
        // not in the wait.
        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.Wait(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([true], reports);
    }

    [IsolatedFact]
    public void The_simple_client_sends_pending_headers_once_and_hands_over_error_pages()
    {
        using var server = new LoopbackServer().On("/gone", "sorry", 404)
            .On("/echo", request => LoopbackReply.Text(request.Text));
        using var engine = TestEngine.Start();
        var bodies = new List<string>();

        // Goes out with the next request only, the one to /gone.
        Request.SetHeader("Token", "t");
        Request.GET(server.Url + "/gone", bodies.Add);
        // Its callback gets nothing. The failure appears as a logged problem, which is why the
        // wait below expects three bodies and one problem.
        Request.GET(LoopbackServer.DeadUrl, bodies.Add);
        Request.PUT(server.Url + "/echo", "PATCH", "put"u8.ToArray(), bodies.Add);
        Request.POST(server.Url + "/echo", new Dictionary<string, string> { ["a"] = "b c" }, bodies.Add);
        engine.WaitUntil(() => bodies.Count == 3 && engine.Problems.Count == 1);

        // Sorted, because the replies may arrive in a different order from the requests.
        Assert.Equal(["a=b+c", "put", "sorry"], bodies.Order());
        Assert.Equal("/gone", Assert.Single(server.Requests, request => request.Headers.ContainsKey("Token")).Path);
        Assert.Contains(server.Requests, request => request.Method == "PATCH");
        Assert.Equal("{}", engine.Run(Request.PostAsync(server.Url + "/echo", "{}")));
        // The awaitable form throws on an error status, while the callback form above handed over
        // the page.
        Assert.Throws<WebRequestException>(() => engine.Run(Request.PostAsync(server.Url + "/gone", "{}")));
    }
}
