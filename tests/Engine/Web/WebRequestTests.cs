/*
 * Exercises WebRequest from escaping and headers to failures, timeouts, certificates and the reuse
 * of connections. Most tests start a TestEngine and a LoopbackServer, set replies by path, run
 * requests through the engine and compare their results with what the server recorded. The "/"
 * route also answers paths that have no route of their own. The tests on kept connections control
 * the order of events with TaskCompletionSources that hold back a reply or a handshake until a
 * given state is reached. One test uses a bare TcpListener because it needs control over the
 * socket itself.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Dorovi.Tests.WebTests;

public class WebRequestTests
{
    /// <summary>
    /// Text is escaped as UTF-8 bytes, so é becomes two escapes. A space becomes a plus, and the
    /// marks in the last case pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("a+b/c==", "a%2bb%2fc%3d%3d")]
    [InlineData("é 1&[x]\n", "%c3%a9+1%26%5bx%5d%0a")]
    [InlineData("-_.~*()", "-_.~*()")]
    public void Escaping_uses_lower_case_hex(string text, string escaped) => Assert.Equal(escaped, WebAddress.Escape(text));

    [IsolatedFact]
    public void Requests_arrive_as_made_and_bypass_the_proxy_on_loopback()
    {
        // The proxy is a dead address and the exception names another host, so the requests below
        // succeed only if loopback bypasses the proxy by itself.
        Environment.SetEnvironmentVariable("http_proxy", LoopbackServer.DeadUrl);
        Environment.SetEnvironmentVariable("no_proxy", "example.invalid");
        using var engine = TestEngine.Start();
        // The reply opens with a byte order mark, which must not appear in Text.
        using var server = new LoopbackServer().On("/", LoopbackReply.Text("\uFEFF카드", 200, "ETag: 7"));
        server.On("/moved", LoopbackReply.Redirect("/here"));
        // A body without a length ends where the server closes the connection.
        server.On("/to-the-end", LoopbackReply.Raw("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\nto the end"));

        engine.Run(Talk());

        // Collection demands exactly this number of requests in this order. Talk makes seven
        // calls, and the followed redirect adds the eighth request.
        Assert.Collection(server.Requests,
            get => Assert.Equal("/a?data=x%2b%2f%3d", get.Target),
            head => Assert.Equal("HEAD", head.Method),
            form => Assert.Equal("order=a+%26+b", form.Text),
            empty => Assert.Equal(("application/json", "k", ""),
                (empty.Headers["Content-Type"], empty.Headers["apiKey"], empty.Text)),
            put => Assert.Equal([0, 255], put.Body),
            moved => Assert.Equal("/moved", moved.Path),
            followed => Assert.Equal("/here", followed.Path),
            toTheEnd => Assert.Equal("/to-the-end", toTheEnd.Path));

        async Task Talk()
        {
            // The escapes must reach the server in lower case, as written, and not be normalised
            // on the way.
            Assert.Equal("카드", (await WebRequest.Get($"{server.Url}/a?data={WebAddress.Escape("x+/=")}")).Text);
            // The server wrote "ETag", so this lookup also shows that header names match in any
            // case.
            Assert.Equal("7", (await WebRequest.Head(server.Url)).ResponseHeaders["etag"]);
            await WebRequest.PostForm(server.Url, [new("order", "a & b")]);
            // A null body still goes out as a POST with its content type and nothing in it.
            await WebRequest.Post(server.Url, null).SetHeader("Content-Type", "application/json").SetHeader("apiKey", "k");
            await WebRequest.Put(server.Url, [0, 255]);
            await WebRequest.Get(server.Url + "/moved");
            Assert.Equal("to the end", (await WebRequest.Get(server.Url + "/to-the-end")).Text);
            // After all these awaits the code must still be on the main thread, not on a network
            // thread.
            Assert.True(MainThread.IsCurrent);
        }
    }

    /// <summary>
    /// Building a request does not send it; that happens when it is awaited in the loop. Only the
    /// 503 is a complete answer, so it keeps its code and text, while each other case ends with
    /// code 0 and no text, even where part of a reply arrived. The header with a line break must
    /// fail rather than add a second header.
    /// </summary>
    [IsolatedFact]
    public void Each_way_a_server_fails_has_its_error_kind()
    {
        using var engine = TestEngine.Start();
        using var server = new LoopbackServer()
            .On("/error", "sorry", 503).On("/garbage", LoopbackReply.Garbage).On("/cut", LoopbackReply.CutShort)
            .On("/huge", LoopbackReply.Huge).On("/hang-up", LoopbackReply.HangUp);
        (WebRequest Request, WebResult Result, int Code, string Text)[] cases =
        [
            (Get("/error"), WebResult.ProtocolError, 503, "sorry"),
            (Get("/garbage"), WebResult.ConnectionError, 0, ""),
            (Get("/cut"), WebResult.ConnectionError, 0, ""),
            (Get("/hang-up"), WebResult.ConnectionError, 0, ""),
            (Get("/huge"), WebResult.DataProcessingError, 0, ""),
            (Get("/error").SetHeader("apiKey", "a\r\nInjected: 1"), WebResult.ConnectionError, 0, ""),
            (WebRequest.Get(LoopbackServer.DeadUrl), WebResult.ConnectionError, 0, ""),
        ];

        foreach (var (request, result, code, text) in cases)
        {
            var failure = Assert.Throws<WebRequestException>(() => engine.Run(Await(request)));
            Assert.Equal((request.Url, result, code, text), (request.Url, request.Result, request.ResponseCode, request.Text));
            Assert.Equal(request.Error, failure.Message);
            // An error may quote what was sent or received, such as the header value with its line
            // break, and must still fit on one line.
            Assert.DoesNotContain(request.Error ?? "", char.IsControl);
        }
        // A failure is told to the caller through the exception and is not logged as well.
        Assert.Empty(engine.Logged);
        // Its connection was a new one, so it is not sent again.
        Assert.Single(server.RequestsTo("/hang-up"));

        WebRequest Get(string path) => WebRequest.Get(server.Url + path);
        static async Task Await(WebRequest request) => await request;
    }

    [IsolatedFact]
    public void After_a_quiet_spell_on_a_kept_connection_a_get_and_a_post_are_answered_and_arrive_once()
    {
        using var engine = TestEngine.Start();
        WebTransfer.TrustForTests(TestCertificate.Value);
        // A server for each request, so that each has a quiet connection of its own.
        using LoopbackServer plainGet = new(), plainPost = new(), secureGet = LoopbackServer.Secure(),
            securePost = LoopbackServer.Secure();
        (LoopbackServer Server, string Method)[] cases =
            [(plainGet, "GET"), (plainPost, "POST"), (secureGet, "GET"), (securePost, "POST")];
        foreach (var (server, _) in cases)
            server.On("/", LoopbackReply.KeptAlive("ok"));
        // This leaves one idle connection to each server for the later request to use.
        engine.Run(Task.WhenAll(cases.Select(each => WebRequest.Get(each.Server.Url).WhenDone())));

        // The pool looks at its quiet connections every 15 seconds of real time.
        Thread.Sleep(TimeSpan.FromSeconds(16));
        var requests = cases.Select(each =>
            new WebRequest(each.Server.Url + "/later", each.Method) { Body = each.Method == "POST" ? [1, 2] : null }).ToArray();
        engine.Run(Task.WhenAll(requests.Select(request => request.WhenDone())));

        foreach (var ((server, method), request) in cases.Zip(requests))
        {
            // The single word "kept" proves two things: the request used the old connection, and
            // it arrived one time.
            Assert.Equal((server.Url, method, WebResult.Success, "ok", "kept"),
                (server.Url, method, request.Result, request.Text, Connections(server.RequestsTo("/later"))));
        }
    }

    /// <summary>
    /// A request goes again just when it is a GET or HEAD without a body; repeating another might
    /// carry out its effect twice. "kept new" means that it arrived on the old connection, failed
    /// and was repeated on a fresh one. A GET with a body is treated like a POST here.
    /// </summary>
    [IsolatedFact]
    public void Where_a_server_ends_a_kept_connection_as_a_request_arrives_only_a_get_or_a_head_goes_again_on_a_new_one()
    {
        using var engine = TestEngine.Start();
        WebTransfer.TrustForTests(TestCertificate.Value);
        (string Method, byte[]? Body, WebResult Result, string Connections)[] cases =
        [
            ("GET", null, WebResult.Success, "kept new"),
            ("HEAD", null, WebResult.Success, "kept new"),
            ("GET", [1], WebResult.ConnectionError, "kept"),
            ("POST", [1, 2], WebResult.ConnectionError, "kept"),
            ("POST", null, WebResult.ConnectionError, "kept"),
            ("PUT", null, WebResult.ConnectionError, "kept"),
        ];
        // A server that closes an idle connection with a request unread resets it; one that has read the request closes it.
        LoopbackReply[] endings = [LoopbackReply.HangUp, LoopbackReply.Reset];
        bool[] schemes = [false, true];
        // Each ending is tried over http and https, so the six cases run four times, each time
        // against a server of its own.
        foreach (var (ending, isSecure) in from ending in endings from isSecure in schemes select (ending, isSecure))
        {
            // A request on a kept connection meets the ending and one on a new connection is
            // answered, so a retry succeeds only on a new connection. The warm-up requests have
            // their own route below and are spared.
            using var server = (isSecure ? LoopbackServer.Secure() : new LoopbackServer())
                .On("/", request => request.IsOnKeptConnection ? ending : LoopbackReply.KeptAlive("ok"));
            foreach (var (method, body, result, connections) in cases)
            {
                // Two requests at once leave two connections open, on each of which the server will take the next request
                // and end it, so that a request sent again on any kept connection fails again.
                TaskCompletionSource bothArrived = new();
                // Each case needs a fresh source, since a completed one would no longer hold the
                // replies back.
                server.On("/before", LoopbackReply.KeptAlive("ok").After(bothArrived.Task));
                // The server remembers the warm-ups of earlier cases, so the two new ones are
                // counted on top of them.
                var arrived = server.RequestsTo("/before").Count + 2;
                var before = Task.WhenAll(Enumerable.Range(0, 2).Select(_ => WebRequest.Get(server.Url + "/before").WhenDone()));
                // Both must be waiting before either is answered; otherwise the second could reuse
                // the first one's connection and leave only one open.
                engine.WaitUntil(() => server.RequestsTo("/before").Count == arrived);
                bothArrived.SetResult();
                engine.Run(before);

                // The path differs for each method and body, so the server's record of it holds
                // this case alone.
                var path = $"/{method}{(body is null ? "" : "-with-body")}";
                var request = new WebRequest(server.Url + path, method) { Body = body };
                engine.Run(request.WhenDone());

                Assert.Equal((server.Url, ending.ResetsConnection, path, result, connections),
                    (server.Url, ending.ResetsConnection, path, request.Result, Connections(server.RequestsTo(path))));
            }
        }
    }

    [IsolatedFact]
    public void A_get_whose_kept_connection_is_reset_while_it_is_being_written_goes_again_on_a_new_one()
    {
        using var engine = TestEngine.Start();
        // This server answers the first request on a connection and resets the connection as the next one begins. It takes
        // a few bytes at a time on the first connection, so that a long request is still being written then.
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var url = $"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}";
        // Connections are served by separate tasks that may run at the same time, so the record
        // must take entries from several threads.
        ConcurrentQueue<string> starts = new();
        _ = Accept();

        engine.Run(WebRequest.Get(url + "/before").WhenDone());
        // The 16 MiB header is far more than the small receive buffer takes in at once, so the
        // client is still writing when the reset comes.
        var request = WebRequest.Get(url + "/long").SetHeader("Padding", new string('x', 16 * 1024 * 1024));
        engine.Run(request.WhenDone());

        // The long request appears twice, first on the kept connection and then on a new one, and
        // its first failure stays hidden from the caller.
        Assert.Equal((WebResult.Success, "new /before, kept /long, new /long"), (request.Result, string.Join(", ", starts)));

        async Task Accept()
        {
            for (var isFirst = true; ; isFirst = false)
            {
                var client = await listener.AcceptTcpClientAsync();
                // Only the first connection is slowed; the repeated request must be read in full
                // on the second.
                if (isFirst)
                    client.ReceiveBufferSize = 4096;
                _ = Serve(client);
            }
        }

        async Task Serve(TcpClient client)
        {
            using var _ = client;
            using var reader = new StreamReader(client.GetStream(), Encoding.Latin1);
            // Each pass reads the first line of one request, and a null means that the client has
            // closed. From the second pass on, the connection counts as kept.
            for (var isKept = false; await reader.ReadLineAsync() is { } start; isKept = true)
            {
                starts.Enqueue($"{(isKept ? "kept" : "new")} {start.Split(' ')[1]}");
                if (isKept)
                {
                    // A linger time of zero makes closing send a reset instead of an orderly end.
                    client.Client.LingerState = new LingerOption(true, 0);
                    client.Client.Dispose();
                    return;
                }
                // Reads the remaining headers up to the blank line. A GET has no body here, so the
                // next line read belongs to the next request.
                while (await reader.ReadLineAsync() is { Length: > 0 })
                {
                }
                // The stated length tells the client where the reply ends, so it can keep the
                // connection for the next request.
                await client.GetStream().WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nok"u8.ToArray());
            }
        }
    }

    [IsolatedFact]
    public void A_get_whose_kept_connection_ends_goes_again_though_the_connection_it_had_asked_for_went_to_another()
    {
        using var engine = TestEngine.Start();
        WebTransfer.TrustForTests(TestCertificate.Value);
        // The three sources fix the order of events: slow holds the reply that keeps the first
        // connection busy, handshake holds up the second connection, and hangUp delays the end of
        // the kept one until the other request has finished.
        TaskCompletionSource slow = new(), handshake = new(), hangUp = new();
        using var server = LoopbackServer.Secure().On("/", LoopbackReply.KeptAlive("ok"))
            .On("/slow", LoopbackReply.KeptAlive("ok").After(slow.Task))
            .On("/next", request =>
                request.IsOnKeptConnection ? LoopbackReply.HangUp.After(hangUp.Task) : LoopbackReply.Text("ok"))
            .On("/other", LoopbackReply.Text("ok"));
        engine.Run(WebRequest.Get(server.Url).WhenDone());

        // The only connection is busy, so the next request asks for one of its own, which the server holds back.
        var slowly = WebRequest.Get(server.Url + "/slow").Send();
        engine.WaitUntil(() => server.RequestsTo("/slow").Count == 1);
        server.Holding = handshake.Task;
        var next = WebRequest.Get(server.Url + "/next").Send();
        // The second connection must have reached the server before the hold is lifted. Clearing
        // it then leaves later connections, such as the one for the retry, free to open.
        engine.WaitUntil(() => server.Connections == 2);
        server.Holding = null;

        // The busy connection comes free first and takes the waiting request; the one it asked for goes to another.
        slow.SetResult();
        engine.WaitUntil(() => server.RequestsTo("/next").Count == 1);
        // This is sent while the second connection is still held back and the first is occupied by
        // /next, so it can take over the connection that /next had asked for.
        var other = WebRequest.Get(server.Url + "/other").Send();
        handshake.SetResult();
        engine.Run(other.WhenDone());

        // Now the server ends the kept connection at that request, which must go again on a new one.
        hangUp.SetResult();
        engine.Run(next.WhenDone());

        Assert.Equal((WebResult.Success, WebResult.Success, null, WebResult.Success),
            (slowly.Result, next.Result, next.Error, other.Result));
        // The other request came first on its connection, so it was the one opened for /next. That
        // /next is marked "kept new" shows that its retry opened a further connection.
        Assert.Equal(("kept new", "new"), (Connections(server.RequestsTo("/next")), Connections(server.RequestsTo("/other"))));
    }

    [IsolatedFact]
    public void Https_is_verified_and_a_root_of_a_test_is_trusted_only_once_it_is_given_and_only_for_its_name()
    {
        using var engine = TestEngine.Start();
        using var server = LoopbackServer.Secure().On("/", "secure");
        // This request must run before the root is trusted. It also shows that an earlier refusal
        // does not stop the same server from being accepted afterwards.
        var before = WebRequest.Get(server.Url);
        engine.Run(before.WhenDone());

        WebTransfer.TrustForTests(TestCertificate.Value);
        var trusted = WebRequest.Get(server.Url);
        // The certificate names 127.0.0.1 alone.
        var misnamed = WebRequest.Get(server.Url.Replace("127.0.0.1", "localhost"));
        engine.Run(Task.WhenAll(trusted.WhenDone(), misnamed.WhenDone()));

        Assert.Equal((WebResult.ConnectionError, WebResult.Success, "secure", WebResult.ConnectionError),
            (before.Result, trusted.Result, trusted.Text, misnamed.Result));
        // The two refused requests ended at the handshake, so the server never got to see them.
        Assert.Single(server.Requests);
    }

    [IsolatedFact]
    public void An_address_that_is_not_http_fails_quietly_on_the_next_frame()
    {
        using var engine = TestEngine.Start();
        // These range from no address at all to well-formed ones with a scheme other than http or
        // https.
        foreach (var address in new[] { null, "", Endpoints.Profile + "/api", "file:///etc/passwd", "ftp://127.0.0.1" })
        {
            var request = WebRequest.Get(address).Send();
            // The failure is known at once but not shown until the next step, so a caller can
            // still attach to the request after Send. It does not count as in flight meanwhile.
            Assert.Equal((false, 0), (request.IsDone, WebRequests.InFlight));
            engine.Step();
            Assert.Equal(WebResult.ConnectionError, request.Result);
        }
        Assert.Empty(engine.Logged);
    }

    [IsolatedFact]
    public void A_stalled_download_shows_its_progress_until_it_times_out_or_is_aborted()
    {
        using var engine = TestEngine.Start();
        // The reply begins, delivers part of its body and then stalls, so there is progress to
        // report but no end.
        using var server = new LoopbackServer().On("/", LoopbackReply.CutShort.Then(LoopbackReply.Stall));
        var patient = WebRequest.Get(server.Url).Send();
        var hasty = new WebRequest(server.Url) { TimeoutSeconds = 0.2f }.Send();

        engine.WaitUntil(() => hasty.IsDone && patient.DownloadProgress > 0);
        // The hasty request has left the count and the patient one remains. Its progress is the
        // small share of the announced body that has come in.
        Assert.Equal(("Request timeout", 0.004f, 1), (hasty.Error, patient.DownloadProgress, WebRequests.InFlight));

        // The task is taken before the abort, so the abort has to complete a wait that is already
        // under way.
        var waiting = patient.WhenDone();
        patient.Abort();
        engine.Run(waiting);
        // The code is 0 although the reply's head had arrived: an aborted request shows no status.
        Assert.Equal(("Request aborted", 0, 0), (patient.Error, patient.ResponseCode, WebRequests.InFlight));
    }

    [IsolatedFact]
    public void A_virtual_clock_gives_a_server_its_time_while_the_app_is_paused_too()
    {
        using var engine = TestEngine.Start();
        // Task.Delay counts 300 milliseconds of real time, whereas the engine's clock can run
        // ahead of that. Waiting 200 goes well past the request's timeout of 100, so the text
        // arrives only if the engine lets the server answer before the timeout falls due.
        using var server = new LoopbackServer().On("/", LoopbackReply.Text("late").After(Task.Delay(300)));
        var request = new WebRequest(server.Url) { TimeoutSeconds = 100 }.Send();

        GameLoop.Pause();
        engine.Wait(200);
        GameLoop.Resume();
        // The text is read after one step that follows the resumption, so results have a running
        // frame in which to arrive.
        engine.Step();

        Assert.Equal("late", request.Text);
    }

    /// <summary>
    /// In the first file the slash at the end is cut off, and the number given for log is dropped
    /// without spoiling the sound entry beside it. The second file breaks off and the third is no
    /// object, so both yield empty addresses and a message about damage.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"time":"http://127.0.0.1:8080/","log":5}""", "http://127.0.0.1:8080")]
    [InlineData("""{"time":"http://127.0.0.1:8080",""", "")]
    [InlineData("[]", "")]
    public void Endpoints_take_what_is_sound_and_a_local_server_is_always_reachable(string file, string time)
    {
        using var engine = TestEngine.Start(new TestOptions { Config = { ["endpoints.json"] = file } });
        // Without an override, IsReachable has to give its own answer.
        Reachability.Override = null;

        Assert.Equal((time, ""), (Endpoints.Time, Endpoints.Log));
        Assert.True(time == "" ? engine.HasLogged("endpoints.json is damaged") : Reachability.IsReachable);
    }

    /// <summary>The connection that each request came on, in order: "kept" from an earlier request, or "new".</summary>
    static string Connections(IEnumerable<LoopbackRequest> requests) =>
        string.Join(" ", requests.Select(request => request.IsOnKeptConnection ? "kept" : "new"));
}
