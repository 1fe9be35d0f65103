using DozoriZorurova.Diagnostics;

namespace Zorbel;

/// <summary>Runs ordered lists of start-up steps without letting one frame grow long.</summary>
public static class AsyncUtility
{
    /// <summary>The time, in seconds, after which the platform's lists give way to the next frame.</summary>
    public const float FrameBudget = 0.1f;

    /// <summary>
    /// Awaits steps 0 to <paramref name="count"/> - 1 in turn. Once more than <paramref name="longTaskTime"/> seconds have gone
    /// by, one frame passes before the next step. The first exception ends the list.
    /// </summary>
    public static async Task RunActions(string logName, int count, Func<int, Task> callback, float longTaskTime = FrameBudget)
    {
        var total = ClockStopwatch.StartNew();
        var frame = ClockStopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            if (frame.Elapsed.TotalSeconds > longTaskTime)
            {
                Debugger.Verbose($"RunActions: {logName}: {i}: overtime: {frame.Elapsed}");
                total.Stop();
                await Frames.Next();
                total.Start();
                frame.Restart();
            }

            Debugger.Verbose($"RunActions: {logName}: START {i}");
            var step = ClockStopwatch.StartNew();
            await callback(i);
            Debugger.Verbose($"RunActions: {logName}: END {i}: Elapsed: {step.Elapsed}, Total: {total.Elapsed}");
        }

        Debugger.Verbose($"RunActions: {logName}: END ALL : {total.Elapsed}");
    }

    /// <summary>
    /// A sink for step <paramref name="index"/> of <paramref name="count"/> that reports into its share of the whole.
    /// </summary>
    internal static IProgress<float> Share(this IProgress<float>? whole, int index, int count) =>
        new ProgressShare(whole, index, count);

    internal static string Describe(Delegate step) => $"{step.Method.DeclaringType?.FullName}.{step.Method.Name}";

    sealed class ProgressShare(IProgress<float>? whole, int index, int count) : IProgress<float>
    {
        public void Report(float value) => whole?.Report((index + value) / count);
    }
}
