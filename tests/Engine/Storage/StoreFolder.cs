namespace Dorovi.Tests.StorageTests;

/// <summary>A data folder of its own for each test of the store, and an engine started on it.</summary>
public abstract class StoreFolder : IDisposable
{
    /// <summary>A whole store with one value, "games" = 7.</summary>
    protected const string Good = """{"ints":{"games":7},"floats":{},"strings":{}}""";

    protected readonly TempFolder folder = new();

    protected string StorePath => folder.PathOf("prefs.json");

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }

    protected TestEngine Start(string culture = "en-US") =>
        TestEngine.Start(new TestOptions { DataPath = folder.Path, Culture = culture });
}
