/*
 * Checks which levels a solver run plays and how its results reach a spreadsheet. Most tests start
 * the engine, install a FakeSolver, start SolverManager with a variant of Plain and let the fake
 * finish the games, then compare the levels started or the requests that a SheetServer received.
 * The engine comes first and the sheet server second, before the solver starts, because the
 * server's constructor sets the spreadsheet address. SolverManager is one shared instance, so
 * settings such as SheetHeader and SendLogLevelCount must be in place before StartSolver, and
 * successive runs in a test also show whether state leaks between them.
 */
using KestraModule.CheatPad;

namespace Dorovi.Tests.CheatPadTests;

public class SolverTests
{
    /// <summary>
    /// The base of every setting here: levels 1 to 3, one play each. Tests change single values
    /// using "with", so a change to this line shifts the expected levels in several of them.
    /// </summary>
    static readonly SolverSetting Plain = new(sheetName: " ", "1-3", false, 0, false, playCount: 1, 3);

    static SolverManager Solver => SolverManager.Instance;

    /// <summary>
    /// An open end is filled from level 1 or up to lastLevel: "10-" gives 10 to 12 and "-2" gives 1
    /// and 2. Duplicates stay, as the 2 from "+2" shows, while blanks and "x" are dropped. A
    /// backward range such as 7-6 is empty, and of 3-4-9 only 3 to 4 counts.
    /// </summary>
    [Theory]
    [InlineData("1,3,5-9", new[] { 1, 3, 5, 6, 7, 8, 9 })]
    [InlineData("10-", new[] { 10, 11, 12 })]
    [InlineData("-2, +2 ,,x", new[] { 1, 2, 2 })]
    [InlineData("7-6,3-4-9", new[] { 3, 4 })]
    public void Level_lists_are_read(string text, int[] levels) => Assert.Equal(levels, LevelList.Parse(text, lastLevel: 12));

    [IsolatedFact]
    public void Levels_advance_by_play_count_or_by_a_win_and_can_be_sampled()
    {
        using var engine = PadBench.Start();
        // Without advanceAfterWinning a win changes nothing: each level is played playCount times.
        Assert.Equal([1, 1, 2, 2, 3, 3], Play(Plain with { playCount = 2 }, won: true));
        // Here a win moves on at once, so four of the five allowed plays of each level are not
        // used.
        Assert.Equal([1, 2, 3], Play(Plain with { playCount = 5, advanceAfterWinning = true }, won: true));
        // A level that is never won is still left after playCount plays, otherwise the run would
        // not end.
        Assert.Equal([4, 4], Play(Plain with { levels = "4", playCount = 2, advanceAfterWinning = true }, won: false));
        // Five starts would not be enough here; the levels must also differ, so sampling does not
        // repeat a level.
        Assert.Equal(5, Play(Plain with { levels = "1-", randomMode = true, randomModeCount = 5 }, false).Distinct().Count());
        // With random mode on and the count left as in Plain, no level starts at all.
        Assert.Empty(Play(Plain with { randomMode = true }, won: false));

        // "7-3" yields no levels. StartSolver must throw and also leave the manager inactive, or a
        // later start would meet a half-started run.
        Assert.Throws<ArgumentOutOfRangeException>(() => Solver.StartSolver(Plain with { levels = "7-3" }));
        Assert.False(Solver.IsActive);
        Assert.Empty(engine.Problems);

        // Installs a new fake for each run, so the returned list holds only the levels of that run
        // although the manager is shared.
        List<int> Play(SolverSetting setting, bool won)
        {
            var game = FakeSolver.Install();
            Solver.StartSolver(setting);
            game.PlayOut(engine, won);
            return game.Started;
        }
    }

    [IsolatedFact]
    public void Nothing_of_a_stopped_run_goes_on_or_carries_into_the_next()
    {
        using var engine = PadBench.Start();
        var game = FakeSolver.Install();
        Solver.StartSolver(Plain with { playCount = 2 });
        // One of two plays is done when the run stops, so a second play of level 1 is still due.
        // The three steps give it time to show up if stopping had not cancelled it.
        game.Finish();
        Solver.StopSolver();
        engine.Step(3);
        Assert.Equal([1], game.Started);

        Solver.StartSolver(Plain with { levels = "5", playCount = 2 });
        Assert.Equal(0, Solver.CurrentPlayCount);
        // Level 5 is stopped after its first play and level 8 starts with no step in between. A
        // leftover continuation of the old run would then add a 5 or another level to the list.
        game.Finish();
        Solver.StopSolver();
        Solver.StartSolver(Plain with { levels = "8" });
        engine.Step(3);
        Assert.Equal([1, 5, 8], game.Started);
    }

