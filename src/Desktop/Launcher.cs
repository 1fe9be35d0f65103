namespace Dorovi.Desktop;

/// <summary>What the game and the driver both do before a host takes over: read the options and claim the data folder.</summary>
public static class Launcher
{
    /// <summary>Gives the process's exit code. A <see cref="StartupException"/> becomes one line on standard error.</summary>
    public static int Run(AppDefinition app, string[] args, string[] extraOptions, Action<CommandLine, LaunchOptions> run)
    {
        try
        {
            var line = CommandLine.Parse(args, extraOptions);
            if (line.WantsHelp || line.WantsVersion)
            {
                Console.WriteLine(line.WantsHelp ? CommandLine.Usage : $"{app.ProductName} {app.Version}");
                return 0;
            }

            // What the claim has to say waits for the log, which is kept only once the engine has started.
            using var early = Log.Hold();
            using var data = DataFolder.Claim(line.DataFolder);

            // The lock file can be deleted or replaced while the game runs: the store asks before each write, and at its look
            // every few seconds in between, minimised too, so that a copy started meanwhile finds the folder locked.
            Prefs.WriteGuard = data.MayWrite;

            run(line, new LaunchOptions(data.Path)
            {
                ConfigPath = line.ConfigFolder,
                Link = line.Link ?? "",
                Arguments = line.GameArguments,
            });
            return 0;
        }
        catch (StartupException failure)
        {
            StandardError.WriteLine(failure.Message);
            return failure.ExitCode;
        }
    }
}
