using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Dorovi.Tests.Journeys;

/// <summary>
/// Backup and sync tools, editors and the player's own hands at the data folder while the game runs. The game saves on, and
/// keeps the folder locked, unless something else has put other saved data in the place of its own, which it then keeps.
/// Each change is made once the game has saved all it had to, so that none of the game's own writes comes between.
/// </summary>
public sealed class ChangedDataJourneys
{
    const int WinsBefore = 6;

    /// <summary>
    /// The same entries, even laid out otherwise, or nothing at all: the game saves on, and the second copy, which starts once
    /// a save has met the change, is refused.
    /// </summary>
    [Theory]
    [InlineData("a copy of prefs.json renamed into its place")]
    [InlineData("the folder copied away and back")]
    [InlineData("prefs.json saved unchanged by an editor that adds a final newline")]
    [InlineData("prefs.json saved unchanged with CRLF line ends")]
    [InlineData("prefs.json laid out again with indents of four")]
    [InlineData("prefs.json written again with its entries in another order")]
    [InlineData("prefs.json and its backup deleted")]
    [InlineData("the whole folder deleted")]
    public async Task A_win_after_the_saved_data_was_put_back_or_deleted_is_kept_and_a_second_copy_is_still_refused(string change)
    {
        await using var game = await OneGameFromAnotherWin();
        await game.Minimise();
        await game.Save();
        await Make(change, game.DataFolder);
        await game.Restore();
        await game.DragRun(from: 1, to: 2);
        await game.Minimise();
        var second = await Processes.Run(new ProcessStartInfo("dotnet", [Driver, "--data", game.DataFolder]), "close\n");
        await game.Restore();
        await game.Undo();
        await game.WinTheLastMove();
        await game.Restart();
        await game.FindTheTable();
        await game.Close();

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running", second.Errors);
        Assert.Equal(WinsBefore + 1, Wins(game));
        Assert.Empty(game.Errors);
        Assert.DoesNotContain("changed by something else", game.Log);

        // A folder made again is locked in the same step, before anything else can be written there.
        Assert.DoesNotContain("cannot be locked", game.Log);
    }

