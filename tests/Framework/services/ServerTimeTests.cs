/*
 * Tests the server clock, its time sources, the timers and the text for remaining time. Tests of
 * the clock call Start, which records state changes in the states list, then take
 * ServerTime.Instance and let the engine run while a loopback server answers, fails, redirects or
 * hangs up. The recorded sequence shows retries that the time alone would hide. Where no server
 * time is valid, the clock is expected to agree with Clock.UtcNow, the device's own time.
 */
using System.Net;
using System.Net.Sockets;
using TimeUtility;
using static ServerTimeState;

namespace Dorovi.Tests.ServicesTests;

public class ServerTimeTests
{
    const string TimePath = "/api/time.php";

    /// <summary>
    /// The same instant as the reply text 20300102120000, so tests can compare without parsing.
    /// </summary>
    static readonly DateTime Noon = new(2030, 1, 2, 12, 0, 0, DateTimeKind.Utc);

    readonly List<ServerTimeState> states = [];

    [IsolatedFact]
    public void The_clock_follows_the_server_and_does_not_jump_back_on_bad_answers()
    {
        using var server = new LoopbackServer().On(TimePath, "20300102120000");
        // The default calendar of this culture is Buddhist, where year 2030 would mean 1487.
        // Reading the reply must not depend on the culture.
        using var engine = Start(server.Url, culture: "th-TH");
        var clock = ServerTime.Instance;
        // Before the first answer the call returns false but still fills in the device time.
        Assert.False(clock.TryGetServerTime(out var early));
        Assert.Equal(Clock.UtcNow, early);

        engine.WaitUntil(() => clock.IsValidServerTime);
        engine.Wait(100);
        AssertNear(Noon.AddSeconds(100), clock.GetServerTime());

        // The separators make this answer unreadable for the source. Until the retries are used up
        // the clock must run on from the earlier good answer, which the check after the fourth
        // state confirms.
        server.On(TimePath, "2030-01-02 12:00:00");
        clock.SwitchToZorbel();
        engine.WaitUntil(() => states.Count == 4);
        Assert.True(clock.GetServerTime() > Noon.AddSeconds(101));

        engine.WaitUntil(() => clock.State == Invalid);
        Assert.Equal([Receiving, Valid, Updating, Updating, Updating, Updating, Invalid], states);
        // One good request and four failed ones, matching the four Updating states.
        Assert.Equal(5, server.Requests.Count(request => request.Method == "GET"));
        AssertNear(Clock.UtcNow, clock.GetServerTime());
    }

    [IsolatedFact]
    public void A_retry_can_succeed_and_going_off_line_returns_to_the_device_clock()
    {
        using var server = new LoopbackServer().On(TimePath, "<html>", 500);
        using var engine = Start(server.Url);
        var clock = ServerTime.Instance;

        engine.WaitUntil(() => states.Count == 1);
        // The first attempt must be over before the reply changes. Otherwise it might pick up the
        // good answer, and no retry would take place.
        engine.WaitUntil(() => WebRequests.InFlight == 0);
        // The last whole second a DateTime can hold. Adding the 5 s that pass would overflow, so
        // the clock is expected to stop at DateTime.MaxValue instead of throwing.
        server.On(TimePath, "99991231235959");
        engine.WaitUntil(() => clock.IsValidServerTime);
        engine.Wait(5);
        Assert.Equal(DateTime.MaxValue, clock.GetServerTime());

        Reachability.Override = false;
        engine.Step();
        Assert.Equal([Receiving, Receiving, Valid, Invalid], states);
        AssertNear(Clock.UtcNow, clock.GetServerTime());
    }

