using System.Text.RegularExpressions;
using Dorovi.Driver;

namespace Dorovi.Tests.Journeys;

// For journeys that cannot know what comes next: the way back from any screen, and what went wrong on the way.
public sealed partial class Player
{
    /// <summary>The controls that lead towards the table, the topmost windows' first.</summary>
    static readonly string[] WaysOut = ["CloseAd", "Agree", "Start", "Keep", "OK", "Close", "Continue", "ClearAnimationCurtain"];

    /// <summary>The log's exceptions, failed assertions and errors, but for the two results that are logged as errors.</summary>
    public string[] Errors =>
    [
        .. Log.Split('\n').Where(line => Regex.IsMatch(line, @"^\[(Error|Assert|Exception)\](?!.*update (win|loss)$)")),
    ];

    public string[] Exceptions => [.. Errors.Where(line => line.StartsWith("[Exception]", StringComparison.Ordinal))];

    /// <summary>
    /// Agrees to, closes and skips whatever is on screen, until the table takes input: through the HUD, or in the tutorial,
    /// which has none, through the cards. It fails when input is stuck.
    /// </summary>
    public async Task<View> FindTheTable()
    {
        for (var step = 0; step < 40; step++)
        {
            var view = await Look();
            var controls = view.Controls.Where(control => control.Name != "Banner").ToList();
            if (view is { Busy: false, Popups: [] } && (view.Control("Settings") is not null || IsTutorial(view, controls)))
                return view;

            if (WaysOut.Select(view.Control).FirstOrDefault(control => control is not null) is { } wayOut)
                await Click(wayOut);
            else if (view.Control("Terms") is not null)
                await TickTheTerms(controls);
            else if (controls.Count > 0 && view.Control("Settings") is null)
                await Back();

            // The back key is taken once a second.
            await Wait(1.1);
        }

        throw Failure($"There is no way back to the table. On screen: {await Look()}");
    }

    bool IsTutorial(View view, List<SeenControl> controls) =>
        view.State is "READY" or "PLAY" && controls is [] && (bool?)Record["HaveFinishedTutorial"] == false;

    /// <summary>A box that is ticked already does not show it here, so each is tried until the game can be started.</summary>
    async Task TickTheTerms(List<SeenControl> controls)
    {
        var boxes = controls.FindAll(control => control.Name is "Terms" or "Privacy");
        foreach (var box in boxes.Concat(boxes))
        {
            if ((await Look()).Control("Start") is null)
                await Click(box);
        }
    }
}
