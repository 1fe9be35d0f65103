using Xunit.Sdk;

namespace Dorovi.Tests.Support;

/// <summary>A test that runs in a process of its own, so it finds the engine's and the framework's static state fresh.</summary>
[XunitTestCaseDiscoverer("Dorovi.Tests.Support.IsolatedDiscoverer", "Tests")]
public sealed class IsolatedFactAttribute : FactAttribute;

/// <summary>A theory that runs each of its rows in a process of its own.</summary>
[XunitTestCaseDiscoverer("Dorovi.Tests.Support.IsolatedDiscoverer", "Tests")]
public sealed class IsolatedTheoryAttribute : TheoryAttribute;
