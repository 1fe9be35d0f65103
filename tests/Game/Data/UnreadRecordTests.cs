using System.Text.Json.Nodes;
using Data;

namespace Dorovi.Tests.DataTests;

/// <summary>A record damaged on disk that the game does not read in the run that finds the store so.</summary>
public sealed class UnreadRecordTests : IDisposable
{
    readonly TempFolder folder = new();

    static Data.Root Game => DataContainer<Data.Root>.Data;

    string StorePath => folder.PathOf("prefs.json");

    public void Dispose() => folder.Dispose();

    /// <summary>Only a few of the decks are read in a run, and the saves of that run replace the store's backup.</summary>
    [IsolatedFact]
    public void A_damaged_deck_record_gives_way_to_its_whole_previous_copy_even_when_read_in_a_later_run()
    {
        using var engine = TestEngine.Start(new TestOptions { DataPath = folder.Path });
        Game.decks[5].UpdateRecord(131, 869, 412.5f, PLAY_TYPE.ONE_SUIT);
        var good = Prefs.GetString("decks.5");
        Prefs.Close();
        File.Copy(StorePath, StorePath + ".bak", overwrite: true);
        var prefs = JsonNode.Parse(File.ReadAllText(StorePath))!;
        var damaged = good.Replace("Score", "Scone", StringComparison.Ordinal);
        prefs["strings"]!["decks.5"] = damaged;
        File.WriteAllText(StorePath, prefs.ToJsonString());

        DataContainer<Data.Root>.Reload();
        for (var save = 0; save < 2; save++)
        {
            Game.TotalWinCount = save + 1;
            Game.SaveData();
            Prefs.Save();
        }
        Prefs.Close();
        DataContainer<Data.Root>.Reload();

        Assert.Equal(869, Game.decks[5].record.Score);
        Assert.Equal((good, damaged), (Prefs.GetString("decks.5"), Prefs.GetString("decks.5.damaged")));
    }
}
