namespace Dorovi.Tests.Support;

/// <summary>What code costs the garbage collector, on the calling thread alone.</summary>
public static class Allocations
{
    /// <summary>The bytes that the calling thread allocates in running the action so many times.</summary>
    public static long Of(int times, Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var time = 0; time < times; time++)
            action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
