/*
 * Checks how the game's catalogue, a Data.Root, is turned into bytes or JSON text and back, and
 * how a bad source is handled. The first test drives DataBuilder directly on hand-written bytes;
 * the next two go through the static DataContainer, whose Data holds the last load's outcome. JSON
 * goes through the file system last given to JsonFileSystem, so a test sets its own before saving.
 */
using Data;
using Dorovi.Framework.Json;
using Container = DataContainer<Data.Root>;

namespace Dorovi.Tests.DataTests;

public class DataContainerTests
{
    [IsolatedFact]
    public void The_wire_format_takes_fields_in_any_order_and_skips_unknown_ones()
    {
        // A deck "a" with seed 5 and an unknown field, the player's key "p", a daily deck with seed -1, an empty deck.
        const string MinusOne = "1A0B10FFFFFFFFFFFFFFFFFF01";
        // Tag 12 opens a deck of 7 bytes: 4801 is the unknown field 9, 1005 the seed, 0A0161 the
        // key "a".
        var bytes = Convert.FromHexString("1207480110050A0161" + "0A04A2060170" + MinusOne + "1200");
        var root = new DataBuilder().Deserialize<Data.Root>(bytes);

        Assert.Equal([("a", 5), (null, 0)], root.decks.Select(deck => (deck.key, deck.seed)));
        // Fields come back in ascending order, the unknown one is dropped, and a null key or zero
        // seed takes no bytes, hence 1200.
        Assert.Equal(
            "0A04A2060170" + "12050A01611005" + "1200" + MinusOne, Convert.ToHexString(new DataBuilder().Serialize(root)));
        // The deck claims 7 bytes but only 2 follow.
        Assert.Throws<InvalidDataException>(() => new DataBuilder().Deserialize<Data.Root>(Convert.FromHexString("12071005")));
    }

    [IsolatedFact]
    public void A_damaged_catalogue_is_logged_and_tried_again()
    {
        using var engine = TestEngine.Start(new TestOptions { Config = { ["Data.Root.B.bin"] = "not a catalogue" } });
        Container.SetPostfix("B");

        Assert.Equal(".B", Profile.Prefix);
        Assert.Null(Container.Data);
        Assert.Single(engine.Problems);

        Container.SetPostfix("");

        Assert.NotNull(Container.Data);
        Assert.Equal(31_101, ContextPool.list.Count);
    }

    [IsolatedFact]
    public void A_catalogue_survives_both_of_its_saved_forms()
    {
        using var engine = TestEngine.Start();
        Assert.Empty(Container.Load()!.decks);
        var files = new MemoryFileSystem();
        JsonFileSystem.SetFileSystem(files);

        Container.Save(new Data.Root { data = new PlayData(), decks = [new Deck(), new Deck { seed = 9 }] });
        Container.SaveBinary(Container.Load()!);
        Container.LoadBinaryFromFile(Application.DataPath + "/Data/Resources/Data.Root.bin.bytes");

        // The saved objects had no keys set; decks get theirs from their position in the list.
        Assert.Equal("data", Container.Data.data.key);
        Assert.Equal([("decks.0", 0), ("decks.1", 9)], Container.Data.decks.Select(deck => (deck.key, deck.seed)));

        files.Texts["Data.Root"] = "{\n?";

        Assert.Null(Container.Load());
        Assert.EndsWith("on Data.Root.txt Line:2  Col:2", Assert.Single(engine.Problems).Message);
    }

    [IsolatedFact]
    public void A_data_text_cannot_be_named_outside_its_folder()
    {
        using var engine = TestEngine.Start();
        Directory.CreateDirectory(Application.DataPath + "/Data/text");
        File.WriteAllText(Application.DataPath + "/Data/text/inside.txt", "1");
        File.WriteAllText(Application.DataPath + "/Data/outside.txt", "2");

        Assert.Equal("1", new ResourceFileSystem().Read("inside"));
        // The target exists on disk, so the exception comes from the name, not from a missing
        // file.
        Assert.Throws<FileNotFoundException>(() => new ResourceFileSystem().Read("../outside"));
    }
}
