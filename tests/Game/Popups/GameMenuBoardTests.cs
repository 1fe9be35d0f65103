/*
 * Checks where the game menu's board comes to rest, in both orientations, with and without an ad
 * banner below it. A local server supplies the banner, the bench starts a table, and the menu is
 * opened and measured once its animation is over.
 */
using Dorovi.Tests.AdTests;
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.PopupTests;

public class GameMenuBoardTests
{
    // Of the room that the banner asks for, a wide screen leaves this share free.
    const float WideShare = 0.71f;

    [IsolatedTheory]
    [InlineData("PORTRAIT", false)]
    [InlineData("PORTRAIT", true)]
    [InlineData("LANDSCAPE", false)]
    [InlineData("LANDSCAPE", true)]
    public void The_open_menus_board_rests_in_the_middle_of_the_screen_raised_by_the_banner(string orientation, bool banner)
    {
        using var ads = new LoopbackServer().On("/ad", AdStage.Creative());
        using var engine = GameBench.Start(banner ? new() { ["ads"] = ads.Url + "/ad" } : [],
            Tables.Record().With("OrientationType", orientation));
        engine.Settle();

        // The menu's canvas has the logical screen's size, so its units are logical pixels.
        var room = AdManager.GetBannerHeightInPixel() * (Screen.IsPortrait ? 1 : WideShare);
        Assert.Equal(banner, room > 0);
        engine.Choose("Game");
        // The board slides in, so measuring earlier would catch it on its way.
        engine.Wait(1.2);
        var board = World.FindComponent<GamePopupHandler>()!.board;
        var rest = engine.ScreenRect(board.SceneObject.Children.Single(child => child.Name == "Panel"));

        Assert.Equal(new Vector2(0, room - 230), board.AnchoredPosition);
        Assert.Equal(Screen.Size.X / 2, rest.Center.X, 0.5);
        Assert.Equal(Screen.Size.Y / 2 + room, rest.Center.Y, 0.5);
        // The panel's lower edge must clear the banner, not just the screen's edge.
        Assert.True(rest.X >= 0 && rest.XMax <= Screen.Size.X && rest.Y >= room && rest.YMax <= Screen.Size.Y, $"{rest}");
        engine.AssertNothingBroke();
    }
}
