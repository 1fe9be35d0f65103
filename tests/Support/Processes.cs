using System.Diagnostics;

namespace Dorovi.Tests.Support;

/// <summary>Runs other programs for a test.</summary>
public static class Processes
{
    /// <summary>Long enough for a heavily loaded machine; only a test that fails ever waits it out.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public sealed record Outcome(int ExitCode, string Output, string Errors);

    /// <summary>The game as it was built for these tests.</summary>
    public static ProcessStartInfo Game(params string[] arguments) =>
        new("dotnet", [Path.Combine(AppContext.BaseDirectory, "Dorovi.Desktop.dll"), .. arguments]);

    /// <summary>Runs a program to its end.</summary>
    public static async Task<Outcome> Run(ProcessStartInfo start, string input = "")
    {
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        try
        {
            var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            await process.StandardInput.WriteAsync(input);
            process.StandardInput.Close();
            await process.WaitForExitAsync().WaitAsync(Patience);
            return new Outcome(process.ExitCode, await output, await errors);
        }
        finally
        {
            process.Kill();
        }
    }

    /// <param name="signal">Its name without "SIG".</param>
    public static Task Signal(Process process, string signal) =>
        Run(new ProcessStartInfo("sh", ["-c", $"kill -s {signal} {process.Id}"]));
}