    [IsolatedTheory]
    [InlineData("to no place")]
    [InlineData("down to http")]
    [InlineData("round in a loop")]
    public void A_probe_that_meets_a_redirect_that_is_not_followed_finds_the_server_there(string redirect)
    {
        // Has to come before the engine contacts the HTTPS server, whose certificate is made for
        // tests.
        WebTransfer.TrustForTests(TestCertificate.Value);
        using var elsewhere = new LoopbackServer();
        // Only the HEAD probe is redirected; any other method gets the time. The probe's answer,
        // though not followed, is enough to show that the server is there, and the time is then
        // read from the original address.
        using var server = LoopbackServer.Secure().On(TimePath, request => request.Method != "HEAD"
            ? LoopbackReply.Text("20300102120000")
            : redirect switch
            {
                "to no place" => LoopbackReply.Redirect("//", 301),
                "down to http" => LoopbackReply.Redirect(elsewhere.Url + TimePath),
                _ => LoopbackReply.RedirectLoop,
            });
        using var engine = Start(server.Url);
        var clock = ServerTime.Instance;

        engine.WaitUntil(() => clock.IsValidServerTime);
        AssertNear(Noon, clock.GetServerTime());
        Assert.Equal([Receiving, Valid], states);
        Assert.Empty(elsewhere.Requests);
    }

    [IsolatedFact]
    public void A_server_that_hangs_up_is_probed_once_a_second_and_each_probe_is_one_request()
    {
        using var server = new LoopbackServer().On(TimePath, LoopbackReply.HangUp);
        using var engine = Start(server.Url);
        _ = ServerTime.Instance;

        engine.Wait(120);
        // About one probe per second for 120 s. If a layer below quietly resent each dropped
        // request, the count would roughly double.
        Assert.InRange(server.Requests.Count(request => request.Method == "HEAD"), 110, 121);
        // Repeated failures do not announce the same state again.
        Assert.Equal([Invalid], states);
    }

    [IsolatedFact]
    public void Only_a_cheater_gets_the_jumps()
    {
        // With two dollar signs only the doubled braces interpolate, so the single ones stay part
        // of the JSON.
        using var server = new LoopbackServer().On("/getTime", $$"""{"now": {{Noon.ToTimestamp()}}, "diff": 3600000}""");
        using var engine = Start("");
        Endpoints.Override("timeFunction", server.Url);
        var clock = ServerTime.Instance;
        ClientTime.JumpSec = 60;

        clock.SwitchToFirebaseAPI("db", "");
        engine.WaitUntil(() => clock.IsValidServerTime);

        Assert.Equal("dbUrl=db&bundleId=dorovi&dbName=", server.Requests[0].RawQuery);
        AssertNear(Noon, clock.GetClientTime());
        clock.IsCheater = true;
        AssertNear(Noon, clock.GetServerTime(withoutJump: true));
        // The server's diff of 3600000 ms is 3600 s, and JumpSec adds 60. Neither shows until
        // IsCheater is set, and withoutJump leaves them out even then.
        AssertNear(Noon.AddSeconds(3660), clock.GetClientTime());
    }

    [IsolatedFact]
    public void The_sntp_source_reads_a_reply_and_gives_up_on_silence()
    {
        // Port 0 lets the system choose a free port, which is read back for the endpoint below.
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var engine = Start("");
        using var source = new GoogleNTPTimeGetter();
        Assert.False(engine.Run(source.GetTime()).ok);

        // This name also has an IPv6 address, which the socket cannot use.
        Endpoints.Override("ntp", $"localhost:{((IPEndPoint)server.Client.LocalEndPoint!).Port}");
        // Started but not awaited, because this thread must first play the server. The receive
        // time-out keeps the blocking call from hanging the test if no packet comes.
        var answer = source.GetTime();
        IPEndPoint? client = null;
        server.Client.ReceiveTimeout = 30_000;
        var packet = server.Receive(ref client);
        // The last eight bytes are the time: 60 whole seconds since 1900, then a fraction just
        // under one second. It reads as 00:01:00.999, so the milliseconds are cut off and not
        // rounded up.
        server.Send([.. new byte[40], 0, 0, 0, 60, 0xFF, 0xFF, 0xFF, 0xFF], client);

        Assert.Equal([0x1B, .. new byte[47]], packet);
        Assert.Equal((true, new DateTime(1900, 1, 1, 0, 1, 0, 999), 0), engine.RunOffThread(answer));
        // Nothing answers this time, so the source has to give up by itself.
        Assert.False(engine.RunOffThread(source.GetTime()).ok);
    }

