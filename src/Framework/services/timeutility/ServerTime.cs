using DozoriZorurova.Diagnostics;
using TimeUtility;

/// <summary>
/// The server clock, in UTC. It asks its source whenever that becomes reachable and runs on from the answer with a stopwatch,
/// so reading it costs nothing and setting the device's clock does not move it. Without an answer it gives the device's time.
/// </summary>
public sealed class ServerTime : Singleton<ServerTime>
{
    const int MaxRetries = 3;
    const float RetrySeconds = 1;
    const byte MaxProbes = 5;
    const float ProbeAgainSeconds = 1;
    const float RecheckSeconds = 300;
    const int NoChecker = -1;

    readonly ClockStopwatch watchFromServertime = ClockStopwatch.StartNew();
    DateTime serverDate = Clock.UtcNow;
    int prevCheckerKey = NoChecker;
    BaseTimeGetter? timeGetter;

    public ServerTime() => SwitchToZorbel();

    /// <summary>Raised on every assignment of <see cref="State"/>, whether or not it changed.</summary>
    public static event ServerTimeChanged? onServerTimeStateChangedHandler;

    public ServerTimeState State
    {
        get;
        set
        {
            field = value;
            onServerTimeStateChangedHandler?.Invoke(value);
        }
    }

    /// <summary>The seconds by which the source lets a developer's clock run ahead.</summary>
    public double JumpSec { get; set; }

    public bool IsCheater { get; set; } = Profile.IsEnableCheat;

    public bool IsValidServerTime => State is ServerTimeState.Valid or ServerTimeState.Updating;

    public static string GetBundleId() => Application.ShortIdentifier;

    public DateTime GetServerTime(bool withoutJump = false)
    {
        var jump = IsCheater && IsValidServerTime && !withoutJump ? JumpSec * TimeSpan.TicksPerSecond : 0;

        // A server may name the very end of the calendar, which must not make reading the clock throw.
        var ticks = (Int128)serverDate.Ticks + watchFromServertime.Elapsed.Ticks + (Int128)jump;
        return new DateTime((long)Int128.Clamp(ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }

    /// <summary>Always gives a date; true when it came from a server.</summary>
    public bool TryGetServerTime(out DateTime date)
    {
        date = GetServerTime();
        return IsValidServerTime;
    }

    public DateTime GetClientTime() => ClientTime.GetClientTime();

    public void SwitchToZorbel() => Switch(new ZorbelTimeGetter(), probeUrl: ZorbelTimeGetter.Url);

    public void SwitchToGoogle() => Switch(new GoogleNTPTimeGetter());

    public void SwitchToCustomAPI(string url) => Switch(new CustomTimeGetter(url));

    public void SwitchToFirebaseAPI(string databaseUrl, string? testDBName = null)
    {
        Debugger.Assert(!string.IsNullOrWhiteSpace(databaseUrl), "ServerTime:: use firebaseAPI must need database url!!");
        var database = testDBName is null ? "" : "&dbName=" + testDBName;
        SwitchToCustomAPI($"{Endpoints.TimeFunction}/getTime?dbUrl={databaseUrl}&bundleId={GetBundleId()}{database}");
    }

    void Switch(BaseTimeGetter source, string? probeUrl = null)
    {
        NetworkChecker.RemoveChecker(prevCheckerKey);
        timeGetter?.Dispose();
        timeGetter = source;
        prevCheckerKey = probeUrl is null
            ? NetworkChecker.AddCheckerWithDefaultReachability(MaxProbes, ProbeAgainSeconds, RecheckSeconds, NetworkStateChanged)
            : NetworkChecker.AddCheckerWithHttpHead(probeUrl, MaxProbes, ProbeAgainSeconds, RecheckSeconds, NetworkStateChanged);
    }

    void NetworkStateChanged(bool reachable)
    {
        if (reachable)
            RunGetServerTime(0).Forget();
        else
            FallBackToDevice();
    }

    async Task RunGetServerTime(int retryCount)
    {
        State = IsValidServerTime ? ServerTimeState.Updating : ServerTimeState.Receiving;
        Debugger.Verbose("Get ServerTime!");
        var (ok, date, jump) = await timeGetter!.GetTime();
        Debugger.Verbose(FormattableString.Invariant($"Received ServerTime >> {date}"));
        if (ok)
        {
            Debugger.Verbose($"Success! >> {retryCount}");
            RunOnFrom(date);
            State = ServerTimeState.Valid;
            JumpSec = jump;
            return;
        }

        Debugger.Verbose($"Fail! >> {retryCount}");
        if (retryCount >= MaxRetries)
        {
            FallBackToDevice();
            return;
        }

        await Frames.Delay(RetrySeconds);
        await RunGetServerTime(retryCount + 1);
    }

    void FallBackToDevice()
    {
        State = ServerTimeState.Invalid;
        RunOnFrom(Clock.UtcNow);
    }

    // The date and the stopwatch change only together: restarting the stopwatch alone would set the clock back.
    void RunOnFrom(DateTime date)
    {
        serverDate = date;
        watchFromServertime.Restart();
    }
}
