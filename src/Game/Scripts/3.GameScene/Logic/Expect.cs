using DozoriZorurova.Diagnostics;

namespace DoroviZuvevazev;

/// <summary>The table's sanity checks. A failed one is logged as an assert and play goes on.</summary>
static class Expect
{
    public static void That(bool condition, string message) => Debugger.Assert(condition, message);

    public static void Present(object? value, string message) => Debugger.Assert(value is not null, message);
}
