namespace Dorovi.Sounds;

/// <summary>Writes the game's sounds into a folder: <c>dotnet run -c Release --project tools/Sounds assets/sounds</c>.</summary>
static class Program
{
    static int Main(string[] args)
    {
        if (args is not [var folder] || folder.StartsWith('-'))
        {
            Console.Error.WriteLine("Usage: Sounds FOLDER");
            return 2;
        }

        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, samples) in Recipes.RenderAll())
                WaveFile.Write(Path.Combine(folder, name + ".wav"), samples);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
