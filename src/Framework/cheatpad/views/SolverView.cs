/*
 * Gathers the fields of the tab into a SolverSetting and hands it to SolverManager, which owns the
 * run. OnClickSolve first saves the fields, then starts the solver under the sheet name that
 * SheetNameHandler has composed, and lastly raises the job number. UpdateUI derives what can be
 * clicked from the manager's state, so it is called after each start and stop and when the tab is
 * enabled.
 */
using System.Globalization;

namespace KestraModule.CheatPad;

/// <summary>The Solver tab: collects and remembers a run's settings, and starts and stops <see cref="SolverManager"/>.</summary>
public sealed class SolverView : Component
{
    public const string TemplateName = "SolverView";
    public const string JobNumberKey = "SolverJobNumber";

    public SheetNameHandler sheetNameHandler = null!;
    public CheatPadInputField customLabel = null!;
    public CheatPadInputField operatorName = null!;
    public CheatPadInputField levels = null!;
    public CheatPadToggle randomMode = null!;
    public CheatPadSliderField randomModeCount = null!;
    public CheatPadToggle advanceAfterWinning = null!;
    public CheatPadInputField playCountText = null!;
    public CheatPadSliderField allowedMoveMultiplier = null!;
    public Button solveButton = null!;
    public Button stopButton = null!;

    /// <summary>
    /// Empty until OnCreated fills it; the fields in it are the ones saved on Solve and locked
    /// during a run.
    /// </summary>
    List<CheatPadElement> elements = [];

    /// <summary>Part of the sheet's name. It counts the presses of Solve, across starts of the app.</summary>
    public static int JobNumber
    {
        get => Prefs.GetInt(JobNumberKey, 1);
        set => Prefs.SetInt(JobNumberKey, value);
    }

    public void UpdateUI()
    {
        var idle = !SolverManager.Instance.IsActive;
        // Settings and Solve are usable only when idle, Stop only during a run, so the two buttons
        // are never enabled together.
        elements.ForEach(element => element.Interactable = idle);
        (solveButton.Interactable, stopButton.Interactable) = (idle, !idle);
    }

    public void OnClickSolve()
    {
        // Saved before the start, so the settings are stored even if the start throws.
        elements.ForEach(element => element.Save());
        Prefs.Save();

        // The random count loses its fraction, so 4.9 becomes 4. A play count that is not a whole
        // number becomes 1.
        SolverManager.Instance.StartSolver(new SolverSetting(
            sheetNameHandler.GetSheetName(),
            levels.Text,
            randomMode.IsOn,
            (int)randomModeCount.Value,
            advanceAfterWinning.IsOn,
            int.TryParse(playCountText.Text, CultureInfo.InvariantCulture, out var playCount) ? playCount : 1,
            allowedMoveMultiplier.Value));
        // Raised only after the sheet name was read, so this run keeps the number it was composed
        // with and the next gets a new one. If the start throws, the number is not used up.
        JobNumber++;
        UpdateUI();
    }

    public void OnClickStop()
    {
        SolverManager.Instance.StopSolver();
        UpdateUI();
    }

    public void OnChangedTimeScale(float timeScale) => Time.Scale = timeScale;

    /// <summary>
    /// A new setting field has to be listed here as well, or it is neither saved on Solve nor
    /// locked during a run.
    /// </summary>
    protected override void OnCreated() => elements =
    [
        customLabel, operatorName, levels, randomMode, randomModeCount,
        advanceAfterWinning, playCountText, allowedMoveMultiplier,
    ];

    protected override void OnEnabled()
    {
        UpdateUI();
        // Only an empty field is filled, so a chosen range survives. With a last level of 120 the
        // text becomes "1-120".
        if (levels.Text.Length == 0)
            levels.Text = FormattableString.Invariant($"1-{SolverManager.Instance.GetLastLevelIndex()}");
    }
}
