using System.Collections.Concurrent;
using System.Runtime.Versioning;
using System.Text;

namespace Dorovi.Tests.StorageTests;

public sealed class PrefsTests : StoreFolder
{
    [IsolatedFact]
    public void Values_come_back_exactly_under_any_culture()
    {
        using var engine = Start("de-DE");
        Prefs.SetInt("int", int.MinValue);
        Prefs.SetFloat("float", 0.1f);
        Prefs.SetFloat("endless", float.NegativeInfinity);
        Prefs.SetString("text", "카드 \"🂡\"\n\0");
        Prefs.SetString("half a character", "\ud83c");
        Prefs.SetInt("retyped", 1);
        Prefs.SetString("retyped", "one");
        Prefs.SetInt("gone", 1);
        Prefs.DeleteKey("gone");

        Prefs.Reopen();

        Assert.Equal(["endless", "float", "half a character", "int", "retyped", "text"], Prefs.Keys);
        Assert.Equal((int.MinValue, 0.1f), (Prefs.GetInt("int"), Prefs.GetFloat("float")));
        Assert.Equal(float.NegativeInfinity, Prefs.GetFloat("endless"));
        Assert.Equal("카드 \"🂡\"\n\0", Prefs.GetString("text"));
        Assert.Equal(-1, Prefs.GetInt("retyped", -1));
        Assert.Empty(engine.Logged);
    }

    [IsolatedFact]
    public void Changes_reach_the_disk_unasked_and_after_the_pause_and_quit_handlers()
    {
        using var engine = Start();
        Application.PauseChanged += _ => Prefs.SetInt("on pause", 1);
        Application.Quitting += () => Prefs.SetInt("on quit", 1);

        for (var frame = 0; frame < 60; frame++)
        {
            Prefs.SetInt("every frame", frame);
            engine.Step();
        }
        AssertWrittenSoon("every frame");

        GameLoop.Pause();
        Assert.Contains("on pause", File.ReadAllText(StorePath));

        Parallel.For(0, 1000, i => Prefs.SetInt($"without frames {i}", i));
        AssertWrittenSoon("without frames 999");
        Assert.Equal(1002, Prefs.Keys.Count);

        GameLoop.Quit();
        Assert.Contains("on quit", File.ReadAllText(StorePath));

        void AssertWrittenSoon(string key) =>
            Assert.True(SpinWait.SpinUntil(() => File.Exists(StorePath) && File.ReadAllText(StorePath).Contains(key), 30_000));
    }