    [IsolatedFact]
    public void Timers_extend_and_end_once_although_a_listener_throws()
    {
        using var engine = Start("");
        var (timers, lives) = (TimeUtility.TimerManager.Instance, new TimerType(1, "lives"));
        var (added, ended, removed) = (0, 0, 0);
        // Registered first, so its exception comes while the other listeners still depend on the
        // timer carrying on.
        timers.AddListener(lives, TimerEventType.TimerRunning, (_, _) => throw new InvalidOperationException());
        timers.AddListener(lives, TimerEventType.TimerAdded, (_, _) => added++);
        timers.AddListener(lives, TimerEventType.TimerEnd, (_, _) => ended++);
        // AddListener returns the handle that RemoveListener needs. This listener is gone before
        // any timer ends, so its count must stay 0.
        timers.RemoveListener(lives, timers.AddListener(lives, TimerEventType.TimerEnd, (_, _) => removed++));
        timers.Initialize(new MemoryTimers());

        timers.AddTimerSecond(lives, 2);
        // Adds to the running timer, making 4 s in all, so it still runs after 3 s. The AddTimer
        // call after it names the end time already set and raises no event, which leaves added at
        // 2.
        timers.AddTimerSecond(lives, 2);
        timers.AddTimer(lives, timers.GetEndTime(lives));
        engine.Wait(3);
        Assert.Equal((2, 0, true), (added, ended, timers.IsRunning(lives)));

        // Passes the 4 s mark, giving the first end event. The new 1 s timer gives the second, so
        // a total of 2 means that neither was repeated.
        engine.Wait(3);
        timers.AddTimerSecond(lives, 1);
        engine.Wait(3);
        Assert.Equal((2, 0, false), (ended, removed, timers.IsRunning(lives)));
    }

    /// <summary>
    /// Above a day the count is rounded up: 26 hours read as 2 days. 3723 s is 1 h, 2 min and 3 s.
    /// At zero the end text is shown, unless it is blank, in which case the clock stays.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600, "over", "2d")]
    [InlineData(3723, "over", "01:02:03")]
    [InlineData(0, "over", "over")]
    [InlineData(0, " ", "00:00:00")]
    public void Remaining_time_reads_as_days_or_as_a_clock(int seconds, string endText, string expected) =>
        Assert.Equal(expected, TimeSpan.FromSeconds(seconds).ToRemainTimeText("{0}d", endText));

    /// <summary>
    /// Leaves a tenth of a second for time that passes between the answer and the check.
    /// </summary>
    static void AssertNear(DateTime expected, DateTime actual) => Assert.Equal(expected, actual, TimeSpan.FromSeconds(0.1));

    TestEngine Start(string time, string culture = "en-US")
    {
        // Subscribed before the engine starts, so the first state change is not missed.
        ServerTime.onServerTimeStateChangedHandler += states.Add;
        return TestEngine.Start(TestOptions.WholeApp(new { time }) with { Install = null, Culture = culture });
    }

    /// <summary>
    /// Keeps timers in memory as the store behind TimerManager. An unknown key yields default dates
    /// together with false, and saving replaces the earlier entry, as extending a timer requires.
    /// </summary>
    sealed class MemoryTimers : ITimerDataSource
    {
        readonly Dictionary<int, (DateTime, DateTime)> timers = [];

        public bool GetTimer(int key, out DateTime start, out DateTime end)
        {
            (start, end) = timers.GetValueOrDefault(key);
            return timers.ContainsKey(key);
        }

        public void SaveTimer(int key, DateTime start, DateTime end) => timers[key] = (start, end);

        public void ClearTimer(int key) => timers.Remove(key);
    }
}
