using System.Globalization;
using System.Text;
using Dorovi.Desktop;
using Dorovi.Desktop.Headless;
using Dorovi.Game;

namespace Dorovi.Driver;

/// <summary>The real game without a display, on a virtual clock, played through standard input and output.</summary>
public static class Program
{
    static int Main(string[] args) => Run(DoroviApp.Definition, args);

    /// <summary>Drives an app until it quits or the input ends, and gives the process's exit code.</summary>
    public static int Run(AppDefinition app, string[] args) => Launcher.Run(app, args, ["--now", "--locale"], (line, launch) =>
    {
        var now = line.Extras.TryGetValue("--now", out var date) ? ParseDate(date) : Clock.Now;
        if (line.Extras.TryGetValue("--locale", out var locale))
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = ParseLocale(locale);

        // Standard output carries the answers and nothing else, whatever the game prints.
        Console.InputEncoding = Console.OutputEncoding = new UTF8Encoding();
        var answers = Console.Out;
        Console.SetOut(Console.Error);
        Log.Output += StandardError.WriteLine;

        // The same commands from the same moment play the same game.
        Rng.Seed((int)(now.Ticks / TimeSpan.TicksPerSecond % int.MaxValue));

        // A change that would not be drawn until something else changed fails the command during which it happened.
        Graphics.AuditsChanges = true;

        Prefs.Clock = Session.StoreClock;
        using var host = new HeadlessHost(now);
        host.Start(app, launch);
        host.Step();

        var session = new Session(host);
        while (GameLoop.IsRunning && Console.ReadLine() is { } command)
            answers.WriteLine(session.Answer(command));
        host.Close();
    });

    static DateTime ParseDate(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var date)
            ? date
            : throw StartupException.BadUsage($"'{text}' is not a time such as 2026-03-05T14:00:00.");

    static CultureInfo ParseLocale(string text)
    {
        try
        {
            return CultureInfo.GetCultureInfo(text.Replace('_', '-'), predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            throw StartupException.BadUsage($"'{text}' is not a locale such as en_US.");
        }
    }
}
