/*
 * Turns the process's arguments into an immutable record that Launcher reads before it claims the
 * data folder. Parse takes the arguments from a queue one by one; With and ValueOf draw on the
 * same queue, so an option's value is consumed along with it. A bad option ends the parse with a
 * StartupException, which Launcher turns into a message and an exit code.
 */
namespace Dorovi.Desktop;

/// <summary>The host's own options, and the arguments that are left over for the game.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: ./play [--data DIR] [--config DIR] [--link URL] [key=value ...]

          --data DIR     keep the saved game, settings and log in DIR
          --config DIR   let the files in DIR replace the resources of the same name
          --link URL     start as if opened through this link
          key=value      passed on to the game
          --version      show the version
          --help         show this text
        """;

    /// <summary>
    /// A full path once given; null makes DataFolder.Claim use its default path.
    /// </summary>
    public string? DataFolder { get; init; }

    public string? ConfigFolder { get; init; }

    public string? Link { get; init; }

    /// <summary>
    /// Parsing goes on after this is set, so a bad option later in the line still throws.
    /// </summary>
    public bool WantsHelp { get; init; }

    public bool WantsVersion { get; init; }

    public IReadOnlyList<string> GameArguments { get; init; } = [];

    /// <summary>The values of the options that a tool added to the usual ones, by name.</summary>
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();

    /// <exception cref="StartupException">An option is unknown or incomplete, or the config folder is unreadable.</exception>
    public static CommandLine Parse(IEnumerable<string> arguments, params string[] extraOptions)
    {
        var rest = new Queue<string>(arguments);
        var gameArguments = new List<string>();
        var extras = new Dictionary<string, string>();
        // Each copy that With makes shares this list and dictionary, so entries added after a copy
        // still reach the returned record.
        var line = new CommandLine { GameArguments = gameArguments, Extras = extras };

        while (rest.TryDequeue(out var argument))
        {
            // Extra options are matched first, and whole. "level=3" goes to the game, but
            // "--data=x" starts with a dash and is refused as unknown.
            if (extraOptions.Contains(argument))
                extras[argument] = ValueOf(argument, rest);
            else if (!argument.StartsWith('-') && argument.Contains('='))
                gameArguments.Add(argument);
            else
                line = line.With(argument, rest);
        }

        return line;
    }

    CommandLine With(string option, Queue<string> rest) => option switch
    {
        "--data" => this with { DataFolder = Path.GetFullPath(ValueOf(option, rest)) },
        "--config" => this with { ConfigFolder = ReadableFolder(ValueOf(option, rest)) },
        "--link" => this with { Link = ValueOf(option, rest) },
        "--help" or "-h" => this with { WantsHelp = true },
        "--version" => this with { WantsVersion = true },
        _ => throw StartupException.BadUsage($"Unknown option '{option}'. Try --help."),
    };

    /// <summary>
    /// Refuses a missing or empty value and one starting with "--", so "--data --help" fails, while
    /// "-5" passes.
    /// </summary>
    static string ValueOf(string option, Queue<string> rest) =>
        rest.TryDequeue(out var value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
            ? value
            : throw StartupException.BadUsage($"The option {option} needs a value. Try --help.");

    static string ReadableFolder(string path)
    {
        try
        {
            // Lists the whole tree only to make an unreadable subfolder fail here; the result is
            // dropped.
            _ = Directory.GetFiles(path, "*", SearchOption.AllDirectories);
            return Path.GetFullPath(path);
        }
        catch (Exception error) when (FileErrors.IsFileError(error))
        {
            throw StartupException.BadUsage($"Cannot read the config folder {path}: {error.Message}");
        }
    }
}
