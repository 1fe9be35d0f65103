namespace Dorovi.Engine;

/// <summary>Lines for whoever started the program. A closed terminal or a full disk loses them, and never throws.</summary>
public static class StandardError
{
    public static void WriteLine(object line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            // There is nowhere left to report it.
        }
    }
}
