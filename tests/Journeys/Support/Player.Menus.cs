using Dorovi.Driver;

namespace Dorovi.Tests.Journeys;

// What a player does in the menus.
public sealed partial class Player
{
    const double PopupAnimation = 0.4;

    /// <summary>Clicks a control and waits until the popup that it opens has arrived.</summary>
    public async Task Open(string control, string popup)
    {
        await ClickControl(control);
        await WaitForPopup(popup);
        await Wait(PopupAnimation);
    }

    public Task OpenSettings() => Open("Settings", "SettingsPopup");

    public async Task<View> CloseToTable()
    {
        await ClickControl("Close");
        return await WaitForTable();
    }

    /// <summary>Clicks one of the choices beside an option's name in the settings.</summary>
    public async Task Choose(string option, string choice)
    {
        var view = await WaitUntil(view => view.Shows(option) && view.Control(choice) is not null);
        var name = view.Text(option)!;
        await Click(view.Controls.Where(control => control.Name == choice && control.X > name.X)
            .MinBy(control => (Math.Abs(control.Y - name.Y), control.X))!);
        await Wait(PopupAnimation);
    }

    /// <summary>Answers the common popup, which must be asking this question, and waits until it has gone.</summary>
    public async Task Answer(string question, string answer)
    {
        await WaitForText(question);
        await Wait(PopupAnimation);
        await ClickText(answer);
        await WaitUntil(view => !view.Shows(question));
        await Wait(PopupAnimation);
    }
}
