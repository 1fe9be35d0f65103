using System.Text;

namespace Dorovi.Tests.StorageTests;

/// <summary>The store against damage that leaves most of a copy readable, and against strange things in its files' places.</summary>
public sealed class DamagedStoreTests : StoreFolder
{
    [IsolatedFact]
    public void Each_damaged_value_comes_from_the_last_good_copy_and_every_other_from_the_newest()
    {
        folder.Write("prefs.json", """
            {"ints":{"games":8,"Sound.enableSFX":99999999999,"added":1},
             "floats":{"huge":1e39,"below":-1e39,"volume":0.25},"strings":{"name":"new"}}
            """);
        var backup = """
            {"ints":{"games":7,"Sound.enableSFX":1,"deleted":5},"floats":{"huge":2.5,"volume":0.5},"strings":{"name":"old"}}
            """;
        folder.Write("prefs.json.bak", backup);
        using var engine = Start();

        Assert.Equal(["Sound.enableSFX", "added", "games", "huge", "name", "volume"], Prefs.Keys);
        Assert.Equal((8, 1, 1), (Prefs.GetInt("games"), Prefs.GetInt("Sound.enableSFX"), Prefs.GetInt("added")));
        Assert.Equal((2.5f, 0.25f, "new"), (Prefs.GetFloat("huge"), Prefs.GetFloat("volume"), Prefs.GetString("name")));
        Assert.True(engine.HasLogged("\"Sound.enableSFX\", \"huge\", \"below\""));

        Prefs.Reopen();
        Assert.Equal(backup, File.ReadAllText(StorePath + ".bak"));
        Assert.Contains("99999999999", File.ReadAllText(StorePath + ".damaged-1"));
        Assert.Equal(8, Prefs.GetInt("games"));
    }

    [IsolatedFact]
    public void The_last_good_copy_still_answers_once_the_saves_have_replaced_it_until_it_is_erased()
    {
        folder.Write("prefs.json", """{"ints":{},"floats":{},"strings":{"record":"new"}}""");
        folder.Write("prefs.json.bak", """{"ints":{"games":7},"floats":{},"strings":{"record":"old","secret":"s"}}""");
        using var engine = Start();

        for (var save = 1; save <= 2; save++)
        {
            Prefs.SetInt("saves", save);
            Prefs.Save();
        }

        Assert.DoesNotContain("old", File.ReadAllText(StorePath + ".bak"));
        Assert.Equal(("old", "new"), (Prefs.GetPreviousString("record"), Prefs.GetString("record")));
        Assert.Null(Prefs.GetPreviousString("games"));
        Prefs.Scrub("secret");
        Assert.Null(Prefs.GetPreviousString("secret"));
        Prefs.DeleteAll();
        Assert.Null(Prefs.GetPreviousString("record"));
    }

