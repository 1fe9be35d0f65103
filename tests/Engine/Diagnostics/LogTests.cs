using System.Collections.Concurrent;

namespace Dorovi.Tests.DiagnosticsTests;

public class LogTests
{
    static readonly string[] Said = ["first", "second", "third"];

    /// <summary>
    /// What is written under a hold, from any thread, reaches no handler until the engine keeps its log, or else until the
    /// hold ends; then every handler has it, in the order written, before anything written later.
    /// </summary>
    [IsolatedTheory]
    [InlineData("the engine keeps its log")]
    [InlineData("the hold ends")]
    public void What_is_written_under_a_hold_is_given_in_its_order_once_the_log_is_kept(string until)
    {
        using var data = new TempFolder();
        var given = new ConcurrentQueue<string>();
        Log.Output += entry => given.Enqueue(entry.Message);
        using var hold = Log.Hold();

        Log.Info("first");
        Task.Run(() => Log.Warning("second")).Wait();
        Assert.Empty(given);

        var keeps = until == "the engine keeps its log";
        using var engine = keeps ? TestEngine.Start(new TestOptions { DataPath = data.Path }) : null;
        if (!keeps)
            hold.Dispose();
        Log.Info("third");

        Assert.Equal(Said, given.Where(Said.Contains));
        if (keeps)
        {
            var kept = File.ReadLines(data.PathOf(PlayerLog.FileName)).Select(line => line.Split(' ')[^1]);
            Assert.Equal(Said, kept.Where(Said.Contains));
        }
    }

    /// <summary>
    /// The log's own file tells of itself through the log, here of a snapshot's hard link that it leaves: what it tells comes
    /// after the line that it was writing, into its own copy, and the snapshot keeps what it held.
    /// </summary>
    [IsolatedFact]
    public void What_the_log_file_tells_of_itself_comes_after_the_line_that_it_was_writing()
    {
        using var snapshot = new TempFolder();
        using var engine = TestEngine.Start();
        var log = Path.Combine(Application.DataPath, PlayerLog.FileName);
        Log.Info("before the snapshot");
        HardLink.Make(log, snapshot.PathOf(PlayerLog.FileName));
        var held = File.ReadAllText(log);

        Log.Info("after the snapshot");

        var lines = File.ReadAllLines(log);
        Assert.EndsWith("[Info] after the snapshot", lines[^2]);
        Assert.Contains($"[Warning] {log} was a hard link, one of 2 names", lines[^1]);
        Assert.Single(engine.Logged, entry => entry.Message.StartsWith($"{log} was a hard link"));
        Assert.Equal(held, File.ReadAllText(snapshot.PathOf(PlayerLog.FileName)));
    }
}
