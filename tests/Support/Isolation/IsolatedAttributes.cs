using Xunit.Sdk;

namespace Dorovi.Tests.Support;

/// <summary>A test that runs in a process of its own, so it finds the engine's and the framework's static state fresh.</summary>
[XunitTestCaseDiscoverer("Dorovi.Tests.Support.IsolatedDiscoverer", "Tests")]
public sealed class IsolatedFactAttribute : FactAttribute
{
    bool asAdministrator;

    /// <summary>
    /// Set on a test that only the administrator can run, such as one that mounts a disk of its own; anyone else skips it.
    /// </summary>
    public bool AsAdministrator
    {
        get => asAdministrator;
        set
        {
            asAdministrator = value;
            if (value && !Environment.IsPrivilegedProcess)
                Skip = "Only the administrator may run this test.";
        }
    }
}

/// <summary>A theory that runs each of its rows in a process of its own.</summary>
[XunitTestCaseDiscoverer("Dorovi.Tests.Support.IsolatedDiscoverer", "Tests")]
public sealed class IsolatedTheoryAttribute : TheoryAttribute;
