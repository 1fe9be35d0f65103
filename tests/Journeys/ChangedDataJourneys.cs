using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Dorovi.Tests.Journeys;

/// <summary>
/// Backup and sync tools, editors and the player's own hands at the data folder while the game runs. The game saves on, and
/// keeps the folder locked, unless something else has put other saved data in the place of its own, which it then keeps.
/// </summary>
public sealed class ChangedDataJourneys
{
    const int WinsBefore = 6;

    /// <summary>
    /// The move before going to the background logs nothing, so the save that follows is the first to meet the change, and
    /// the second copy starts once that save has been made.
    /// </summary>
    [Theory]
    [InlineData("a copy of prefs.json renamed into its place")]
    [InlineData("the folder copied away and back")]
    [InlineData("prefs.json and its backup deleted")]
    [InlineData("the whole folder deleted")]
    public async Task A_win_after_the_saved_data_was_put_back_or_deleted_is_kept_and_a_second_copy_is_still_refused(string change)
    {
        await using var game = await OneGameFromAnotherWin();
        await game.Minimise();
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

        // A folder made again is locked in the same step, before anything else can be written there.
        Assert.DoesNotContain("cannot be locked", game.Log);
    }

    /// <summary>
    /// Nothing changes in the game after the saved data goes: the game writes what it holds again all the same, within a few
    /// seconds even while minimised, and on closing. The wait is on the real clock, since the game looks on it.
    /// </summary>
    [Theory]
    [InlineData("prefs.json and its backup deleted", "close")]
    [InlineData("the whole folder deleted", "close")]
    [InlineData("the whole folder deleted", "wait, then kill")]
    public async Task Saved_data_deleted_while_the_game_is_minimised_is_written_again_unasked(string change, string end)
    {
        await using var game = await OneGameFromAnotherWin();
        await game.Minimise();

        // What going to the background changed is written a moment later, which would write the store again by itself.
        await Task.Delay(TimeSpan.FromSeconds(1));
        await Make(change, game.DataFolder);
        if (end == "close")
        {
            await game.Close();
        }
        else
        {
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(game.DataFolder, "prefs.json")), 10_000));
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

        // The alert comes with the save after the last move, in the middle of the celebration.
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
                // As a player would copy it: the runtime's own copy takes a shared lock, which the lock file refuses.
                Assert.Equal(0, (await Processes.Run(new ProcessStartInfo("cp", ["-R", data, data + ".away"]))).ExitCode);
                Directory.Delete(data, recursive: true);
                Directory.Move(data + ".away", data);
                break;
            case "prefs.json and its backup deleted":
                File.Delete(store);
                File.Delete(store + ".bak");
                break;
            case "the whole folder deleted":
                Directory.Delete(data, recursive: true);
                break;
            default:
                throw new ArgumentException(change);
        }
    }

    static int Wins(Player game) => (int)game.Record["statistics"]![0]!["TotalWinCount"]!;

    static string Driver => Path.Combine(AppContext.BaseDirectory, "Driver.dll");
}
