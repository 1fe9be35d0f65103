using System.Diagnostics;

namespace Dorovi.Bench;

/// <summary>The processor time that all threads have used since it was made.</summary>
sealed class CpuMeter
{
    readonly TimeSpan usedBefore = Environment.CpuUsage.TotalTime;
    readonly Stopwatch elapsed = Stopwatch.StartNew();

    public double PercentOfOneCore => 100 * (Environment.CpuUsage.TotalTime - usedBefore) / elapsed.Elapsed;
}