    /// <summary>Nothing reads the backup beside a whole store but for its values, so its damage is no news.</summary>
    [IsolatedFact]
    public void A_damaged_backup_beside_a_whole_store_is_replaced_quietly()
    {
        folder.Write("prefs.json", Good);
        folder.Write("prefs.json.bak", """{"ints":{"games":"x"},"floats":{},"strings":{"record":"old"}}""");
        using var engine = Start();

        Assert.Equal("old", Prefs.GetPreviousString("record"));
        Prefs.SetInt("games", 8);
        Prefs.Save();

        Assert.Empty(engine.Logged);
        Assert.Equal(Good, File.ReadAllText(StorePath + ".bak"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    /// <summary>At the start, and at the backup's and the draft's names during play too, where the store would not be.</summary>
    [IsolatedTheory]
    [InlineData("prefs.json", false)]
    [InlineData("prefs.json.bak", false)]
    [InlineData("prefs.json.tmp", false)]
    [InlineData("prefs.json.bak", true)]
    [InlineData("prefs.json.tmp", true)]
    public void A_folder_in_place_of_a_copy_or_the_draft_is_set_aside_and_saving_works(string name, bool duringPlay)
    {
        folder.Write(name == "prefs.json" ? "prefs.json.bak" : "prefs.json", Good);
        if (!duringPlay)
            folder.Write(Path.Combine(name, "inside"), "kept");
        using var engine = Start();
        Assert.Equal(7, Prefs.GetInt("games"));
        if (duringPlay)
            folder.Write(Path.Combine(name, "inside"), "kept");

        Prefs.SetInt("games", 8);
        Prefs.Reopen();

        Assert.Empty(engine.Problems);
        Assert.True(engine.HasLogged("is a folder"));
        Assert.Equal("kept", File.ReadAllText(folder.PathOf("prefs.json.damaged-1/inside")));
        Assert.Equal(8, Prefs.GetInt("games"));
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_is_written_through_a_link_in_place_of_a_copy_or_the_draft(bool isDraftDangling)
    {
        using var outside = new TempFolder();
        outside.Write("store", Good);
        outside.Write("backup", Good);
        if (!isDraftDangling)
            outside.Write("draft", "theirs");
        foreach (var (name, target) in new[] { ("prefs.json", "store"), ("prefs.json.bak", "backup"), ("prefs.json.tmp", "draft") })
            File.CreateSymbolicLink(folder.PathOf(name), outside.PathOf(target));
        using var engine = Start();

        Assert.Equal(7, Prefs.GetInt("games"));
        for (var games = 8; games <= 9; games++)
        {
            Prefs.SetInt("games", games);
            Prefs.Save();
        }
        Prefs.Reopen();

        Assert.Equal([Good, Good], [File.ReadAllText(outside.PathOf("store")), File.ReadAllText(outside.PathOf("backup"))]);
        Assert.Equal(isDraftDangling ? null : "theirs", File.Exists(outside.PathOf("draft")) ? File.ReadAllText(outside.PathOf("draft")) : null);
        Assert.All(Directory.GetFileSystemEntries(folder.Path), entry => Assert.Null(new FileInfo(entry).LinkTarget));
        Assert.Equal(9, Prefs.GetInt("games"));
    }

    /// <summary>
    /// A store too large to be read but for want of another copy is written back as large, and so set aside again at each
    /// start. The copies set aside at the starts before do not pile up.
    /// </summary>
    [IsolatedFact]
    public void Only_the_newest_few_copies_that_were_set_aside_are_kept()
    {
        var reply = new string('x', 65 << 20);
        folder.Write("prefs.json", $$$"""{"ints":{"games":7},"floats":{},"strings":{"reply":"{{{reply}}}"}}""");
        for (var earlier = 1; earlier <= 4; earlier++)
            folder.Write($"prefs.json.damaged-{earlier}", "earlier");
        using var engine = Start();

        for (var start = 1; start <= 3; start++)
        {
            Assert.Equal(7, Prefs.GetInt("games"));
            Prefs.Reopen();

            string[] kept = [.. Enumerable.Range(start + 2, 3).Select(number => $"prefs.json.damaged-{number}")];
            Assert.Equal(kept, Directory.GetFiles(folder.Path, "*damaged*").Select(Path.GetFileName).Order());
            Assert.True(engine.HasLogged("since no smaller copy could be read"));
        }
    }

    /// <summary>
    /// Numbers of up to nine digits tell the newest by their value, not their text. A longer one, like a name with anything
    /// else after the dash, is no copy of the store's: it is neither counted nor removed.
    /// </summary>
    [IsolatedFact]
    public void Set_aside_numbers_of_up_to_nine_digits_keep_their_order_and_longer_ones_are_left_alone()
    {
        string[] theirs = ["1000000000", "0000000001", "99999999999999999999", "x", "2147483648x"];
        foreach (var name in new[] { "1", "99", "100" }.Concat(theirs))
            folder.Write($"prefs.json.damaged-{name}", name);
        folder.Write("prefs.json.bak", Good);
        using var engine = Start();

        for (var start = 0; start <= 1; start++)
        {
            folder.Write("prefs.json", $"damaged at start {start}");
            Assert.Equal(7, Prefs.GetInt("games"));
            Prefs.Reopen();
        }

        string[] kept = ["100", "101", "102", .. theirs];
        var left = Directory.GetFiles(folder.Path, "*damaged*").Select(path => path.Split("damaged-")[1]);
        Assert.Equal(kept.Order(StringComparer.Ordinal), left.Order(StringComparer.Ordinal));
        Assert.Equal("damaged at start 1", File.ReadAllText(StorePath + ".damaged-102"));
        Assert.All(theirs, name => Assert.Equal(name, File.ReadAllText(StorePath + ".damaged-" + name)));
    }

    /// <summary>
    /// The highest number of nine digits has none to follow it. The numbers after the highest below it serve instead, and
    /// still tell the newest of the store's own copies.
    /// </summary>
    [IsolatedFact]
    public void The_highest_number_blocks_no_save_and_the_newest_copies_stay()
    {
        folder.Write("prefs.json.damaged-999999999", "highest");
        folder.Write("prefs.json.damaged-999999998", "next to highest");
        folder.Write("prefs.json.damaged-1", "earlier");
        folder.Write("prefs.json.bak", Good);
        using var engine = Start();

        for (var start = 0; start <= 1; start++)
        {
            folder.Write("prefs.json", $"damaged at start {start}");
            Assert.Equal(7, Prefs.GetInt("games"));
            Prefs.Reopen();
        }

        Assert.Empty(engine.Problems);
        string[] kept = ["prefs.json.damaged-3", "prefs.json.damaged-4", "prefs.json.damaged-5"];
        Assert.Equal(kept, Directory.GetFiles(folder.Path, "*damaged*").Select(Path.GetFileName).Order());
        Assert.Equal(["highest", "damaged at start 0", "damaged at start 1"],
            kept.Select(name => File.ReadAllText(folder.PathOf(name))));
        Assert.Contains("\"games\": 7", File.ReadAllText(StorePath));
    }

    /// <summary>A number in quotes is no text that the store writes, and "1e39" would read as an infinity.</summary>
    [IsolatedFact]
    public void Only_the_names_that_the_store_writes_stand_for_a_float_in_text()
    {
        folder.Write("prefs.json", """
            {"ints":{},"strings":{},"floats":{"nan":"NaN","up":"Infinity","down":"-Infinity",
             "huge":"1e39","quoted":"2.5","lower":"infinity","padded":" NaN"}}
            """);
        folder.Write("prefs.json.bak", """
            {"ints":{},"strings":{},"floats":{"huge":1,"quoted":2,"lower":3,"padded":4}}
            """);
        using var engine = Start();

        float[] read = [.. new[] { "nan", "up", "down", "huge", "quoted", "lower", "padded" }.Select(key => Prefs.GetFloat(key))];

        Assert.Equal([float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1, 2, 3, 4], read);
        Assert.True(engine.HasLogged("\"huge\", \"quoted\", \"lower\", \"padded\""));
    }

    /// <summary>
    /// One byte made the key of a setting invalid UTF-8. Any key of its section that the newest copy lacks may be that one;
    /// the other sections tell of a deleted key as before.
    /// </summary>
    [IsolatedFact]
    public void A_key_that_cannot_be_read_costs_only_the_values_of_its_section_that_the_newest_copy_lacks()
    {
        var newest = Encoding.UTF8.GetBytes("""
            {"ints":{"games":8,"Sound.enableSFX":1},"floats":{},"strings":{"name":"new"}}
            """);
        newest[Array.IndexOf(newest, (byte)'S')] = 0xFF;
        File.WriteAllBytes(folder.PathOf("prefs.json"), newest);
        folder.Write("prefs.json.bak", """
            {"ints":{"games":7,"Sound.enableSFX":0},"floats":{},"strings":{"name":"old","deleted":"x"}}
            """);
        using var engine = Start();

        Assert.Equal(["Sound.enableSFX", "games", "name"], Prefs.Keys);
        Assert.Equal((8, 0, "new"), (Prefs.GetInt("games"), Prefs.GetInt("Sound.enableSFX", -1), Prefs.GetString("name")));
        Assert.True(engine.HasLogged("Keys in ints cannot be read"));
        Assert.Equal(newest, File.ReadAllBytes(folder.PathOf("prefs.json.damaged-1")));
    }

    [IsolatedTheory]
    [InlineData(""" "floats":null """)]
    [InlineData(""" "floats":[0.5] """)]
    [InlineData(""" "flo\uD800ats":{"volume":0.25} """)]
    public void A_section_that_cannot_be_read_costs_only_its_own_values(string floats)
    {
        folder.Write("prefs.json", $$$"""{"ints":{"games":8},{{{floats}}},"strings":{"name":"new"}}""");
        folder.Write("prefs.json.bak", """{"ints":{"games":7},"floats":{"volume":0.5},"strings":{"name":"old"}}""");
        using var engine = Start();

        Assert.Equal((8, 0.5f, "new"), (Prefs.GetInt("games"), Prefs.GetFloat("volume"), Prefs.GetString("name")));
        Assert.True(engine.HasLogged("It lacks floats"));
    }
}
