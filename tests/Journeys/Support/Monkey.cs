/*
 * Plays random turns through the Player, each one looking at the screen, picking places from that
 * view and acting on them. The choices come from the Random passed in, so a repeat needs the same
 * seed and the same views. A lone CommonPopup bypasses the random action.
 */
using Dorovi.Driver;

namespace Dorovi.Tests.Journeys;

/// <summary>Works the mouse, the keyboard and the window at random, on whatever screen is up. It never means to quit.</summary>
sealed class Monkey(Player game, Random dice)
{
    static readonly string[] Words = ["12", "İıß한ก", "<b>{0}", "😀"];

    public async Task Play(int turns)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            var view = await game.Look();
            await (view.Popups is ["CommonPopup"] ? Stay(view) : Act(Somewhere(view), Somewhere(view)));
            // Half the turns add a pause under 1.2 s, averaging 0.3 s because two fractions are
            // multiplied.
            if (dice.Next(2) == 0)
                await game.Wait(dice.NextDouble() * dice.NextDouble() * 1.2);
        }
    }

    /// <summary>A question straight over the table may be the one about quitting, whose right button declines.</summary>
    Task Stay(View view) => view.Control("Right") is { } stay ? game.Click(stay) : game.Wait(0.2);

    Task Act(IPlace place, IPlace other) => dice.Next(100) switch
    {
        < 62 => game.Click(place),
        < 73 => game.Drag(place, other),
        < 79 => HoldThroughAnInterruption(place, other),
        < 83 => game.Wheel(place, dice.Next(-9, 10)),
        _ => Interrupt(),
    };

    /// <summary>
    /// The button stays down across the interruption, so typing, a resize, minimising or Back
    /// arrives in mid-gesture.
    /// </summary>
    async Task HoldThroughAnInterruption(IPlace from, IPlace to)
    {
        await game.Send($"press {(dice.Next(4) == 0 ? "right" : "left")} {from.X} {from.Y}");
        await game.Send($"move {to.X} {to.Y}");
        await Interrupt();
        await game.Wait(dice.NextDouble());
        await game.Send($"release");
    }

    Task Interrupt() => dice.Next(5) switch
    {
        0 => game.Type(Pick(Words)),
        1 => game.Resize(dice.Next(1, 1500), dice.Next(1, 1500)),
        2 => GoAway(),
        _ => game.Back(),
    };

    async Task GoAway()
    {
        await game.Minimise();
        await game.Wait(dice.Next(30));
        await game.Restore();
    }

    /// <summary>
    /// An empty list passes its share to the next arm: with no controls or texts, rolls 0 to 89
    /// pick a card.
    /// </summary>
    IPlace Somewhere(View view) => dice.Next(100) switch
    {
        < 55 when view.Controls.Count > 0 => Pick(view.Controls),
        < 65 when view.Texts.Count > 0 => Pick(view.Texts),
        < 90 when view.Cards.Count > 0 => Pick(view.Cards),
        _ => new SeenColumn(dice.Next(-100, 2000), dice.Next(-100, 2000)),
    };

    /// <summary>
    /// The list must not be empty, hence the Count guards in Somewhere.
    /// </summary>
    T Pick<T>(IReadOnlyList<T> choice) => choice[dice.Next(choice.Count)];
}
