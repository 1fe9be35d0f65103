/*
 * Checks how the game treats servers that redirect, using loopback servers that record what they
 * are asked. For the time server, redirects must neither multiply the probes nor spoil the clock,
 * which is judged by the dates in the log requests. For a new account and the profile, a redirect
 * must not carry the request to another server. The server's time is set 90 s ahead of the
 * machine's, which is what lets the two clocks be told apart.
 */
using System.Globalization;
using Dorovi.Tests.ServicesTests;

namespace Dorovi.Tests.Journeys;

public sealed class RedirectJourneys
{
    /// <summary>Far enough from the machine's clock that a record dated by it cannot pass for one dated by the server.</summary>
    static readonly DateTime ServerNow = new PlayerSetup().Now.ToUniversalTime().AddSeconds(90);

    static string ServerClock => ServerNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    [Fact]
    public async Task A_time_server_that_redirects_or_answers_404_is_probed_no_more_than_one_that_answers()
    {
        using var answering = new LoopbackServer().On("/api/time.php", ServerClock);
        using var elsewhere = new LoopbackServer().On("/api/time.php", ServerClock);
        using var redirecting = new LoopbackServer()
            .On("/", request => LoopbackReply.Redirect(elsewhere.Url + request.Target, 301));
        using var missing = new LoopbackServer();
        // These two answer a probe with a redirect that is not followed, and a request for the time with the time.
        using var nowhere = new LoopbackServer().On("/", request => ProbedWith(request, LoopbackReply.Redirect("//", 301)));
        using var looping = new LoopbackServer().On("/", request => ProbedWith(request, LoopbackReply.RedirectLoop));

        // The five games run side by side, since each one lasts 40 s.
        var outcomes = await Task.WhenAll(Probe(answering), Probe(redirecting), Probe(missing), Probe(nowhere), Probe(looping));

        // The results keep the order of the probes above, so the one false belongs to the server
        // that answers 404.
        Assert.Equal([true, true, false, true, true], outcomes.Select(outcome => outcome.ClockIsValid));
        var answered = outcomes[0].Probes;
        Assert.InRange(answered, 1, 2);
        // The range covers indexes 1 to 3 and leaves out the loop, which has its own bound.
        Assert.All(outcomes[1..4], outcome => Assert.InRange(outcome.Probes, 1, answered));
        // Each probe of the loop asks eleven times.
        Assert.InRange(outcomes[4].Probes, 11, 11 * answered);
        // A GET here shows that the time itself was fetched through the redirect, beyond the HEAD
        // probe.
        Assert.Contains(elsewhere.Requests, request => request.Method == "GET");

        static LoopbackReply ProbedWith(LoopbackRequest request, LoopbackReply probed) =>
            request.Method == "HEAD" ? probed : LoopbackReply.Text(ServerClock);
    }

    [Fact]
    public async Task Neither_a_new_account_nor_the_enciphered_profile_request_follows_a_redirect_elsewhere()
    {
        using var elsewhere = new LoopbackServer().On("/", "{}");
        using var account = new AccountServer();
        using var profile = new LoopbackServer()
            .On("/", request => LoopbackReply.Redirect(elsewhere.Url + request.Target, 302));
        account.Overrides["/CreateId"] = LoopbackReply.Redirect(elsewhere.Url + "/CreateId", 307);
        var setup = new PlayerSetup
        {
            Config = account.Config,
            Endpoints = { ["profile"] = profile.Url, ["cipherKey"] = ServicesApp.CipherKey },
        };

        await using var game = await Player.Returning(setup: setup);
        await game.WaitUntil(_ => account.Paths.Contains("/CreateId") && profile.Requests.Count > 0);
        // Both requests have been made by now; the extra time lets a wrongly followed redirect
        // arrive before the check for none.
        await game.Wait(2);

        Assert.Matches("^/api/v1/profile\\?data=.+$", Assert.Single(profile.Requests).Target);
        Assert.Empty(elsewhere.Requests);
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "credentials", "VREL_LOGIN_INFO.protected")));
    }

    /// <summary>
    /// Counts the connectivity probes of the time server over the first 40 s, and whether the log's records are then
    /// dated by the server's clock.
    /// </summary>
    static async Task<(int Probes, bool ClockIsValid)> Probe(LoopbackServer timeServer)
    {
        using var logServer = new LoopbackServer().On("/", LoopbackReply.Status(204));
        var setup = new PlayerSetup { Endpoints = { ["time"] = timeServer.Url, ["log"] = logServer.Url } };
        await using var game = await Player.Returning(setup: setup);

        await game.Wait(40);

        var probes = timeServer.Requests.Count(request => request.Method == "HEAD");
        var dates = logServer.Requests.Select(request =>
            DateTime.ParseExact(request.Query["logdate"]!, "yyyy-MM-dd HH:mm:ss 'GMT'", CultureInfo.InvariantCulture));
        // Over 40 s a record on the server's clock drifts at most about 40 s from the fixed start,
        // within 45. One on the machine's clock starts 90 s behind and is still about 50 s off at
        // the end. The first condition is needed because All is true for an empty sequence.
        return (probes, dates.Any() && dates.All(date => Math.Abs((date - ServerNow).TotalSeconds) < 45));
    }
}
