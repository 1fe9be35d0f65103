using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Dorovi.Tests.Journeys;

public sealed class StartupJourneys
{
    static readonly DateTime InstallMoment = new(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc);

    [Fact]
    public async Task A_first_run_records_the_installation_and_a_run_under_the_Thai_calendar_keeps_it()
    {
        await using var game = await Player.Start(new() { Now = InstallMoment.ToLocalTime() });
        await game.WaitForPopup("TutorialPopup");
        await game.Close();
        var first = game.Prefs;
        Assert.Equal(1024, first.Ints["Profile.userLv"]);
        Assert.Equal("2024-03-05+14%3a07%3a09+GMT", first.Strings["InstallTime"]);
        Assert.Matches(@"^2024-03-05 14:07:\d\d$", first.Strings["installed"]);
        Assert.Matches(@"^2024-03-05 14:07:\d\d$", first.Strings["lastPlayed"]);
        Assert.Matches("^[0-9a-f-]{36}_GUID$", first.Strings["DeviceUniqueId"]);

        game.Locale = "th_TH";
        await game.Restart(at: InstallMoment.AddDays(2).ToLocalTime());
        await game.WaitForPopup("TutorialPopup");
        await game.Close();

        var second = game.Prefs;
        Assert.Contains("Current Locale : TH", game.Log);
        Assert.Equal(1, second.Ints["PC_DATETIME_COMPLETED_MIGRATION"]);
        Assert.All(["installed", "InstallTime", "DeviceUniqueId"], key => Assert.Equal(first.Strings[key], second.Strings[key]));
        Assert.StartsWith("2024-03-07 14:07:", second.Strings["lastPlayed"]);
        Assert.DoesNotMatch(@"\[(Error|Assert|Exception)\]", game.Log);
    }

    [Fact]
    public async Task The_local_log_shows_the_six_steps_with_the_modules_in_the_fourth_and_echoes_input()
    {
        // A stored user level takes hold only in the fifth step; a link's does before the first.
        var level = (Profile.LOG_LOCAL | Profile.ECHO_INPUT | Profile.DEFAULT_USER_LV).ToString(CultureInfo.InvariantCulture);
        await using var game = await Player.Start(new() { Link = "dorovi-zbledu://x?UserLv=" + level });
        await game.WaitForPopup("TutorialPopup");
        await game.Click(5, 5);

        var steps = Regex.Matches(
            game.Log, @"M\|\d+\|RunActions: (?:Platform\.InitAsync Called|Module\.InitAsync: Called \d): \S*?(\w+(?:\.\w+)?)\n");
        Assert.Equal(
            [
                "Platform.PreventInvalidCalendarException", "Platform.InitConsentAsync", "Platform.InvokeInitBass",
                "Module.InitAsync",
                "AppsFlyerManager", "PlatformContext", "Store.TollbryInstance", "HelpHelpshift.HelpShiftManager", "AdManager",
                "Profile.Init", "Platform.InvokeOnCompleteInitializeAsync",
            ],
            steps.Select(step => step.Groups[1].Value));
        Assert.Matches(@"InitAsync: END 5: Elapsed: [\d:.]+, Total: [\d:.]+\n.*InitAsync: END ALL : ", game.Log);
        Assert.Contains($"dorovi (zar.zorbel.dorovi) Version: {Game.DoroviApp.Definition.Version}[r/]\n\tVID: ", game.Log);
        Assert.Contains("|EI] Began (", game.Log);
    }

    [Fact]
    public async Task A_changed_publisher_asks_for_consent_again_and_only_once()
    {
        await using var game = await Player.Start(new() { Prefs = { ["Targeting_Ads_Agreed"] = "yes", ["GDPR_Agreed"] = 1 } });
        await game.WaitForPopup("TutorialPopup");
        await game.Close();
        Assert.Equal(("yes", "yes"), Consents());

        File.WriteAllText(
            Path.Combine(game.ConfigFolder, "dozorizorurova.configuration.json"),
            """{"bundle": "zar.zorbel.dorovi", "storeType": "GoogleStore", "pubid": "successor"}""");
        await game.Restart();
        await game.WaitForText("Start playing");
        Assert.Equal(("no", "no"), Consents());

        await game.ClickControl("Terms");
        await game.ClickText("Start playing");
        await game.WaitForPopup("TutorialPopup");
        await game.Restart();
        await game.WaitForPopup("TutorialPopup");
        Assert.Single(Regex.Matches(game.Log, "PublisherTransfer.DeleteConsent"));

        (string, string) Consents() => (game.Prefs.Strings["TOS_Agreed"], game.Prefs.Strings["Targeting_Ads_Agreed"]);
    }
}