    /// <summary>
    /// Nothing changes in the game after the saved data goes: the game writes what it holds again all the same, within a few
    /// seconds even while minimised, and on closing. The driver's save makes the look that the store's timer makes, so that
    /// nothing waits on the real clock.
    /// </summary>
    [Theory]
    [InlineData("prefs.json and its backup deleted", "close")]
    [InlineData("the whole folder deleted", "close")]
    [InlineData("the whole folder deleted", "wait, then kill")]
    public async Task Saved_data_deleted_while_the_game_is_minimised_is_written_again_unasked(string change, string end)
    {
        await using var game = await OneGameFromAnotherWin();
        await game.Minimise();

        // What going to the background changed would write the store again by itself.
        await game.Save();
        await Make(change, game.DataFolder);
        if (end == "close")
        {
            await game.Close();
        }
        else
        {
            // The driver's save makes the look that the store's timer makes every few real seconds.
            await game.Save();
            Assert.True(File.Exists(Path.Combine(game.DataFolder, "prefs.json")));
            await game.Kill();
        }

        Assert.Equal(WinsBefore, Wins(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public async Task An_older_copy_restored_while_the_game_runs_is_kept_and_the_player_is_told_why_nothing_more_is_saved()
    {
        using var outside = new TempFolder();
        var older = outside.PathOf("prefs.json");
        await using var game = await OneGameFromAnotherWin(new()
        {
            Arrange = folder => File.Copy(Path.Combine(folder, "prefs.json"), older),
        });
        var store = Path.Combine(game.DataFolder, "prefs.json");
        await game.Minimise();
        File.Move(older, store, overwrite: true);
        var restored = File.ReadAllBytes(store);

        // The alert comes with the store's next look, or with the save after the last move, whichever is first.
        await game.Restore();
        await game.DragRun(from: 1, to: 0);
        var alert = await game.WaitForText("Not saving");
        await game.ClickText("OK");
        await game.Close();

        Assert.Contains(alert.Texts, seen => seen.Text.StartsWith("Your saved data was changed by something else"));
        Assert.Equal(restored, File.ReadAllBytes(store));
        Assert.Equal(WinsBefore, Wins(game));
        Assert.Single(Regex.Matches(game.Log, "changed by something else while the game ran"));
        Assert.DoesNotContain("Another copy", game.Log);
    }

    /// <summary>The start moves such a folder aside, and so does each save while the game runs.</summary>
    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak")]
    public async Task A_folder_put_at_the_name_of_the_draft_or_the_backup_while_the_game_runs_costs_no_save(string name)
    {
        await using var game = await OneGameFromAnotherWin();
        await game.Minimise();
        await game.Save();
        var path = Path.Combine(game.DataFolder, name);
        File.Delete(path);
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        await game.Restore();
        await game.WinTheLastMove();
        await game.Close();

        Assert.Equal(WinsBefore + 1, Wins(game));
        Assert.Empty(game.Errors);
        Assert.Contains($"{name} is a folder and was set aside as prefs.json.damaged-1", game.Log);
        Assert.True(Directory.Exists(Path.Combine(game.DataFolder, "prefs.json.damaged-1", "inside")));
    }

    /// <summary>
    /// Other data put in the file's place, in place, while the game is minimised with nothing to save. The store's look tells
    /// of it, so that the player hears of it on coming back and before any save is lost: an edit that keeps the file's length
    /// shows only in what the file holds, and counts at the first look that finds it; a file that holds no whole saved data
    /// may be a writer halfway through, and counts only where the look after finds it the same. The driver's save makes the
    /// look at once. Saving waits while that data stands, and goes on once the game's own entries are back.
    /// </summary>
    [Theory]
    [InlineData("one figure changed at the same length", "left so")]
    [InlineData("emptied", "left so")]
    [InlineData("one figure changed at the same length", "changed back")]
    [InlineData("emptied", "put back as it was")]
    public async Task Other_data_written_in_place_holds_saving_back_from_a_look_until_the_games_own_data_is_back(
        string edit, string then)
    {
        const int Edited = WinsBefore + 3;
        await using var game = await OneGameFromAnotherWin();
        var store = Path.Combine(game.DataFolder, "prefs.json");
        await game.Minimise();
        await game.Save();
        var written = File.ReadAllBytes(store);
        using (var file = new FileStream(store, FileMode.Open, FileAccess.Write))
        {
            if (edit == "emptied")
            {
                file.SetLength(0);
            }
            else
            {
                const string Name = "TotalWinCount\\\":";
                var figure = written.AsSpan().IndexOf(Encoding.UTF8.GetBytes($"{Name}{WinsBefore}"));
                Assert.True(figure >= 0);
                file.Position = figure + Name.Length;
                file.Write(Encoding.UTF8.GetBytes($"{Edited}"));
            }
        }
        var edited = File.ReadAllBytes(store);

        await game.Save();
        if (edit == "emptied")
            await game.Save();
        await game.Restore();
        var alert = await game.WaitForText("Not saving");
        await game.ClickText("OK");
        if (then != "left so")
        {
            // As an editor writes it: in place, not renamed.
            using (var file = new FileStream(store, FileMode.Open, FileAccess.Write))
            {
                file.SetLength(0);
                file.Write(written);
            }
            await game.Save();
        }
        await game.WinTheLastMove();
        await game.Close();

        Assert.Contains(alert.Texts, seen => seen.Text.StartsWith("Your saved data was changed by something else"));
        Assert.Single(Regex.Matches(game.Log, "changed by something else while the game ran"));
        if (edit == "emptied")
            Assert.InRange(game.Log.IndexOf(Unsettled), 0, game.Log.IndexOf("changed by something else"));
        else
            Assert.DoesNotContain(Unsettled, game.Log);
        if (then != "left so")
        {
            Assert.Equal(WinsBefore + 1, Wins(game));
            Assert.Contains("holds the game's own data again, so saving goes on", game.Log);
            return;
        }
        Assert.Equal(edited, File.ReadAllBytes(store));
        if (edit != "emptied")
        {
            Assert.Equal(written.Length, edited.Length);
            Assert.Equal(Edited, Wins(game));
        }
    }

    /// <summary>
    /// An editor that saves in place empties the file for a moment, which a slow network folder stretches: here from just
    /// before the win until the close's own look has found the file empty, as the close's log line says. The close looks
    /// again for a little while, and saves the win once the same bytes are back.
    /// </summary>
    [Fact]
    public async Task A_close_that_meets_the_saved_data_emptied_waits_a_little_and_saves_once_it_is_put_back()
    {
        const string CloseWaits = "holds no whole saved data as the game closes";
        await using var game = await OneGameFromAnotherWin();
        var store = Path.Combine(game.DataFolder, "prefs.json");
        await game.Save();
        var written = File.ReadAllBytes(store);
        using (var file = new FileStream(store, FileMode.Open, FileAccess.Write))
            file.SetLength(0);
        await game.WinTheLastMove();

        var closing = game.Close();
        Assert.True(SpinWait.SpinUntil(() => game.Log.Contains(CloseWaits, StringComparison.Ordinal), Processes.Patience));
        using (var file = new FileStream(store, FileMode.Open, FileAccess.Write))
            file.Write(written);
        await closing;

        Assert.Equal(WinsBefore + 1, Wins(game));
        Assert.InRange(
            game.Log.IndexOf(CloseWaits, StringComparison.Ordinal), 0, game.Log.IndexOf(GoesOn, StringComparison.Ordinal));
        Assert.DoesNotContain("were not written over it", game.Log);
    }

    /// <summary>
    /// A save editor reads the saved data and the record within it and writes both back in a layout of its own, its figures
    /// as it writes them, while the game runs. With the same values it is the game's own data, whatever the editor: the game
    /// saves on, and the next win is kept. With any value changed, as the wins here, saving is held back and the edit kept.
    /// </summary>
    [Theory]
    [InlineData("python's json, on one line", false)]
    [InlineData("python's json, indented", false)]
    [InlineData("jq, renamed into place", false)]
    [InlineData("python's json, indented", true)]
    [InlineData("jq, renamed into place", true)]
    public async Task A_save_editors_rewrite_saves_on_with_the_same_values_and_is_kept_with_others(string editor, bool editsWins)
    {
        await using var game = await OneGameFromAnotherWin();
        var store = Path.Combine(game.DataFolder, "prefs.json");
        await game.Minimise();
        await game.Save();
        var wins = editsWins ? 2 : 0;
        var edit = editor.StartsWith("jq", StringComparison.Ordinal)
            ? new ProcessStartInfo("sh", ["-c", "jq '.strings.data |= (fromjson | .statistics[0].TotalWinCount += " +
                $"{wins} | tojson)' \"$0\" > \"$0.new\" && mv \"$0.new\" \"$0\"", store])
            : new ProcessStartInfo("python3", ["-c", $$"""
                import json, sys
                indent = {{(editor.EndsWith("indented", StringComparison.Ordinal) ? "2" : "None")}}
                with open(sys.argv[1]) as file:
                    prefs = json.load(file)
                record = json.loads(prefs["strings"]["data"])
                record["statistics"][0]["TotalWinCount"] += {{wins}}
                prefs["strings"]["data"] = json.dumps(record, indent=indent)
                with open(sys.argv[1], "w") as file:
                    json.dump(prefs, file, indent=indent)
                """, store]);
        Assert.Equal(0, (await Processes.Run(edit)).ExitCode);
        var edited = File.ReadAllBytes(store);
        await game.Save();
        await game.Restore();
        if (editsWins)
        {
            await game.WaitForText("Not saving");
            await game.ClickText("OK");
        }
        await game.WinTheLastMove();
        await game.Close();

        Assert.Equal(WinsBefore + (editsWins ? wins : 1), Wins(game));
        Assert.Equal(editsWins, game.Log.Contains("changed by something else", StringComparison.Ordinal));
        if (editsWins)
            Assert.Equal(edited, File.ReadAllBytes(store));
        else
            Assert.Empty(game.Errors);
    }

    const string Unsettled = "holds no whole saved data just now", GoesOn = "holds the game's own data again, so saving goes on";

    static async Task<Player> OneGameFromAnotherWin(PlayerSetup? setup = null)
    {
        var record = Tables.Record(Tables.OneMoveFromWinning());
        record["statistics"]![0]!["TotalWinCount"] = WinsBefore;
        return await Player.Returning(record, setup);
    }

    static async Task Make(string change, string data)
    {
        var store = Path.Combine(data, "prefs.json");
        switch (change)
        {
            case "a copy of prefs.json renamed into its place":
                File.Copy(store, store + ".copy");
                File.Move(store + ".copy", store, overwrite: true);
                break;
            case "the folder copied away and back":
                // As a player would copy it: the runtime's own copy takes a shared lock, which the lock file refuses. The copy
                // takes the folder's place in one step, as the game, which writes a deleted folder again at once, would
                // otherwise come between the deletion and the move back.
                Assert.Equal(0, (await Processes.Run(new ProcessStartInfo("cp", ["-R", data, data + ".away"]))).ExitCode);
                Exchange(data, data + ".away");
                Directory.Delete(data + ".away", recursive: true);
                break;
            case "prefs.json saved unchanged by an editor that adds a final newline":
                File.AppendAllText(store, "\n");
                break;
            case "prefs.json saved unchanged with CRLF line ends":
                File.WriteAllText(store, File.ReadAllText(store).Replace("\n", "\r\n"));
                break;
            case "prefs.json laid out again with indents of four":
                File.WriteAllText(store, JsonNode.Parse(File.ReadAllText(store))!.ToJsonString(new() { WriteIndented = true, IndentSize = 4 }));
                break;
            case "prefs.json written again with its entries in another order":
                File.WriteAllText(store, Reversed(JsonNode.Parse(File.ReadAllText(store))!.AsObject()).ToJsonString());
                break;
            case "prefs.json and its backup deleted":
                File.Delete(store);
                File.Delete(store + ".bak");
                break;
            case "the whole folder deleted":
                TempFolder.DeleteUnderAWriter(data);
                break;
            default:
                throw new ArgumentException(change);
        }
    }

    static JsonObject Reversed(JsonObject entries) => new(entries.Reverse().Select(entry => KeyValuePair.Create(
        entry.Key, entry.Value is JsonObject inner ? Reversed(inner) : entry.Value?.DeepClone())));

    /// <summary>Swaps two entries in one step, so that nothing sees either path empty in between.</summary>
    static void Exchange(string path, string other)
    {
        if (renameat2(CurrentFolder, path, CurrentFolder, other, SwapThem) != 0)
            throw new IOException($"{path} and {other} cannot be swapped: {Marshal.GetLastPInvokeErrorMessage()}");
    }

    const int CurrentFolder = -100;
    const uint SwapThem = 2;

    [DllImport("libc", SetLastError = true)]
    static extern int renameat2(int folder, string path, int otherFolder, string other, uint flags);

    static int Wins(Player game) => (int)game.Record["statistics"]![0]!["TotalWinCount"]!;

    static string Driver => Path.Combine(AppContext.BaseDirectory, "Driver.dll");
}
