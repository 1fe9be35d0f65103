/*
 * Checks that the app starts, runs and quits undisturbed when its servers are absent or misbehave.
 * Loopback servers play the bad ones, and the tests judge by the engine's log, by the profile and
 * clock state, and by the connections the runtime reports. Each test starts its own engine and
 * touches ServerTime.Instance for its side effect, so that the clock takes part.
 */
using System.Diagnostics.Tracing;
using Dorovi.Device.Ui;
using Dorovi.Game;
using Zorbel;

namespace Dorovi.Tests.ServicesTests;

public class BadServerTests
{
    [IsolatedTheory]
    [InlineData("refusing")]
    [InlineData("stalling")]
    [InlineData("not http")]
    [InlineData("a long page")]
    [InlineData("no key")]
    public void A_bad_server_holds_up_neither_the_start_nor_the_quit_and_is_hardly_mentioned(string trouble)
    {
        // "a long page" and "no key" both get the default reply, 100,000 characters that are no
        // valid answer. For "refusing" this server runs unused, since the address is replaced
        // below.
        using var server = new LoopbackServer().On("/", trouble switch
        {
            "stalling" => LoopbackReply.Stall,
            "not http" => LoopbackReply.Garbage,
            _ => LoopbackReply.Text(new string('<', 100_000)),
        });
        var url = trouble == "refusing" ? LoopbackServer.DeadUrl : server.Url;
        var cipherKey = trouble == "no key" ? "" : ServicesApp.CipherKey;
        var endpoints = new { profile = url, time = url, storeUpdate = url, cipherKey };
        using var engine = TestEngine.Start(TestOptions.WholeApp(endpoints));
        _ = ServerTime.Instance;

        // Each step of the start may take a frame on a slow machine, but none waits for a server.
        engine.Run(Platform.InitAsync(), seconds: 0.25);
        // Counted after the start, so the limit of 20 lines covers just the waiting and the quit.
        var linesAtStart = engine.Logged.Count;
        engine.Wait(trouble == "stalling" ? 1 : 30);
        GameLoop.RequestQuit();

        Assert.False(GameLoop.IsRunning);
        Assert.Null(Alerts.Current);
        Assert.Equal((1024, false), (Profile.UserLv, ServerTime.Instance.IsValidServerTime));
        Assert.InRange(engine.Logged.Count - linesAtStart, 0, 20);
        // Problems are summed over the whole run. With 2000 characters in all, no message can
        // quote the long page in full.
        Assert.InRange(engine.Problems.Sum(entry => entry.Message.Length), 0, 2000);
    }

    [IsolatedFact]
    public void The_shipped_settings_open_no_connection_and_log_no_problem()
    {
        // Created before the engine, so that attempts made during the start are counted too.
        using var network = new NetworkListener();
        using var engine = TestEngine.Start(DoroviApp.Install).Boot();
        _ = ServerTime.Instance;

        engine.Step();
        engine.MinimiseAndRestore();
        engine.Wait(30);

        Assert.Equal(0, network.Attempts);
        Assert.Empty(engine.Problems);

        // A counter-check: a request that must try to connect proves that the listener notices
        // attempts, without which the zero above would mean nothing.
        engine.Run(WebRequestHelper.Get(LoopbackServer.DeadUrl, 30));
        Assert.NotEqual(0, network.Attempts);
    }

    [IsolatedFact]
    public void A_clock_without_a_server_costs_a_resting_frame_nothing()
    {
        using var engine = TestEngine.Start();
        _ = ServerTime.Instance;
        // The first second absorbs one-time allocations; the ten after it must add none on this
        // thread.
        engine.Wait(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.Wait(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Counts the connections and host lookups that the runtime itself reports.</summary>
    sealed class NetworkListener : EventListener
    {
        int attempts;

        public int Attempts => attempts;

        /// <summary>
        /// The base class reports sources that already exist as well as later ones, so it doesn't
        /// matter whether the network classes were used before.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name is "System.Net.Sockets" or "System.Net.NameResolution")
                EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            if (written.EventName is "ConnectStart" or "ResolutionStart")
                Interlocked.Increment(ref attempts);
        }
    }
}
