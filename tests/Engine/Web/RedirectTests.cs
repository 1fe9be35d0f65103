/*
 * Checks where WebRequest follows a redirect, what it carries along and how it reports one that it
 * does not follow. Each test sets up loopback servers that answer with redirects and record what
 * reaches them, runs requests to their end through the engine, and then compares both the result
 * and the recorded requests. Send and WithCredentials build the requests, and Describe turns a
 * recorded one into a line to compare. The last test checks the rule for the next address
 * directly, without a server.
 */
namespace Dorovi.Tests.WebTests;

public class RedirectTests
{
    const string Body = "order=1";

    /// <summary>
    /// In the table, 301, 302 and 303 turn a POST into a GET without body or content type. A PUT
    /// changes at 303 but not at 302, a HEAD stays a HEAD, and 307 and 308 repeat the request as it
    /// was.
    /// </summary>
    [IsolatedFact]
    public void A_redirect_to_another_server_is_followed_as_a_browser_follows_it()
    {
        using var engine = TestEngine.Start();
        using var elsewhere = new LoopbackServer().On("/here", "here").On("/huge", LoopbackReply.Huge);
        // This server answers /here as well, so a hop sent back to the wrong server would succeed
        // and be noticed just by its absence from elsewhere.
        using var server = new LoopbackServer().On("/here", "here");
        // One route serves the whole table: the query says where to redirect and with which
        // status.
        server.On("/away", request =>
            LoopbackReply.Redirect(elsewhere.Url + request.Query["to"], int.Parse(request.Query["status"]!)));
        (string Method, int Status, string Arrived)[] cases =
        [
            ("GET", 301, "GET /here  "),
            ("POST", 301, "GET /here  "),
            ("POST", 302, "GET /here  "),
            ("POST", 303, "GET /here  "),
            ("PUT", 303, "GET /here  "),
            ("HEAD", 303, "HEAD /here  "),
            ("PUT", 302, $"PUT /here {Body} text/plain"),
            ("POST", 307, $"POST /here {Body} text/plain"),
            ("POST", 308, $"POST /here {Body} text/plain"),
        ];

        foreach (var (method, status, arrived) in cases)
        {
            var request = Send(method, $"{server.Url}/away?status={status}&to=/here");
            engine.Run(request.WhenDone());

            Assert.Equal((method, status, arrived, WebResult.Success, 200),
                (method, status, Describe(elsewhere.Requests[^1]), request.Result, request.ResponseCode));
        }

        // The cap on the reply's size still holds at the end of the way.
        var huge = Send("GET", $"{server.Url}/away?status=302&to=/huge");
        engine.Run(huge.WhenDone());
        Assert.Equal(WebResult.DataProcessingError, huge.Result);
    }

    [IsolatedFact]
    public void Credentials_reach_only_the_server_that_they_were_given_to()
    {
        using var engine = TestEngine.Start();
        using var elsewhere = new LoopbackServer().On("/", "there");
        // The first redirect stays on this server and the second leaves it. Both use 307, so the
        // method is kept and only the change of server can account for a missing header.
        using var server = new LoopbackServer().On("/here", "here")
            .On("/near", LoopbackReply.Redirect("/here", 307)).On("/far", LoopbackReply.Redirect(elsewhere.Url + "/there", 307));

        foreach (var path in new[] { "/near", "/far" })
            engine.Run(WithCredentials(server.Url + path).WhenDone());

        // Single also asserts that the target was asked exactly once.
        var near = server.RequestsTo("/here").Single().Headers;
        var far = elsewhere.Requests.Single().Headers;
        Assert.Equal(("Bearer secret", "session=secret", "2"), (near["Authorization"], near["Cookie"], near["apiVersion"]));
        Assert.Equal((false, false, "2"), (far.ContainsKey("Authorization"), far.ContainsKey("Cookie"), far["apiVersion"]));
    }

    [IsolatedFact]
    public void A_hop_goes_up_from_http_to_https_but_never_down_and_leaves_the_credentials_behind()
    {
        using var engine = TestEngine.Start();
        // Without this the secure server's certificate would be refused, and both requests would
        // fail before any redirect.
        WebTransfer.TrustForTests(TestCertificate.Value);
        using var plain = new LoopbackServer().On("/here", "plain");
        using var secure = LoopbackServer.Secure().On("/here", "secure");
        // The redirects point at each other's server, so they are added once both have a Url.
        plain.On("/up", LoopbackReply.Redirect(secure.Url + "/here"));
        secure.On("/down", LoopbackReply.Redirect(plain.Url + "/here"));

        var up = WithCredentials(plain.Url + "/up");
        var down = WithCredentials(secure.Url + "/down");
        engine.Run(Task.WhenAll(up.WhenDone(), down.WhenDone()));

        Assert.Equal((WebResult.Success, "secure"), (up.Result, up.Text));
        // The refused step down ends with the redirect itself as the answer, including the place
        // it named.
        Assert.Equal((WebResult.Redirect, 302, plain.Url + "/here"),
            (down.Result, down.ResponseCode, down.ResponseHeaders["Location"]));
        Assert.Empty(plain.RequestsTo("/here"));
        // The way up drops the credentials too, although just the scheme and port may differ,
        // while the ordinary header travels on.
        var arrived = secure.RequestsTo("/here").Single().Headers;
        Assert.Equal((false, false, "2"),
            (arrived.ContainsKey("Authorization"), arrived.ContainsKey("Cookie"), arrived["apiVersion"]));
    }

