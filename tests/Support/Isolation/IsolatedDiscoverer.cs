using Xunit.Abstractions;
using Xunit.Sdk;

namespace Dorovi.Tests.Support;

/// <summary>Makes one <see cref="IsolatedTestCase"/> for a fact, or for each row of a theory.</summary>
public sealed class IsolatedDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo fact) =>
        ChildProcess.RowsOf(method.Method.ToRuntimeMethod()).Select((_, row) => new IsolatedTestCase(diagnostics, method, row));
}
