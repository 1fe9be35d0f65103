/*
 * Carries one row number from discovery to a child process and turns that child's exit code into
 * xunit's messages. The row is an index into what ChildProcess.RowsOf gives for the method; it
 * travels through serialization, sets the ID and display name, and tells the child what to run.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Dorovi.Tests.Support;

/// <summary>Runs its test method through <see cref="ChildProcess"/> and reports the outcome as its own.</summary>
public sealed class IsolatedTestCase : XunitTestCase
{
    int row;

    [Obsolete("For the test runner's deserializer only.")]
    public IsolatedTestCase()
    {
    }

    public IsolatedTestCase(IMessageSink diagnostics, ITestMethod method, int row)
        : base(diagnostics, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, method) => this.row = row;

    public override void Serialize(IXunitSerializationInfo data)
    {
        base.Serialize(data);
        data.AddValue(nameof(row), row);
    }

    public override void Deserialize(IXunitSerializationInfo data)
    {
        // Read before the base restores its part, so that the naming overrides below find the
        // right row if the base calls them.
        row = data.GetValue<int>(nameof(row));
        base.Deserialize(data);
    }

    public override async Task<RunSummary> RunAsync(
        IMessageSink diagnostics, IMessageBus bus, object[] arguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancel)
    {
        var test = new XunitTest(this, DisplayName);
        bus.QueueMessage(new TestCaseStarting(this));
        bus.QueueMessage(new TestStarting(test));
        // A skipped case starts no process, yet still sends the finishing messages that pair with
        // the starting ones.
        if (SkipReason is { } reason)
        {
            bus.QueueMessage(new TestSkipped(test, reason));
            bus.QueueMessage(new TestFinished(test, 0, ""));
            bus.QueueMessage(new TestCaseFinished(this, 0, 1, 0, 1));
            return new RunSummary { Total = 1, Skipped = 1 };
        }

        var watch = Stopwatch.StartNew();
        // The measured time includes starting the child. Only exit code 0 passes; any other puts
        // the child's output in the failure message.
        var (exitCode, output) = await ChildProcess.RunAsync(Method.ToRuntimeMethod(), row);
        var summary = new RunSummary { Total = 1, Failed = exitCode == 0 ? 0 : 1, Time = (decimal)watch.Elapsed.TotalSeconds };

        bus.QueueMessage(exitCode == 0
            ? new TestPassed(test, summary.Time, output)
            : new TestFailed(test, summary.Time, "", new XunitException($"Exit code {exitCode}.\n{output}")));
        bus.QueueMessage(new TestFinished(test, summary.Time, ""));
        bus.QueueMessage(new TestCaseFinished(this, summary.Time, 1, summary.Failed, 0));
        return summary;
    }

    /// <summary>
    /// The base is not given the row's arguments, so the suffix keeps rows apart: "-0", "-1".
    /// </summary>
    protected override string GetUniqueID() => $"{base.GetUniqueID()}-{row}";

    /// <summary>
    /// A null or empty row keeps the base's name; otherwise the row's values are shown as
    /// arguments.
    /// </summary>
    protected override string GetDisplayName(IAttributeInfo fact, string displayName) =>
        base.GetDisplayName(fact, displayName) is var name
        && ChildProcess.RowsOf(Method.ToRuntimeMethod())[row] is { Length: > 0 } values
            ? TestMethod.Method.GetDisplayNameWithArguments(displayName, values, null)
            : name;
}
