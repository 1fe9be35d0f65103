/*
 * Checks the two ways a log line can go: into the engine's log, which the level controls, and to
 * OnSendAllowedLog listeners, which get it even when it is not written. Both Debugger names are
 * used, and they must behave alike. Each test looks up the locale before it subscribes, because
 * that lookup logs a line that would otherwise be among those offered.
 */
using DozoriZorurova.Diagnostics;

namespace Dorovi.Tests.PlatformTests;

public class LoggerTests
{
    [IsolatedFact]
    public void The_user_level_decides_what_is_written_and_every_line_is_offered()
    {
        using var engine = PlatformEngine.Load();
        NativeInterface.GetCurrentLocaleID();
        // Brings the frame count to 12, the middle part of the expected prefix M|12|.
        engine.Step(12);
        var offered = new List<(LogLevel, string)>();
        Debugger.OnSendAllowedLog += (level, text) => offered.Add((level, text));

        Debugger.Verbose("a");
        Zorbel.Diagnostics.Debugger.Warning("b");
        Assert.Equal([(LogLevel.Verbose, "M|12|a"), (LogLevel.Warning, "M|12|b")], offered);
        Assert.False(engine.HasLogged("M|12|a"));

        Profile.SetUserLv(Profile.LOG_LOCAL | Profile.DEFAULT_USER_LV);
        // Off the main thread the prefix is T and the thread's id, with no frame number.
        var worker = new Thread(() => Debugger.Verbose("c"));
        worker.Start();
        worker.Join();
        Assert.Contains($"T{worker.ManagedThreadId}|c", engine.Messages());
        Assert.True(engine.HasLogged("SU(False) LL(True) LR(False) EC(False) AT(False) DA(False) EI(False) FQ(1)"));
    }

    [IsolatedFact]
    public void A_failed_assert_is_logged_with_the_stack_from_its_caller_and_the_caller_goes_on()
    {
        using var engine = PlatformEngine.Load();
        NativeInterface.GetCurrentLocaleID();
        var levels = new List<LogLevel>();
        Debugger.OnSendAllowedLog += (level, _) => levels.Add(level);

        Debugger.Assert(true, "fine");
        Debugger.Assert(false, "bad value here");
        Zorbel.Diagnostics.Debugger.Assert(false, "older name");
        Debugger.SetCurrentLogLevel(LogLevel.Silent);
        Debugger.Assert(false, "unwritten");

        // The first line of an entry is the message with its spaces turned into underscores, the
        // second the topmost stack frame. That frame must be this method, so the asserts have to
        // stay directly in its body and not in a lambda.
        var lines = engine.Problems.Select(entry => entry.Message.Split('\n')).ToList();
        Assert.Equal(["[ASSERT]_bad_value_here", "[ASSERT]_older_name"], lines.Select(line => line[0]));
        Assert.All(lines, line => Assert.StartsWith(
            $"   at {typeof(LoggerTests).FullName}.{nameof(A_failed_assert_is_logged_with_the_stack_from_its_caller_and_the_caller_goes_on)}(",
            line[1], StringComparison.Ordinal));
        // A written failure is offered twice, as Error and then as Assert. Two of those and the
        // silenced one, offered only as Assert, make five.
        Assert.Equal([LogLevel.Error, LogLevel.Assert, LogLevel.Error, LogLevel.Assert, LogLevel.Assert], levels);
    }
}