    /// <summary>
    /// Asked counts the requests that reach the path. The loop is asked 11 times, the first request
    /// and ten followed hops, before it is given up. A file address is refused at once even when
    /// redirects are followed.
    /// </summary>
    [IsolatedFact]
    public void A_redirect_that_is_not_followed_ends_the_request_with_its_status_and_place_but_not_its_body()
    {
        using var engine = TestEngine.Start();
        using var elsewhere = new LoopbackServer().On("/", "stolen");
        using var server = new LoopbackServer()
            .On("/away", LoopbackReply.Text("gone", 307, $"Location: {elsewhere.Url}/here"))
            .On("/loop", LoopbackReply.RedirectLoop)
            .On("/file", LoopbackReply.Text("gone", 302, "Location: file:///etc/passwd"));
        (string Path, bool Follows, int Asked, int Status, string Location)[] cases =
        [
            ("/away", false, 1, 307, elsewhere.Url + "/here"),
            ("/loop", true, 11, 302, "/loop"),
            ("/file", true, 1, 302, "file:///etc/passwd"),
        ];

        foreach (var (path, follows, asked, status, location) in cases)
        {
            var request = WebRequest.Post(server.Url + path, Body, "text/plain");
            request.FollowsRedirects = follows;
            // Awaiting a request throws when it fails, unlike WhenDone, which simply completes.
            var failure = Assert.Throws<WebRequestException>(() => engine.Run(Await(request)));

            // The servers send "gone" as the body for two of these paths, so the empty text and
            // data show that it is withheld.
            Assert.Equal((path, asked, WebResult.Redirect, status, location, "", 0),
                (path, server.RequestsTo(path).Count, request.Result, request.ResponseCode,
                    request.ResponseHeaders["Location"], request.Text, request.Data.Length));
            // The reason phrase after the status is left open by comparing just the start.
            Assert.StartsWith($"Redirect not followed: HTTP/1.1 {status} ", failure.Message);
            Assert.Equal(request.Error, failure.Message);
        }
        Assert.Empty(elsewhere.Requests);
    }

    /// <summary>
    /// The next address must be http or https, and a request on https may not go to http, not even
    /// on the same host or on loopback. Host and port are free to change.
    /// </summary>
    [Theory]
    [InlineData("http://a.example/", "https://a.example/", true)]
    [InlineData("http://a.example/", "http://b.example/", true)]
    [InlineData("https://a.example/", "https://b.example:8443/", true)]
    [InlineData("https://a.example/", "http://a.example/", false)]
    [InlineData("https://a.example/", "http://127.0.0.1/", false)]
    [InlineData("http://a.example/", "ftp://a.example/", false)]
    public void Any_web_server_may_be_next_but_plain_http_never_follows_https(string from, string to, bool follows) =>
        Assert.Equal(follows, WebTransfer.MayFollow(new Uri(from), new Uri(to)));

    /// <summary>
    /// Turns the await into a Task that engine.Run can drive and that carries the exception out.
    /// </summary>
    static async Task Await(WebRequest request) => await request;

    /// <summary>
    /// The third header is no credential and serves as the control: it must survive where the other
    /// two are dropped.
    /// </summary>
    static WebRequest WithCredentials(string url) => WebRequest.Get(url)
        .SetHeader("Authorization", "Bearer secret").SetHeader("Cookie", "session=secret").SetHeader("apiVersion", "2");

    /// <summary>
    /// The bytes must match Body, which the expected lines use; a u8 literal cannot be built from
    /// the constant.
    /// </summary>
    static WebRequest Send(string method, string url) => method is "GET" or "HEAD"
        ? new WebRequest(url, method)
        : new WebRequest(url, method) { Body = "order=1"u8.ToArray() }.SetHeader("Content-Type", "text/plain");

    /// <summary>
    /// Missing parts leave their separators behind, which is why a bodiless GET reads "GET /here"
    /// with two spaces after it.
    /// </summary>
    static string Describe(LoopbackRequest request) =>
        $"{request.Method} {request.Path} {request.Text} {request.Headers.GetValueOrDefault("Content-Type")}";
}
