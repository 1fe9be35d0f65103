using System.Diagnostics;

namespace Dorovi.Tests.Journeys;

/// <summary>One run of the driver: a line goes in, a line comes out.</summary>
sealed class DriverProcess : IAsyncDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    readonly Process process;

    /// <param name="logFile">
    /// Receives standard error. Unlike a pipe, a file is sure to hold all that a command logged by the time its answer arrives.
    /// </param>
    /// <param name="main">See <see cref="PlayerSetup.Main"/>.</param>
    public DriverProcess(IEnumerable<string> arguments, string workingFolder, string logFile, Action<string>? main = null)
    {
        IEnumerable<string> command = main == null
            ? [Path.Combine(AppContext.BaseDirectory, "Driver.dll"), .. arguments]
            : ChildProcess.StartInfo(main, string.Join('\n', arguments)).ArgumentList;
        string[] redirected = ["-c", "exec \"$@\" 2>>\"$0\"", logFile, "dotnet", .. command];
        process = Process.Start(new ProcessStartInfo("sh", redirected)
        {
            WorkingDirectory = workingFolder,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
    }

    public bool HasExited => process.HasExited;

    /// <summary>The answer to a command; null when the process ended without giving one.</summary>
    public async Task<string?> Ask(string command)
    {
        try
        {
            await process.StandardInput.WriteLineAsync(command);
        }
        catch (IOException)
        {
            return null;
        }

        return await process.StandardOutput.ReadLineAsync().WaitAsync(Patience);
    }

    public async Task<int> ExitCode()
    {
        await process.WaitForExitAsync().WaitAsync(Patience);
        return process.ExitCode;
    }

    /// <param name="signal">Its name without "SIG".</param>
    public Task Signal(string signal) => Processes.Signal(process, signal);

    public async Task Kill()
    {
        process.Kill();
        await ExitCode();
    }

    public async ValueTask DisposeAsync()
    {
        await Kill();
        process.Dispose();
    }
}
