namespace Dorovi.Tests.Support;

/// <summary>
/// A test of the folder that "dotnet publish" makes. ./test always makes it first; without it the test is skipped.
/// </summary>
public sealed class PublishedFactAttribute : FactAttribute
{
    public PublishedFactAttribute()
    {
        if (!Directory.Exists(Folder))
            Skip = "Run ./test, or \"dotnet publish src/Desktop\" first.";
    }

    public static string Folder => Path.GetFullPath("../../../publish/Dorovi", AppContext.BaseDirectory);
}