    /// <summary>A copy that reads at all keeps the values it still holds, as "games" here; the last good copy fills in the rest.</summary>
    [IsolatedTheory]
    [InlineData("", 7)]
    [InlineData("{\"ints\":{\"games\":8", 7)]
    [InlineData("\0\u00ff garbage", 7)]
    [InlineData("[1]", 7)]
    [InlineData("{\"ints\":3}", 7)]
    [InlineData("{\"other\":{}}", 7)]
    [InlineData("{}", 7)]
    [InlineData("{\"ints\":{\"games\":8}}", 8)]
    [InlineData("{\"ints\":{\"games\":8},\"floats\":{},\"strings\":{\"text\":\"an invalid \u00ff byte\"}}", 8)]
    [InlineData("{\"ints\":{\"games\":8},\"floats\":{},\"strings\":{\"text\":\"half a \\ud800 character\"}}", 8)]
    [InlineData("{\"ints\":{\"games\":8},\"floats\":{},\"strings\":{\"text\":8}}", 8)]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_loads(string damaged, int games)
    {
        // One character to a byte, so that a text can hold bytes that are not UTF-8.
        File.WriteAllText(StorePath, damaged, Encoding.Latin1);
        folder.Write("prefs.json.bak", Good);
        folder.Write("prefs.json.damaged-1", "earlier");
        using var engine = Start();

        Assert.Equal(games, Prefs.GetInt("games"));
        Prefs.Save();

        Assert.True(engine.HasLogged("set aside") && engine.HasLogged("last good copy"));
        Assert.Equal("earlier", File.ReadAllText(StorePath + ".damaged-1"));
        Assert.Equal(damaged, File.ReadAllText(StorePath + ".damaged-2", Encoding.Latin1));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath + ".damaged-2"));
        Assert.Equal(Good, File.ReadAllText(StorePath + ".bak"));
        Assert.Contains("games", File.ReadAllText(StorePath));
    }

    [IsolatedFact]
    public void When_neither_copy_is_whole_each_value_comes_from_the_newest_copy_that_can_read_it()
    {
        folder.Write("prefs.json", """{"ints":{"games":"x","newer":2},"strings":{"both":"\ud800"}}""");
        folder.Write("prefs.json.bak", """{"ints":{"games":7,"deleted":1},"floats":{"f":0.5},"strings":{"both":8}}""");
        using var engine = Start();

        Assert.Equal(["f", "games", "newer"], Prefs.Keys);
        Assert.Equal((7, 2, 0.5f), (Prefs.GetInt("games"), Prefs.GetInt("newer"), Prefs.GetFloat("f")));
        Prefs.Save();
        Assert.True(File.Exists(StorePath + ".damaged-1") && File.Exists(StorePath + ".damaged-2"));
        Assert.False(File.Exists(StorePath + ".bak"));
    }

    /// <summary>
    /// A file too large to be a store is set aside unread, and so is one that another program's name leads to as well: that
    /// is none of the game's, so only the name moves, and the file is neither copied nor given the owner's mode.
    /// </summary>
    [IsolatedTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_too_large_to_be_a_store_is_set_aside_unread(bool sharedWithAnother)
    {
        using var elsewhere = new TempFolder();
        var huge = sharedWithAnother ? elsewhere.PathOf("theirs") : StorePath;
        using (var file = File.Create(huge))
            file.SetLength(5L << 29);
        File.SetUnixFileMode(huge, (UnixFileMode)0b110_100_100);
        if (sharedWithAnother)
            HardLink.Make(huge, StorePath);
        var theirs = SystemFiles.Status(huge, followLink: false);
        folder.Write("prefs.json.bak", Good);
        using var engine = Start();

        Assert.Equal(7, Prefs.GetInt("games"));
        Assert.True(engine.HasLogged("bytes long"));
        var setAside = StorePath + ".damaged-1";
        Assert.Equal(5L << 29, new FileInfo(setAside).Length);
        if (sharedWithAnother)
        {
            Assert.Equal(theirs, SystemFiles.Status(setAside, followLink: false));
            Assert.Equal((UnixFileMode)0b110_100_100, File.GetUnixFileMode(huge));
        }
    }

    /// <summary>Earlier versions could leave both copies this large, with a server's reply in them.</summary>
    [IsolatedFact]
    public void When_both_copies_are_too_large_the_newer_is_read_all_the_same()
    {
        var padding = new string('x', 70 << 20);
        folder.Write("prefs.json", Store(games: 7, padding));
        folder.Write("prefs.json.bak", Store(games: 6, padding));
        using var engine = Start();

        Assert.Equal(7, Prefs.GetInt("games"));
        Assert.True(engine.HasLogged("since no smaller copy could be read"));
        Assert.True(File.Exists(StorePath + ".damaged-1"));

        // The copy set aside is read by no later start, so a kill must not find the records only there.
        Assert.Contains("\"games\": 7", File.ReadAllText(StorePath));

        static string Store(int games, string reply) =>
            $"{{\"ints\":{{\"games\":{games}}},\"floats\":{{}},\"strings\":{{\"reply\":\"{reply}\"}}}}";
    }

    [IsolatedFact]
    public void A_pipe_in_place_of_a_copy_or_the_draft_holds_nothing_up()
    {
        foreach (var name in new[] { "prefs.json", "prefs.json.tmp" })
            Assert.Equal(0, Processes.Run(new("mkfifo", [folder.PathOf(name)])).Result.ExitCode);
        folder.Write("prefs.json.bak", Good);
        using var engine = Start();

        Assert.Equal(7, Prefs.GetInt("games"));
        Prefs.SetInt("games", 8);
        Prefs.Close();
        Assert.Contains("\"games\": 8", File.ReadAllText(StorePath));
        Assert.True(engine.HasLogged("not a plain file"));
    }

    [IsolatedFact]
    public void A_value_of_the_wrong_type_loses_only_itself()
    {
        folder.Write("prefs.json", """{"ints":{"a":"x","b":1e99,"c":3},"strings":{"d":null,"e":"kept","f":"\ud800"}}""");
        using var engine = Start();

        Assert.Equal(["c", "e"], Prefs.Keys);
        Assert.True(engine.HasLogged("\"a\""));
    }

    /// <summary>The data folder is the player's choice, and so are the names of the files they keep in it.</summary>
    [IsolatedFact]
    public void Erasing_leaves_no_copy_behind_and_takes_nothing_else()
    {
        string[] theirs =
        [
            "prefs.json.my-own-copy", "prefs.json.d/inside", "prefs.json.damaged-x", "prefs.json.damaged-1000000000/inside",
            "prefs.json.bak.old",
        ];
        foreach (var name in theirs)
            folder.Write(name, "mine");
        folder.Write("prefs.json", Good);
        folder.Write("prefs.json.damaged-1", "games");
        folder.Write("prefs.json.damaged-999999999/inside", "games");
        folder.Write("prefs.json.tmp", "games");
        using var engine = Start();
        Prefs.SetInt("games", 8);
        Prefs.Save();
        Assert.Equal(Good, File.ReadAllText(StorePath + ".bak"));

        Prefs.DeleteAll();

        Assert.All(Directory.GetFiles(folder.Path), file => Assert.DoesNotContain("games", File.ReadAllText(file)));
        Assert.All(theirs, name => Assert.Equal("mine", File.ReadAllText(folder.PathOf(name))));
        string[] left = ["prefs.json", .. theirs.Select(name => name.Split('/')[0])];
        Assert.Equal(left.Order(), Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
    }

    [IsolatedFact]
    public void A_disk_that_takes_nothing_is_reported_once_and_saving_resumes()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var causes = new List<SaveFailureCause>();
        Prefs.SaveFailed += causes.Add;
        Assert.Equal(7, Prefs.GetInt("games"));
        using (TakingNothing())
        {
            Prefs.SetInt("games", 8);
            Prefs.Save();
            engine.Wait(2);
            Assert.Contains("Cannot save", Assert.Single(engine.Problems).Message);
            Assert.Equal([SaveFailureCause.WriteRefused], causes);
            Assert.Contains("Cannot save", File.ReadAllText(folder.PathOf("player.log")));
            Assert.Equal(Good, File.ReadAllText(StorePath));
        }
        Prefs.Reopen();
        Assert.Equal(8, Prefs.GetInt("games"));
    }

    /// <summary>
    /// The close is final: what is set after it, on any thread, stays in memory, and no save, look or erase takes it to disk.
    /// </summary>
    [IsolatedFact]
    public void After_the_close_values_change_in_memory_only()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        Assert.Equal(7, Prefs.GetInt("games"));
        Prefs.Close();

        Task.Run(() => Prefs.SetInt("games", 8)).Wait();
        Prefs.SetString("name", "set after the close");
        Prefs.Save();
        engine.Look();
        engine.Wait(2);
        Prefs.DeleteAll();
        Prefs.SetInt("games", 9);
        Prefs.Save();

        Assert.Equal((9, ""), (Prefs.GetInt("games"), Prefs.GetString("name")));
        Assert.Equal(Good, File.ReadAllText(StorePath));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder.Path), entry => entry.Contains("prefs.json."));
    }

    /// <summary>Once the new copy is in place the save has worked, whatever befalls the tidying up of older copies.</summary>
    [IsolatedFact]
    public void A_folder_that_cannot_be_listed_after_the_write_costs_no_save()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var failures = 0;
        Prefs.SaveFailed += _ => failures++;
        SetAsideCopies.List = (_, _) => throw new IOException("The folder cannot be listed.");

        for (var games = 8; games <= 9; games++)
        {
            Prefs.SetInt("games", games);
            Prefs.Save();
        }
        engine.Step();

        Assert.Contains("\"games\": 9", File.ReadAllText(StorePath));
        Assert.Equal((0, 0), (failures, engine.Problems.Count));
        Assert.Single(engine.Logged, entry => entry.Message.Contains("cannot be listed"));
    }

    [IsolatedFact]
    public void A_store_whose_guard_says_no_writes_nothing_more_keeps_its_values_and_says_so_once()
    {
        using var engine = Start();
        var mayWrite = true;
        var stops = new List<SavingStopCause>();
        Prefs.WriteGuard = () => mayWrite;
        Prefs.SavingStopped += stops.Add;
        Prefs.SetInt("games", 7);
        Prefs.Save();
        var written = File.ReadAllText(StorePath);

        // A save that fails just before, so that the stop ends a run of failures, which is no sign of saving working again.
        using (TakingNothing())
        {
            Prefs.SetInt("games", 8);
            Prefs.Save();
        }
        mayWrite = false;
        foreach (var games in new[] { 9, 10 })
        {
            Prefs.SetInt("games", games);
            Prefs.Save();
            engine.Wait(2);
        }
        mayWrite = true;
        Prefs.SetInt("games", 11);
        engine.Wait(6);
        Assert.Equal(11, Prefs.GetInt("games"));
        GameLoop.Quit();
        Assert.Equal([SavingStopCause.GuardSaidNo], stops);

        Assert.Equal(written, File.ReadAllText(StorePath));
        Assert.DoesNotContain(engine.Logged, entry => entry.Message.StartsWith("Saving to"));
    }

    /// <summary>
    /// The frame loop leaves the guard to the store's look, which asks it once at each look while nothing is written, minimised
    /// too, where no frame runs, and stops the store at once when it says no. The looks come from a thread of the test's own,
    /// as from the store's timer, between runs of frames, so that any ask on the frame loop shows by its thread.
    /// </summary>
    [IsolatedFact]
    public void The_store_asks_its_guard_at_its_looks_off_the_frame_loop_even_while_minimised_and_stops_at_once_when_it_says_no()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        Prefs.SetInt("games", 8);
        Prefs.Save();
        var written = File.ReadAllText(StorePath);

        // The first save after a write reads what it wrote, and so asks the guard as a write does; a save with nothing to
        // write after it does not, so that the save on pausing below asks nothing.
        Prefs.Save();
        var (mainThread, asked, mayWrite) = (Environment.CurrentManagedThreadId, new ConcurrentQueue<int>(), true);
        Prefs.WriteGuard = () =>
        {
            asked.Enqueue(Environment.CurrentManagedThreadId);
            return Volatile.Read(ref mayWrite);
        };
        var stops = new List<SavingStopCause>();
        Prefs.SavingStopped += stops.Add;

        for (var look = 0; look < 3; look++)
        {
            engine.Wait(4);
            engine.Look();
        }
        GameLoop.Pause();
        Volatile.Write(ref mayWrite, false);
        engine.Look();
        GameLoop.Resume();
        engine.Step();
        Prefs.SetInt("games", 9);
        Prefs.Save();
        engine.Wait(4);

        Assert.DoesNotContain(mainThread, asked);
        Assert.NotEmpty(asked);
        Assert.Equal([SavingStopCause.GuardSaidNo], stops);
        Assert.Equal(written, File.ReadAllText(StorePath));
    }

    /// <summary>
    /// Backup and sync tools, editors and the player's own hands, while the game runs. Only other content in the store's
    /// place stops the saving, which would destroy it: a link is not followed, and an edit in place counts as much as a
    /// file renamed there.
    /// </summary>
    [IsolatedTheory]
    [InlineData("the same bytes renamed into place", true)]
    [InlineData("the store and its backup deleted", true)]
    [InlineData("the whole folder deleted", true)]
    [InlineData("the same entries written in place in another layout and order", true)]
    [InlineData("the same entries laid out again at more than four times their length", true)]
    [InlineData("other bytes renamed into place", false)]
    [InlineData("other bytes written in place", false)]
    [InlineData("one figure written in place, the length kept", false)]
    [InlineData("a file far larger than the store renamed into place", false)]
    [InlineData("the same entries padded out past a mebibyte", false)]
    [InlineData("a link to the same bytes", false)]
    public void Saving_goes_on_unless_something_else_has_put_other_content_in_the_store(string change, bool goesOn)
    {
        using var outside = new TempFolder();
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var stops = new List<SavingStopCause>();
        Prefs.SavingStopped += stops.Add;
        Prefs.SetInt("games", 8);
        Prefs.Save();
        var ours = File.ReadAllText(StorePath);

        const string Theirs = """{"ints":{"games":9},"floats":{},"strings":{}}""";
        Action make = change switch
        {
            "the same bytes renamed into place" => () => RenameIntoPlace(ours),
            "the store and its backup deleted" => () => Array.ForEach([StorePath, StorePath + ".bak"], File.Delete),
            "the whole folder deleted" => DeleteTheFolder,
            "the same entries written in place in another layout and order" => () => File.WriteAllText(StorePath,
                "{ \"strings\": {}, \"floats\": {},\r\n    \"ints\": { \"\\u0067ames\": 8 } }\n"),
            "other bytes renamed into place" => () => RenameIntoPlace(Theirs),
            "other bytes written in place" => () => File.WriteAllText(StorePath, Theirs),
            "one figure written in place, the length kept" => () => File.WriteAllText(StorePath, ours.Replace('8', '9')),
            "the same entries laid out again at more than four times their length" => () => File.WriteAllText(StorePath,
                ours.Replace(",", ",\n" + new string(' ', 4 * ours.Length))),
            "a file far larger than the store renamed into place" => RenameHugeIntoPlace,
            "the same entries padded out past a mebibyte" => () => File.WriteAllText(StorePath,
                ours.Replace(",", "," + new string(' ', 1 << 20))),
            "a link to the same bytes" => LinkToOurs,
            _ => throw new ArgumentException(change),
        };
        make();
        var left = goesOn ? null : Standing();
        foreach (var games in new[] { 10, 11 })
        {
            Prefs.SetInt("games", games);
            Prefs.Save();
            engine.Wait(2);
        }
        GameLoop.Quit();

        Assert.Equal(goesOn ? [] : [SavingStopCause.ChangedElsewhere], stops);
        Assert.Equal(goesOn ? 0 : 1, engine.Logged.Count(entry => entry.Message.Contains("changed by something else")));
        if (goesOn)
            Assert.Contains("\"games\": 11", File.ReadAllText(StorePath));
        else
            Assert.Equal(left, Standing());

        void RenameIntoPlace(string text)
        {
            folder.Write("prefs.json.theirs", text);
            File.Move(folder.PathOf("prefs.json.theirs"), StorePath, overwrite: true);
        }

        void RenameHugeIntoPlace()
        {
            using (var huge = File.Create(folder.PathOf("prefs.json.theirs")))
                huge.SetLength(5L << 29);
            File.Move(folder.PathOf("prefs.json.theirs"), StorePath, overwrite: true);
        }

        void DeleteTheFolder() => TempFolder.DeleteUnderAWriter(folder.Path);

        void LinkToOurs()
        {
            outside.Write("store", ours);
            File.Delete(StorePath);
            File.CreateSymbolicLink(StorePath, outside.PathOf("store"));
        }

        string Standing() => new FileInfo(StorePath) switch
        {
            { LinkTarget: { } target } => $"-> {target}",
            { Length: > 1 << 20 and var length } => $"{length} bytes",
            _ => File.ReadAllText(StorePath),
        };
    }

    /// <summary>
    /// An editor that saves in place empties the file and then writes it, a slow save on a network folder leaves it cut short
    /// for seconds, and a player may change a figure and change it back. Saving waits while such a file stands, and goes on,
    /// writing what waited, at the first look that finds the store's own entries there again, in any layout. The player hears
    /// of a file with no whole store once two looks in a row, a look's interval apart, find it the same, and of other values at
    /// the first look. Looks come three seconds apart on the store's clock, so three of them span six seconds and more, as a
    /// slow save on a network folder may take.
    /// </summary>
    [IsolatedTheory]
    [InlineData("emptied", 1, "put back as it was")]
    [InlineData("cut in half", 1, "put back in another layout")]
    [InlineData("emptied", 3, "put back as it was")]
    [InlineData("cut in half", 3, "put back in another layout")]
    [InlineData("one figure changed", 1, "changed back")]
    [InlineData("one figure changed", 3, "changed back")]
    [InlineData("emptied", 3, "left so")]
    [InlineData("one figure changed", 3, "left so")]
    public void Saving_waits_while_other_data_stands_in_the_store_and_goes_on_at_the_first_look_that_finds_its_own_again(
        string change, int looks, string then)
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var (stops, failures) = (new List<SavingStopCause>(), 0);
        Prefs.SavingStopped += stops.Add;
        Prefs.SaveFailed += _ => failures++;
        Assert.Equal(7, Prefs.GetInt("games"));

        // In one step, so that no look finds the change half made.
        using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write))
        {
            if (change == "one figure changed")
                file.Write("{\"ints\":{\"games\":8"u8);
            else
                file.SetLength(change == "emptied" ? 0 : Good.Length / 2);
        }
        var left = File.ReadAllBytes(StorePath);
        Prefs.SetInt("games", 9);
        Prefs.Save();
        var toldAt = new List<int>();
        for (var look = 1; look <= looks; look++)
        {
            engine.Look();
            engine.Wait(3);
            toldAt.AddRange(stops.Skip(toldAt.Count).Select(_ => look));
        }

        Assert.Equal(left, File.ReadAllBytes(StorePath));
        Assert.Equal(change == "one figure changed" ? [1] : looks >= 2 ? [2] : [], toldAt);
        if (then == "left so")
        {
            Prefs.Close();
            Assert.Equal(left, File.ReadAllBytes(StorePath));
            Assert.True(engine.HasLogged("changes since the last save were not written over it"));
            return;
        }

        File.WriteAllText(StorePath, then == "put back in another layout"
            ? "{ \"strings\": {},\n  \"ints\": { \"games\": 7 },\n  \"floats\": {} }\n"
            : Good);
        engine.Look();
        Assert.Contains("\"games\": 9", File.ReadAllText(StorePath));
        Prefs.SetInt("games", 10);
        Prefs.Close();
        engine.Step();

        Assert.Contains("\"games\": 10", File.ReadAllText(StorePath));
        Assert.Equal(toldAt.Count, stops.Count);
        Assert.Equal(0, failures);
        Assert.False(engine.HasLogged("Cannot save"));
        Assert.True(engine.HasLogged("holds the game's own data again, so saving goes on"));
    }

    /// <summary>
    /// A save in between is held back, since nobody can tell yet what it would write over, and it is no failure: the change
    /// waits, and goes to disk once the file holds the store's entries again. Nor does a save count as one of the two looks.
    /// The file is put back at the third opening, whatever opened it first.
    /// </summary>
    [IsolatedFact]
    public void A_save_that_meets_a_store_halfway_through_a_write_in_place_waits_for_it_and_is_no_failure()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var (stops, failures) = (new List<SavingStopCause>(), 0);
        Prefs.SavingStopped += stops.Add;
        Prefs.SaveFailed += _ => failures++;
        Assert.Equal(7, Prefs.GetInt("games"));
        var (opened, lengths) = (0, new ConcurrentQueue<long>());
        PrefsFile.Opening = (path, options) =>
        {
            var open = Interlocked.Increment(ref opened);
            lengths.Enqueue(new FileInfo(path).Length);
            if (open == 1)
                File.WriteAllText(path, "");
            if (open == 3)
                File.WriteAllText(path, "{\"strings\":{},\"floats\":{},\"ints\":{\"games\":7}}\n");
            return SystemFiles.Open(path, options);
        };

        Prefs.SetInt("games", 9);
        Prefs.Save();
        engine.Wait(3);
        engine.Look();
        engine.Wait(3);
        engine.Look();
        Assert.Contains("\"games\": 9", File.ReadAllText(StorePath));
        engine.Step();

        // Before the file was put back, nothing had been written over it.
        Assert.Equal([Good.Length, 0, 0], lengths.Take(3));
        Assert.Empty(stops);
        Assert.Equal(0, failures);
        Assert.Empty(engine.Problems);
        Assert.False(engine.HasLogged("Cannot save"));
        Assert.True(engine.HasLogged("holds no whole saved data just now"));
    }

    /// <summary>
    /// The game's close is the store's close. An editor that saves in place leaves the file empty for a moment, so a close that
    /// meets a file with no whole store looks again for up to two seconds, and saves once the store's own entries are back;
    /// what still holds no whole store then, and other values at once, it leaves, and the log says what was not written. Each
    /// look is counted as it opens the file, so that the file is put back at the close's third look whenever that comes.
    /// </summary>
    [IsolatedTheory]
    [InlineData("emptied", "put back at the third look")]
    [InlineData("emptied", "left so")]
    [InlineData("one figure changed", "left so")]
    public void A_close_that_meets_other_data_in_the_store_looks_again_for_a_while_and_then_leaves_it_and_says_so(
        string change, string then)
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        Assert.Equal(7, Prefs.GetInt("games"));
        File.WriteAllText(StorePath, change == "emptied" ? "" : Good.Replace('7', '8'));
        var left = File.ReadAllText(StorePath);
        Prefs.SetInt("games", 9);
        var looks = 0;
        PrefsFile.Opening = (path, options) =>
        {
            if (Interlocked.Increment(ref looks) == 3 && then != "left so")
                File.WriteAllText(path, Good);
            return SystemFiles.Open(path, options);
        };

        GameLoop.Quit();

        var lost = engine.HasLogged("changes since the last save were not written over it");
        if (then == "left so")
        {
            Assert.Equal(left, File.ReadAllText(StorePath));
            Assert.True(lost);

            // The pause's save and the close's, and for a file with no whole store twenty looks again a tenth of a second
            // apart on the test's clock.
            Assert.Equal(change == "emptied" ? 22 : 2, looks);
            return;
        }
        Assert.Contains("\"games\": 9", File.ReadAllText(StorePath));
        Assert.False(lost);
    }

    /// <summary>
    /// A process that was stopped makes its looks back to back on resuming, and a writer halfway through has had no time to
    /// move on between them: only two looks a look's interval apart on the store's clock find a file with no whole store
    /// settled, and tell the player of it.
    /// </summary>
    [IsolatedFact]
    public void Looks_that_come_back_to_back_find_no_file_settled()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var stops = new List<SavingStopCause>();
        Prefs.SavingStopped += stops.Add;
        Assert.Equal(7, Prefs.GetInt("games"));
        File.WriteAllText(StorePath, "");

        for (var look = 0; look < 3; look++)
            engine.Look();
        engine.Wait(2);
        engine.Look();
        engine.Step();
        Assert.Empty(stops);
        engine.Wait(3);
        engine.Look();
        engine.Step();

        Assert.Equal([SavingStopCause.ChangedElsewhere], stops);
    }

    /// <summary>
    /// The store's timer makes no look within the close's wait, where it could tell the player of a file that the close then
    /// writes over. The timer ticks on the test's thread, once before the close and once in each of the close's sleeps.
    /// </summary>
    [IsolatedFact]
    public void No_look_on_the_stores_timer_comes_within_the_close()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        Prefs.Reopen();
        var clock = new TickingClock(engine.VirtualClock);
        (Prefs.Clock, Prefs.LooksOnItsTimer) = (clock, true);
        Assert.Equal(7, Prefs.GetInt("games"));
        File.WriteAllText(StorePath, "");
        Prefs.SetInt("games", 8);
        var looked = clock.Tick();
        var lookedInTheClose = new List<bool>();
        Prefs.Sleep = span =>
        {
            engine.VirtualClock.Advance(span);
            lookedInTheClose.Add(clock.Tick());
        };

        GameLoop.Quit();

        Assert.True(looked && engine.HasLogged("holds no whole saved data just now"));
        Assert.Equal(20, lookedInTheClose.Count);
        Assert.DoesNotContain(true, lookedInTheClose);
    }

    /// <summary>The test's clock, whose timers tick only when the test makes them, each tick on a thread of its own.</summary>
    sealed class TickingClock(TimeProvider time) : TimeProvider
    {
        Ticker? last;

        public override long TimestampFrequency => time.TimestampFrequency;

        public override long GetTimestamp() => time.GetTimestamp();

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            last = new Ticker(() => callback(state), dueTime != Timeout.InfiniteTimeSpan);

        /// <summary>One tick of the timer made last, as its thread makes it; false where it is stopped or disposed.</summary>
        public bool Tick() => last is { IsRunning: true } ticker && Task.Run(ticker.Callback).Wait(Timeout.Infinite);

        sealed class Ticker(Action callback, bool isRunning) : ITimer
        {
            public Action Callback => callback;

            public bool IsRunning { get; private set; } = isRunning;

            public bool Change(TimeSpan dueTime, TimeSpan period)
            {
                IsRunning = dueTime != Timeout.InfiniteTimeSpan;
                return true;
            }

            public void Dispose() => IsRunning = false;

            public ValueTask DisposeAsync()
            {
                Dispose();
                return default;
            }
        }
    }

    /// <summary>
    /// Once the guard has said no, the close has nothing to wait for, and does not blame other data in the store's place for
    /// the changes that it leaves unwritten: the guard has said why.
    /// </summary>
    [IsolatedFact]
    public void A_store_stopped_by_its_guard_closes_at_once_and_blames_nothing_else()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var mayWrite = true;
        Prefs.WriteGuard = () => mayWrite;
        Assert.Equal(7, Prefs.GetInt("games"));
        File.WriteAllText(StorePath, "");
        Prefs.SetInt("games", 8);
        Prefs.Save();
        mayWrite = false;
        engine.Look();
        var closing = engine.VirtualClock.GetTimestamp();

        GameLoop.Quit();

        Assert.Equal(closing, engine.VirtualClock.GetTimestamp());
        Assert.False(engine.HasLogged("held other data"));
        Assert.Equal("", File.ReadAllText(StorePath));
    }

    /// <summary>
    /// The guard may leave part of its work, as the try for a lock, to asks off the frame loop, so a save on the frame loop
    /// keeps the next look from asking nothing.
    /// </summary>
    [IsolatedFact]
    public void A_look_asks_the_guard_after_saves_on_the_frame_loop()
    {
        using var engine = Start();
        var asked = new ConcurrentQueue<int>();
        Prefs.WriteGuard = () =>
        {
            asked.Enqueue(Environment.CurrentManagedThreadId);
            return true;
        };
        Prefs.SetInt("games", 8);
        Prefs.Save();
        Prefs.Save();
        Assert.All(asked, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));

        engine.Look();

        Assert.Contains(asked, thread => thread != Environment.CurrentManagedThreadId);
    }

    /// <summary>What the look at the store's place found may be gone by the time the file is opened.</summary>
    [IsolatedFact]
    public void A_pipe_put_in_place_of_the_store_as_it_is_opened_stops_saving_and_is_left()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var stops = new List<SavingStopCause>();
        Prefs.SavingStopped += stops.Add;
        Assert.Equal(7, Prefs.GetInt("games"));
        Assert.Equal(0, Processes.Run(new("mkfifo", [folder.PathOf("pipe")])).Result.ExitCode);
        PrefsFile.Opening = (path, options) =>
        {
            PrefsFile.Opening = SystemFiles.Open;
            File.Move(folder.PathOf("pipe"), path, overwrite: true);
            return SystemFiles.Open(path, options);
        };

        Prefs.SetInt("games", 8);
        Prefs.Save();
        engine.Step();

        Assert.Equal([SavingStopCause.ChangedElsewhere], stops);
        Assert.Equal(EntryKind.Pipe, PathProbe.KindOf(StorePath));
    }

    /// <summary>
    /// Nobody can tell what a store that cannot be read holds, so it is taken neither for nothing nor for another writer's,
    /// nor blamed on a full disk: the save fails, the log says why, and the next works once the file can be read. The
    /// system's administrator reads it regardless, so the test runs as an ordinary user.
    /// </summary>
    [IsolatedFact]
    public void A_store_that_cannot_be_read_is_neither_overwritten_nor_given_up()
    {
        if (OperatingSystem.IsWindows())
            return;
        Unprivileged.Become(folder.Path);
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var (stops, causes) = (0, new List<SaveFailureCause>());
        Prefs.SavingStopped += _ => stops++;
        Prefs.SaveFailed += causes.Add;
        Assert.Equal(7, Prefs.GetInt("games"));

        File.SetUnixFileMode(StorePath, UnixFileMode.None);
        engine.Look();
        Prefs.SetInt("games", 8);
        Prefs.Save();
        engine.Look();
        engine.Step();
        Assert.Equal([SaveFailureCause.CannotTell], causes);
        File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Good, File.ReadAllText(StorePath));
        Prefs.Save();

        Assert.Contains("\"games\": 8", File.ReadAllText(StorePath));
        var failure = Assert.Single(engine.Problems).Message;
        Assert.StartsWith($"Cannot save to {StorePath}: it cannot be read (Permission denied), so the game cannot tell", failure);
        Assert.True(engine.HasLogged("Saving to"));
        Assert.Equal(0, stops);
    }

    /// <summary>
    /// Where the look at the store's place fails, nobody can tell what stands there, so it is taken neither for a store that
    /// is gone nor for a full disk: the log says what happened, and saving works again once the look does. The system's
    /// administrator searches any folder regardless, so the test runs as an ordinary user.
    /// </summary>
    [IsolatedTheory]
    [InlineData("a folder that may not be searched", "Permission denied")]
    [InlineData("a folder that is a link to itself", "Too many levels of symbolic links")]
    public void A_look_that_fails_says_why_and_saving_works_again_once_it_can_look(string trouble, string reason)
    {
        if (OperatingSystem.IsWindows())
            return;
        Unprivileged.Become(folder.Path);
        folder.Write("prefs.json", Good);
        using var engine = Start();
        var causes = new List<SaveFailureCause>();
        Prefs.SaveFailed += causes.Add;
        Assert.Equal(7, Prefs.GetInt("games"));
        var away = folder.Path + ".away";
        Action undo = trouble == "a folder that may not be searched"
            ? () => File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute)
            : () => { File.Delete(folder.Path); Directory.Move(away, folder.Path); };
        if (trouble == "a folder that may not be searched")
        {
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        else
        {
            Directory.Move(folder.Path, away);
            File.CreateSymbolicLink(folder.Path, folder.Path);
        }

        Prefs.SetInt("games", 8);
        Prefs.Save();
        engine.Look();
        undo();
        Prefs.Save();
        engine.Step();

        Assert.Contains("\"games\": 8", File.ReadAllText(StorePath));
        var failure = Assert.Single(engine.Problems).Message;
        Assert.StartsWith($"Cannot save to {StorePath}: a look at it failed ({reason})", failure);
        Assert.Equal([SaveFailureCause.CannotTell], causes);
        Assert.True(engine.HasLogged("Saving to"));
    }

    /// <summary>The store looks every few seconds whether its file has gone, also while the game rests, allocating nothing.</summary>
    [IsolatedFact]
    public void A_look_at_a_store_with_nothing_to_write_allocates_nothing()
    {
        folder.Write("prefs.json", Good);
        using var engine = Start();
        Assert.Equal(7, Prefs.GetInt("games"));
        Prefs.Save();

        Assert.Equal(0, Allocations.Of(100, Prefs.Save));
    }

    [Fact]
    public async Task A_process_killed_while_saving_leaves_the_old_or_the_new_state()
    {
        for (var round = 0; round < 12; round++)
        {
            using var child = ChildProcess.Start(SaveForever, folder.Path);
            var first = await child.StandardOutput.ReadLineAsync();
            await Task.Delay(Random.Shared.Next(30));
            child.Kill();
            await child.WaitForExitAsync();
            var reported = (first + "\n" + await child.StandardOutput.ReadToEndAsync()).Split('\n')[^2];

            var warnings = new List<string>();
            var stored = ((string)new PrefsFile(folder.Path).Load(warnings)["state"]).TrimEnd('.');
            Assert.Empty(warnings);
            Assert.InRange(long.Parse(stored) - long.Parse(reported), 0, 1);
        }
    }

    static void SaveForever(string dataPath)
    {
        using var engine = TestEngine.Start(new TestOptions { DataPath = dataPath });
        for (var generation = 0; generation < 100_000; generation++)
        {
            Prefs.SetString("state", $"{generation}".PadRight(200_000, '.'));
            Prefs.Save();
            Console.Write($"{generation}\n");
        }
    }

}
