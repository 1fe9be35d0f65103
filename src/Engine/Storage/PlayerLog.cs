using System.Globalization;

namespace Dorovi.Engine.Storage;

/// <summary>
/// Keeps the engine's log in "player.log" in the data folder, each entry with its local time, beginning with what was held
/// back until then.
/// </summary>
public static class PlayerLog
{
    public const string FileName = "player.log";

    internal static void Attach(string folder)
    {
        var file = new LineFile(Path.Combine(folder, FileName));
        Log.Output += entry =>
        {
            var time = Clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

            // The log cannot be told of its own failure.
            if (file.TryAppend($"{time} {entry}") is { } problem)
                StandardError.WriteLine(problem);
        };
        Log.LetGo();
    }
}
