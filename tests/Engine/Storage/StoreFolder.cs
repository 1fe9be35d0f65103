using Dorovi.Tests.DesktopTests;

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

    /// <summary>
    /// Makes the data folder take no new entry until disposed, as a full disk or a read-only folder does. The player's log is
    /// made first, so that it can still tell of it.
    /// </summary>
    protected IDisposable TakingNothing()
    {
        if (!File.Exists(folder.PathOf("player.log")))
            folder.Write("player.log", "");

        // Off the engine's main thread, whose awaits would wait for a frame that a blocked test never gives.
        var undo = Task.Run(() => DataFolderTests.Unwritable(folder.Path)).Result;
        return new Undo(() => Task.Run(() => undo.DisposeAsync().AsTask()).Wait());
    }

    sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    protected TestEngine Start(string culture = "en-US") =>
        TestEngine.Start(new TestOptions { DataPath = folder.Path, Culture = culture });
}