public sealed class SecondCopyJourneys
{
    [Theory]
    [InlineData("instance.lock", "nothing", 1)]
    [InlineData("instance.lock", "a folder", 0)]
    [InlineData("instance.lock", "an unreadable file", 1)]
    [InlineData("instance.lock", "a pipe", 1)]
    [InlineData("player.log", "a pipe", 1)]
    public async Task Two_copies_never_share_a_data_folder_whatever_stands_in_the_way(string name, string thing, int running)
    {
        using var home = new TempFolder();
        var data = Directory.CreateDirectory(home.PathOf("data")).FullName;
        await Place(thing, Path.Combine(data, name));

        // Where the lock cannot be taken, not even the first copy may run.
        await using var first = new DriverProcess(["--data", data], home.Path, home.PathOf("first.txt"));
        var firstRuns = await first.Ask("wait 0") != null;
        var second = await Processes.Run(new ProcessStartInfo("dotnet", [Driver, "--data", data]), "close\n");

        // Only the system's administrator can open a file that nobody may read.
        if (thing == "an unreadable file" && !Environment.IsPrivilegedProcess)
            running = 0;
        var complaint = running == 1 ? "already running" : "cannot be locked";
        Assert.Equal((running, 1), (firstRuns ? 1 : 0, second.ExitCode));
        Assert.Contains(complaint, OnlyLine(second.Errors));
        if (!firstRuns)
        {
            Assert.Equal(1, await first.ExitCode());
            Assert.Contains(complaint, OnlyLine(File.ReadAllText(home.PathOf("first.txt"))));
        }
    }

    /// <summary>
    /// A game at rest has nothing to save, so it is the store's own timer that locks the folder again here, no save being asked
    /// for: this is the journey that shows the timer running in the game. It waits for each lock on the timer's own cadence, with the patience of a process,
    /// so that a loaded machine slows it but cannot fail it.
    /// </summary>
    [Fact]
    public async Task A_copy_whose_lock_file_is_deleted_renamed_or_replaced_locks_the_folder_again_before_a_second_starts()
    {
        await using var first = await Player.Start();
        var lockFile = Path.Combine(first.DataFolder, "instance.lock");
        var ways = new Dictionary<string, Action>
        {
            ["deleted"] = () => File.Delete(lockFile),
            ["renamed"] = () => File.Move(lockFile, lockFile + ".old", overwrite: true),
            ["replaced"] = () =>
            {
                File.WriteAllText(lockFile + ".new", "");
                File.Move(lockFile + ".new", lockFile, overwrite: true);
            },
        };

        // The store looks on the real clock, minimised or not, and so does the wait for it, however long a look takes to come.
        var lockedAgain = 0;
        foreach (var (way, loseTheLock) in ways)
        {
            loseTheLock();
            lockedAgain++;
            Assert.True(SpinWait.SpinUntil(() => LockedAgain(first) == lockedAgain, Processes.Patience));
            var second = await Processes.Run(new ProcessStartInfo("dotnet", [Driver, "--data", first.DataFolder]), "close\n");

            Assert.Equal((way, 1), (way, second.ExitCode));
            Assert.Contains("already running", OnlyLine(second.Errors));
        }
        Assert.Equal(ways.Count, LockedAgain(first));

        static int LockedAgain(Player game) =>
            Regex.Matches(game.Log, "instance.lock in .* was deleted, renamed or replaced").Count;
    }

    /// <summary>
    /// Stopped, as on a suspended machine, the first copy runs no frames and no look, so it cannot notice before the second
    /// starts; nor, once the second has quit, can the lock tell it that the second has been there.
    /// </summary>
    [Theory]
    [InlineData("still runs")]
    [InlineData("has quit")]
    public async Task A_copy_whose_folder_another_has_used_meanwhile_saves_no_more_and_says_so_once(string second)
    {
        var record = Tables.Record(Tables.OneMoveFromWinning());
        record["statistics"]![0]!["TotalWinCount"] = 5;
        await using var first = await Player.Returning(record);

        await first.Minimise();
        await first.Freeze();
        File.Delete(Path.Combine(first.DataFolder, "instance.lock"));
        await using var other = await first.StartAnotherCopy();
        await other.WaitForTable();
        await other.WinTheLastMove();
        if (second == "has quit")
            await other.Close();
        else
            await other.Minimise();
        Assert.Equal(6, Wins(first));
        await first.Thaw();

        // Going to the background saves the game on the table: a write for the store to refuse, and no gesture for the
        // alert to cut short.
        await first.Restore();
        await first.Wait(4);
        await first.Minimise();
        await first.Restore();
        var alert = await first.WaitForText("Not saving");
        await first.ClickText("OK");
        await first.DragRun(from: 1, to: 2);
        await first.Minimise();
        await first.Restore();
        await first.Wait(2);
        Assert.False((await first.Look()).Shows("Not saving"));
        await first.Close();

        Assert.Equal(6, Wins(first));
        Assert.Single(Regex.Matches(first.Log, "no longer saves"));

        // Once the second has quit, the first takes the lock back, and finds the second's data in its place.
        var cause = second == "still runs" ? "Another copy of the game" : "Your saved data was changed by something else";
        Assert.Contains(alert.Texts, seen => seen.Text.StartsWith(cause));
        if (second == "still runs")
        {
            await other.Restore();
            await other.Close();
        }
        Assert.Equal(6, Wins(other));

        static int Wins(Player game) => (int)game.Record["statistics"]![0]!["TotalWinCount"]!;
    }

    static string Driver => Path.Combine(AppContext.BaseDirectory, "Driver.dll");

    static string OnlyLine(string text) => Assert.Single(text.TrimEnd().Split('\n'));

    static async Task Place(string thing, string path)
    {
        switch (thing)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "an unreadable file" when !OperatingSystem.IsWindows():
                File.WriteAllText(path, "");
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case "a pipe":
                Assert.Equal(0, (await Processes.Run(new ProcessStartInfo("mkfifo", [path]))).ExitCode);
                break;
        }
    }
}
