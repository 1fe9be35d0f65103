/*
 * Restarts a returning player's game with launch links. A numeric user level must reach the prefs,
 * a later "abc" must not replace it, and the window must keep the size it had without a link.
 */
namespace Dorovi.Tests.Journeys;

public class LaunchLinkJourneys
{
    [Fact]
    public async Task A_link_stores_its_user_level_and_leaves_the_window_alone()
    {
        await using var game = await Player.Returning();
        var plain = await WindowSize(game);

        await game.Restart(link: "dorovi-zbledu://x?UserLv=671089664");
        await game.WaitForTable();
        Assert.Equal(plain, await WindowSize(game));

        await game.Restart(link: "dorovi-zbledu://x?UserLv=abc");
        await game.WaitForTable();
        await game.Close();
        Assert.Equal(671089664, game.Prefs.Ints["Profile.userLv"]);
    }

    /// <summary>The width and height in the header of a screenshot.</summary>
    static async Task<byte[]> WindowSize(Player game)
    {
        var file = Path.Combine(game.DataFolder, "shot.png");
        await game.Shot(file);
        // Comparing the eight raw bytes is enough: a PNG keeps both sizes there as big-endian
        // 32-bit numbers.
        return File.ReadAllBytes(file)[16..24];
    }
}
