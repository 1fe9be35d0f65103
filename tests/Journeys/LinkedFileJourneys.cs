using System.Text.RegularExpressions;

namespace Dorovi.Tests.Journeys;

public sealed class LinkedFileJourneys
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    static readonly string[] Folders = ["credentials", "credentials/keys", "CrossPromotion"];

    /// <summary>
    /// Links in the places of the files and folders that the game writes in its data folder, or in the places of what
    /// its folders hold, lead nowhere or to the player's own files and folders. The game writes all of it in the data
    /// folder all the same, changes nothing outside, and tells of each link once.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public async Task Nothing_is_written_through_a_link_in_the_data_folder(bool leadsSomewhere, bool isWithinAFolder)
    {
        using var servers = new AllServers();
        using var outside = new TempFolder();
        string[] linked = isWithinAFolder
            ? ["credentials/keys", "CrossPromotion/cpinfo.json", "CrossPromotion/f.png"]
            : ["player.log", "firebase-analytics.jsonl", "attribution.jsonl", "analyticsskeltsender.db", "credentials", "CrossPromotion"];
        var before = "";
        var setup = servers.Setup with
        {
            Arrange = data =>
            {
                foreach (var name in linked)
                {
                    var target = outside.PathOf(name.Replace('/', '-'));
                    // An empty file is one that the log queue's library would take for a new database of its own.
                    if (leadsSomewhere && Folders.Contains(name))
                        outside.Write(Path.Combine(target, "theirs"), "theirs");
                    else if (leadsSomewhere)
                        outside.Write(target, "");
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, name))!);
                    File.CreateSymbolicLink(Path.Combine(data, name), target);
                }
                before = outside.Inventory();
            },
        };

        await using var game = await Player.Start(setup);
        string[] written = [.. linked, "credentials/VREL_LOGIN_INFO.protected", "CrossPromotion/f.png"];
        await game.WaitUntil(_ => written.All(name => PathProbe.KindOf(PathOf(name)) is EntryKind.PlainFile or EntryKind.Folder),
            seconds: 60);
        await game.Close();

        Assert.Equal(before, outside.Inventory());
        Assert.DoesNotContain(Directory.GetFileSystemEntries(game.DataFolder, "*", SearchOption.AllDirectories),
            entry => PathProbe.KindOf(entry) is not (EntryKind.PlainFile or EntryKind.Folder));
        Assert.NotEmpty(Directory.GetFiles(PathOf("credentials/keys")));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(PathOf("credentials")));
        Assert.All(linked, name => Assert.Single(Regex.Matches(game.Log, Regex.Escape($"{PathOf(name)} was a link to "))));

        string PathOf(string name) => Path.Combine(game.DataFolder, name);
    }
}
