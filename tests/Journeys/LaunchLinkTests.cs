/*
 * Starts a new game straight from a launch link, then restarts it with an unreadable level and
 * once more without a link. The first level must survive both restarts.
 */
namespace Dorovi.Tests.Journeys;

public class LaunchLinkTests
{
    [Fact]
    public async Task A_link_stores_its_user_level_and_leaves_the_window_alone()
    {
        await using var game = await Player.Start(new() { Link = "dorovi-zbledu://x?UserLv=671089664" });
        await game.Wait(2);
        var linked = await WindowSize(game);

        await game.Restart(link: "dorovi-zbledu://x?UserLv=abc");
        await game.Restart();

        Assert.Equal(671089664, game.Prefs.Ints["Profile.userLv"]);
        // The last start had no link, so its size is the yardstick for the linked one.
        Assert.Equal(await WindowSize(game), linked);
    }

    /// <summary>The width and height in the header of a screenshot.</summary>
    static async Task<byte[]> WindowSize(Player game)
    {
        var file = Path.Combine(game.DataFolder, "shot.png");
        await game.Shot(file);
        return File.ReadAllBytes(file)[16..24];
    }
}