    /// <summary>
    /// Without a sheet one is created, the header takes row 1 and results begin at row 2. With 11
    /// rows present they begin at row 12.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, "createSheet", 2)]
    [InlineData(true, "getLastRow", 12)]
    public void Results_wait_for_the_sheet_and_go_below_its_rows(bool exists, string preparation, int firstRow)
    {
        using var engine = PadBench.Start();
        using var sheet = new SheetServer(exists ? 11 : null);
        var game = FakeSolver.Install();
        Solver.SheetHeader = new SolverResult { EndResult = "Head" };
        Solver.StartSolver(Plain with { sheetName = "a#1&b", levels = "1-2" });
        game.PlayOut(engine);
        // Five requests are the check, the preparation, the header and one result for each of the
        // two levels.
        sheet.WaitForQuiet(engine, requests: 5);

        // The writes are in flight together, so they may arrive in any order.
        Assert.Equal(["hasSheet", preparation], sheet.Orders[..2]);
        Assert.Equivalent(new[]
        {
            """setRow 1 ["0","Head","0","0","0"]""",
            $"""setRow {firstRow} ["1","END","0","30","21"]""",
            $"""setRow {firstRow + 1} ["2","END","0","30","21"]""",
        }, sheet.Orders[2..], strict: true);
        // The sheet name contains # and &, which would cut a form field short if they were sent
        // unescaped.
        Assert.All(sheet.Server.Requests,
            sent => Assert.Equal(("book", "a#1&b"), (sent.Form["sheetId"], sent.Form["sheetName"])));
    }

    /// <summary>
    /// A batch is full at SendLogLevelCount times playCount rows, here 2 × 2 = 4. Five levels lost
    /// twice give 10 rows, written at rows 2, 6 and 10. Won at once they give 5 rows, so the last
    /// batch holds a single row.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, new[] { "2: 4 rows", "6: 4 rows", "10: 2 rows" })]
    [InlineData(true, new[] { "2: 4 rows", "6: 1 rows" })]
    public void Batches_are_written_when_full_and_the_last_is_never_lost(bool winsAtOnce, string[] batches)
    {
        using var engine = PadBench.Start();
        using var sheet = new SheetServer();
        var game = FakeSolver.Install();
        Solver.SendLogLevelCount = 2;
        Solver.StartSolver(Plain with { sheetName = "S", levels = "1-5", playCount = 2, advanceAfterWinning = true });
        game.PlayOut(engine, winsAtOnce);
        sheet.WaitForQuiet(engine, requests: 2 + batches.Length);

        // The rows are counted by the "],[" between them: four rows have three separators and
        // split into four pieces.
        var written = sheet.Server.Requests.Where(sent => sent.Form["order"] == "setRange")
            .Select(sent => $"{sent.Form["row"]}: {sent.Form["value"]!.Split("],[").Length} rows");
        Assert.Equivalent(batches, written.ToArray(), strict: true);
    }

    [IsolatedFact]
    public void When_the_sheet_cannot_be_prepared_writes_give_up_instead_of_waiting_or_overwriting()
    {
        using var engine = PadBench.Start();
        using var sheet = new SheetServer();
        // Replaces the constructor's handler: the sheet is reported to exist, but asking for its
        // last row fails with status 500.
        sheet.Server.On("/exec",
            sent => sent.Form["order"] == "hasSheet" ? SheetServer.Reply("true") : LoopbackReply.Status(500));
        var logger = new SolverResultLogger("book");
        // Both calls are made before either task is run, so the write is requested while the
        // preparation is still open.
        var (creation, write) = (logger.Create("S", header: null), logger.SetRow(2, 1, new SolverResult()));

        Assert.Throws<WebRequestException>(() => engine.Run(creation));
        // The write must end without an exception and without a request. With the last row
        // unknown, row 2 might already hold data.
        engine.Run(write);
        Assert.Equal(["hasSheet", "getLastRow"], sheet.Orders);
    }

    [IsolatedFact]
    public void Play_records_go_to_consecutive_rows_until_the_recording_stops()
    {
        using var engine = PadBench.Start();
        using var sheet = new SheetServer(lastRow: 4);
        var (recorder, version) = (PlayRecordManager.Instance, Application.Version);
        FakeSolver.Install();
        recorder.SheetHeader = new Match3SolverHeader();
        engine.OpenTab("PlayRecord");
        engine.Click("Start recording");
        // Starting to record sends the check, the query for the last row and the header. Waiting
        // for all three keeps them ahead of the records, since the order is compared below.
        sheet.WaitForQuiet(engine, requests: 3);

        // The sheet ends at row 4, so the two records go to rows 5 and 6. Each send is run to its
        // end before the next, which makes their order certain.
        engine.Run(recorder.SendLog(new SolverResult()));
        engine.Run(recorder.SendLog(new Match3SolverResult
        {
            LevelIndex = 7,
            CustomEndResult = Match3GameEndReason.TIME_BOMB,
            LeftEntities = [("ice", 2), ("box", 1)],
            MoveCoordinates = [(3, 4)],
        }));
        engine.Click("Stop recording");
        // Sent after the stop, this result must leave no request. Collection fails on a sixth
        // entry, so a row 7 would be noticed.
        engine.Run(recorder.SendLog(new SolverResult()));

        Assert.Collection(sheet.Orders,
            order => Assert.Equal("hasSheet", order),
            order => Assert.Equal("getLastRow", order),
            order => Assert.StartsWith("""setRow 1 ["RepoId","AppVersion",""", order),
            order => Assert.Equal("""setRow 5 ["0",null,"0","0","0"]""", order),
            order => Assert.Equal(
                $"""setRow 6 ["","{version}","7","1","TIME_BOMB","0","0","0","","ice:2,box:1","3:4","0","0","0","0"]""",
                order));
    }
}
