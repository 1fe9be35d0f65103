using Dorovi.Desktop.Window;
using Dorovi.Game;

namespace Dorovi.Desktop;

/// <summary>The game in a window.</summary>
public static class Program
{
    static int Main(string[] args) => Run(DoroviApp.Definition, args);

    /// <summary>Runs an app until its window closes, and gives the process's exit code.</summary>
    public static int Run(AppDefinition app, string[] args) => Launcher.Run(app, args, extraOptions: [], (_, launch) =>
    {
        Log.Output += ShowProblems;
        var warming = Graphics.WarmUp();
        try
        {
            using var host = new WindowHost(app);
            host.Run(launch);
        }
        finally
        {
            // Whatever went wrong, it is the window's fault that counts; a warm-up that failed has nothing to add.
            warming.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
        }
    });

    static void ShowProblems(LogEntry entry)
    {
        if (entry.Kind is not (LogKind.Info or LogKind.Warning))
            StandardError.WriteLine(entry);
    }
}
