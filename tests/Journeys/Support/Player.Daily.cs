using Dorovi.Driver;

namespace Dorovi.Tests.Journeys;

// The way to the calendar and through it.
public sealed partial class Player
{
    public async Task<View> OpenCalendar()
    {
        await ClickControl("Game");
        await ClickControl("Daily Challenge");
        return await WaitForCalendar();
    }

    /// <summary>Waits until the calendar is at rest and takes input, which is after any medal's effect.</summary>
    public async Task<View> WaitForCalendar()
    {
        await WaitUntil(view => view.Popups is ["DailyChallengePopup"] && view.Control("1") is not null);
        await Wait(0.5);
        return await Look();
    }

    /// <summary>Clicks "Previous" or "Next".</summary>
    public async Task<View> TurnMonth(string button, int times = 1)
    {
        for (var i = 0; i < times; i++)
            await ClickControl(button);
        return await Look();
    }
}
