namespace Dorovi.Desktop;

/// <summary>
/// A reason why the game cannot start that the user can do something about. The message is one line meant for them.
/// </summary>
public sealed class StartupException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode => exitCode;

    /// <summary>A mistake on the command line, or a folder that cannot be used.</summary>
    public static StartupException BadUsage(string message) => new(message, exitCode: 2);
}
