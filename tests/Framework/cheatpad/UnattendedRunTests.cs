/*
 * Plays whole runs configured by command-line arguments, from parsing to the end of the app. Start
 * sets the working directory and passes the arguments to the engine;
 * EnvironmentArgumentHelper.StartSolver then plays the levels, sends each result and a total to
 * the solver log address, and the game loop ends. The address must be overridden before the solver
 * starts. The virtual clock supplies the times, so waits and durations are exact.
 */
using KestraModule.CheatPad;

namespace Dorovi.Tests.CheatPadTests;

public class UnattendedRunTests
{
    [IsolatedFact]
    public void Five_rows_and_the_total_reach_the_solver_log_before_the_app_ends()
    {
        using var home = new TempFolder();
        // The later LEVELS replaces levels, as keys ignore case. "a=b=c" gets no Parameter line in
        // the log, and the line feed in "extra" must be escaped there, or its value would forge an
        // OnEndSolver line.
        using var engine = Start(home, "RunGroup=Night", "levels=1", "LEVELS=5-9", "MOVEMULTIPLIER=2.5", "a=b=c",
            "extra=x\nOnEndSolver: 0");
        using var sheet = new SheetServer();
        // Holds back the answers of the log server until SetResult, so the test can see whether
        // the app waits for them.
        var answers = new TaskCompletionSource();
        using var log = new LoopbackServer().On("/log.xlg", LoopbackReply.Status(200).After(answers.Task));
        Endpoints.Override("solverLog", log.Url + "/");
        var game = new FakeSolver();

        EnvironmentArgumentHelper.StartSolver(null, game, timeScale: 4);
        // 2.5 must be read with a decimal point although the culture uses a comma.
        Assert.Equal((4, 2.5f), (Time.Scale, SolverManager.Instance.SolverSetting!.allowedMoveMultiplier));
        // The time of the first game. It is reported as 00:01:05.25, so the time scale of 4 does
        // not multiply it.
        engine.VirtualClock.Advance(TimeSpan.FromSeconds(65.25));
        game.Finish(ending: "a&b #c");
        // Only the first game has ended here, which makes Requests[0] below surely that of level
        // 5.
        engine.WaitUntil(() => log.Requests.Count == 1);
        game.PlayOut(engine);
        engine.WaitUntil(() => log.Requests.Count == 6);
        // All six requests are in but none is answered, so the app must still be running. Ending
        // now could lose rows.
        Assert.True(GameLoop.IsRunning);
        answers.SetResult();
        engine.WaitUntil(() => !GameLoop.IsRunning);

        var first = log.Requests[0].Query;
        Assert.Equal(
            $"AppId=dorovi|AppVersion={Application.Version}|RunGroup=Night|LevelIndex=5|ExecutionTime=00:01:05.2500000|"
            + "EndResult=a&b #c|InitialMoveCount=30|UsedMoveCount=21|v1=5|v2=a&b #c|v3=0|v4=30|v5=21",
            string.Join('|', first.AllKeys.Select(key => $"{key}={first[key]}")));
        // Five levels and the total, which carries level 0. They are sorted because the requests
        // may arrive in any order.
        Assert.Equal(["0", "5", "6", "7", "8", "9"], log.RequestsTo("/log.xlg").Select(sent => sent.Query["LevelIndex"]).Order());
        Assert.Null(Assert.Single(log.Requests, sent => sent.Query["EndResult"] == "TOTAL").Query["v1"]);
        Assert.DoesNotContain(sheet.Orders, order => order.StartsWith("set"));

        var lines = File.ReadAllLines(Assert.Single(Directory.GetFiles(home.PathOf("Night"))));
        Assert.Equal(
        [
            "StartApplication: 03/05/2026 14:00:00", "Parameter: rungroup: Night", "Parameter: levels: 5-9",
            "Parameter: movemultiplier: 2.5", @"Parameter: extra: x\x0aOnEndSolver: 0", "OnEndGame: 65.25",
        ], lines[..6]);
        // One start line, four parameters, five OnEndGame lines and the OnEndSolver line make 11.
        Assert.Equal(11, lines.Length);
        Assert.StartsWith("OnEndSolver: ", lines[^1]);
    }

    [IsolatedFact]
    public void A_silent_log_server_delays_the_end_only_briefly()
    {
        using var home = new TempFolder();
        using var engine = Start(home, "levels=none");
        using var log = new LoopbackServer().On("/log.xlg", LoopbackReply.Stall);
        Endpoints.Override("solverLog", log.Url);

        // No level is played, so only the total is open. The time scale is 0, so a limit counted
        // in scaled time would never be reached; five seconds of the virtual clock must be enough.
        EnvironmentArgumentHelper.StartSolver(null, new FakeSolver(), timeScale: 0);
        engine.VirtualClock.Advance(TimeSpan.FromSeconds(5));
        engine.Step(2);

        Assert.False(GameLoop.IsRunning);
        Assert.Single(Directory.GetFiles(home.PathOf("RunGroup")));
    }

    [IsolatedFact]
    public void A_run_group_that_leaves_the_working_directory_prepares_no_run()
    {
        using var home = new TempFolder();
        using var engine = Start(home);
        // The working directory is a folder inside home, so a run group that escapes it would show
        // up in the listing of home below.
        Directory.SetCurrentDirectory(Directory.CreateDirectory(home.PathOf("work")).FullName);
        Directory.CreateDirectory(home.PathOf("work/in"));
        File.CreateSymbolicLink(home.PathOf("work/in/link"), home.Path);
        // "work-out" begins with the same characters as the working directory, so comparing path
        // prefixes as plain text would let it through. The empty name and "." mean the working
        // directory itself, and the last two leave it through the link.
        string[] groups = ["../out", "in/../../out", home.PathOf("work-out"), "", ".", "in/link", "in/link/out"];

        foreach (var group in groups)
        {
            EnvironmentArgumentHelper.ParseArguments([$"RunGroup={group}", "levels=5"]);
            Assert.False(EnvironmentArgumentHelper.HasArgument);
        }

        Assert.Equal(groups.Length, engine.Problems.Count);
        // Skipping reparse points leaves out the link, which points back to home. What remains
        // must be just the two folders made above, so no refused group created anything.
        var unlinked = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        Assert.Equal([home.PathOf("work"), home.PathOf("work/in")], Directory.GetFileSystemEntries(home.Path, "*", unlinked).Order());
        Assert.Equal(540, Screen.PixelWidth);
    }

    // Turkish has a decimal comma, and its own lower case of "I".
    static TestEngine Start(TempFolder workingDirectory, params string[] arguments)
    {
        // Has to come before the start, which already reads the arguments and opens the log below
        // the current directory.
        Directory.SetCurrentDirectory(workingDirectory.Path);
        return PadBench.Start(new TestOptions { Arguments = arguments, Culture = "tr-TR" });
    }
}
