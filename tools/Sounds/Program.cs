/*
 * Renders the whole set of sounds, then for each one writes its WAV file and prints a Markdown
 * table row measured from the same 16-bit samples.
 */
namespace Dorovi.Sounds;

/// <summary>
/// Writes the game's sounds into a folder, <c>dotnet run -c Release --project tools/Sounds assets/sounds</c>, and prints
/// how loud each one is.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        // A leading hyphen is refused so that an option such as --help does not become a folder.
        if (args is not [var folder] || folder.StartsWith('-'))
        {
            Console.Error.WriteLine("Usage: Sounds FOLDER");
            return 2;
        }

        try
        {
            Directory.CreateDirectory(folder);
            Console.WriteLine("| Sound | Peak | RMS | Weighted | Length |");
            Console.WriteLine("|---|--:|--:|--:|--:|");
            // The array is complete before the loop starts, so a recipe that would clip throws
            // before any WAV file is written.
            foreach (var (name, samples) in Recipes.RenderAll())
            {
                WaveFile.Write(Path.Combine(folder, name + ".wav"), samples);
                var (peak, rms, weighted, seconds) = Loudness.Of(samples, Track.SampleRate);
                Console.WriteLine(FormattableString.Invariant(
                    $"| {name} | {peak:F1} dB | {rms:F1} dB | {weighted:F1} dB | {seconds:F2} s |"));
            }
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
