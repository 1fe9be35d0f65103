using System.Diagnostics;
using System.Reflection;
using Xunit.Sdk;

namespace Dorovi.Tests.Support;

/// <summary>
/// Runs one method of this assembly in a new process. By hand: <c>dotnet Tests.dll Full.Class.Name Method [row]</c>.
/// </summary>
public static class ChildProcess
{
    const BindingFlags AnyMethod = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    /// <summary>
    /// How long a child runs before it may be taken for hung: from then on, as soon as it spends less than a hundredth of a
    /// core over a stretch, since a child that still computes is only slow on a busy machine. None runs past the cap.
    /// </summary>
    static readonly TimeSpan patience = TimeSpan.FromMinutes(4), stretch = TimeSpan.FromSeconds(30), cap = TimeSpan.FromMinutes(20);

    /// <summary>Starts a static method that takes only strings. The caller reads the process's output and ends it.</summary>
    public static Process Start(Delegate staticMethod, params string[] arguments) =>
        Process.Start(StartInfo(staticMethod, arguments))!;

    public static ProcessStartInfo StartInfo(Delegate staticMethod, params string[] arguments) =>
        StartInfo(staticMethod.Method, ["--", .. arguments]);

    /// <summary>
    /// Runs a static method to its end and fails the test if it throws: an earlier run of the app, for instance.
    /// </summary>
    public static void Run(Delegate staticMethod, params string[] arguments)
    {
        var (exitCode, output) = Task.Run(() => FinishAsync(StartInfo(staticMethod, arguments))).GetAwaiter().GetResult();
        Assert.True(exitCode == 0, output);
    }

    internal static Task<(int ExitCode, string Output)> RunAsync(MethodInfo test, int row) =>
        FinishAsync(StartInfo(test, [$"{row}"]));

    internal static List<object?[]> RowsOf(MethodInfo test) =>
        test.GetParameters().Length == 0
            ? [[]]
            : [.. test.GetCustomAttributes<DataAttribute>().SelectMany(data => data.GetData(test))];

    static int Main(string[] args)
    {
        try
        {
            var type = typeof(ChildProcess).Assembly.GetType(args[0], throwOnError: true)!;
            var method = type.GetMethod(args[1], AnyMethod)!;
            object?[] values = args is [_, _, "--", .. var texts]
                ? [.. texts]
                : RowsOf(method)[args.Length > 2 ? int.Parse(args[2]) : 0];
            var instance = method.IsStatic ? null : Activator.CreateInstance(type);
            using (instance as IDisposable)
                (method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, values, null) as Task)?.GetAwaiter().GetResult();
            return 0;
        }
        catch (Exception exception)
        {
            Console.WriteLine(exception);
            return 1;
        }
    }

    static ProcessStartInfo StartInfo(MethodInfo method, string[] arguments) =>
        new("dotnet", [typeof(ChildProcess).Assembly.Location, method.ReflectedType!.FullName!, method.Name, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

    static async Task<(int ExitCode, string Output)> FinishAsync(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        using var ended = new CancellationTokenSource();
        var watchdog = Watch(process, ended.Token);
        var streams = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        await ended.CancelAsync();
        var hung = await watchdog;

        var logTail = string.Join('\n', streams[1].Split('\n').TakeLast(60));
        return (process.ExitCode, $"{(hung ? "Timed out.\n" : "")}{streams[0]}{logTail}");
    }

    /// <summary>Ends the child once it seems hung; returns whether it did.</summary>
    static async Task<bool> Watch(Process process, CancellationToken ended)
    {
        try
        {
            await Task.Delay(patience, ended);
            var clock = Stopwatch.StartNew();
            for (var used = process.TotalProcessorTime; clock.Elapsed < cap - patience;)
            {
                await Task.Delay(stretch, ended);
                var before = used;
                used = process.TotalProcessorTime;
                if (used - before < stretch / 100)
                    break;
            }
            process.Kill(entireProcessTree: true);
            return true;
        }
        catch (Exception failure) when (failure is OperationCanceledException or InvalidOperationException)
        {
            return false;
        }
    }
}
