/*
 * Builds the control trees for the pad's pages: cheats, solver, hand-play recording, consent
 * windows and account deletion. Each public method creates its view component first, and the kit's
 * builders store the controls in that view's fields through out arguments and Bind. Those calls
 * run as arguments of View, so the fields are filled before View attaches the component and a
 * ZblRecycler to the column. Private helpers give the pages a common layout and wrap stored inputs
 * in elements that load and save under a preference key.
 */
using Dorovi.Device.Ui;
using KestraModule.CheatPad;
using KestraModule.ZblConsent;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Framework.CheatPad;

/// <summary>The views that the pad's tabs show.</summary>
static class CheatViewTemplates
{
    /// <summary>
    /// Goes before each stored key, so "Levels" is kept as "CheatPad.Levels". Changing it makes the
    /// controls miss values that are already saved.
    /// </summary>
    const string KeyPrefix = "CheatPad.";
    const float SliderTitleWidth = 300;

    public static SceneObject Cheats()
    {
        var view = new CheatView();
        return View(view,
            Section(Heading("No cheats"),
                Caption("Methods marked [Cheat] appear here once their object is given to CheatManager."))
                .Bind(out view.emptyNote),
            ScrollList(out view.cheatParent).FillHeight());
    }

    /// <summary>
    /// SheetName, GameSpeed and RunSettings each fill a different part of the same view, so leaving
    /// one out leaves its fields unset.
    /// </summary>
    public static SceneObject Solver()
    {
        var view = new SolverView();
        return View(view,
            ScrollList(Flow(Column(SheetName(view), GameSpeed(view)), RunSettings(view))).FillHeight(),
            Row(Button("Stop", view.OnClickStop).Bind(out view.stopButton),
                PrimaryButton("Solve", view.OnClickSolve, "play").Bind(out view.solveButton)));
    }

    /// <summary>
    /// The sheet name is a plain field without a CheatPadInputField, so no preference key is tied
    /// to it.
    /// </summary>
    public static SceneObject PlayRecord()
    {
        var view = new PlayRecordView();
        return View(view,
            Group("Record games played by hand",
                Titled("Sheet name", Field(out view.sheetName)),
                Note("Each finished game becomes a row. The name is locked while recording.")),
            Spacer(),
            Row(Button("Stop recording", view.OnClickStopRecord), PrimaryButton("Start recording", view.OnClickStartRecord)));
    }

    public static SceneObject Consent()
    {
        var view = new ZblConsentCheatView();
        // Enum.GetNames sorts by the constants' unsigned values, so an option's index is its place
        // in that order, which equals the enum value only if the values run 0, 1, 2 and so on.
        return View(view, Group("Consent windows",
            Flow(
                Titled("Window", Dropdown(out view.windowDropdown, Enum.GetNames<ZblConsentBehaviour.WindowType>())),
                Titled("Language", Dropdown(out view.languageDropdown))),
            Note("A new choice closes the pad and shows the window.")));
    }

    public static SceneObject AccountDeletion()
    {
        var view = new AccountDeletionCheatView();
        return View(view, Group("Account deletion",
            Titled("Language", Dropdown(out view.accountDeletionLanguageDropdown)),
            Note("A new choice closes the pad and shows the window.")));
    }

    /// <summary>
    /// The view and its SheetNameHandler share the same label and operator elements, so both read
    /// the same text. The date and job number belong to the handler alone and have no key.
    /// </summary>
    static SceneObject SheetName(SolverView view)
    {
        var name = view.sheetNameHandler = new SheetNameHandler();
        var group = Group("Result sheet",
            Body(out name.sheetName).AlignedLeft().Height(52).With(new CheatPadLabel()),
            Row(Titled("Date", Field(out name.date)), Titled("Job number", Field(out name.jobNumber))),
            Row(Titled("Label", StoredField(out view.customLabel, "CustomLabel")),
                Titled("Operator", StoredField(out view.operatorName, "OperatorName"))));

        (name.customLabel, name.operatorName) = (view.customLabel, view.operatorName);
        // Shows markup characters in the name literally instead of reading them as formatting
        // tags.
        name.sheetName.Style = name.sheetName.Style with { RichText = false };
        // Must come after the handler has been given its two stored elements, because their input
        // fields are read here.
        AfterEditing(name.OnEndEdit, name.date, name.customLabel.inputField, name.operatorName.inputField);
        AfterEditing(name.OnEndEditJobNumber, name.jobNumber);
        return group.With(name);
    }

    static SceneObject RunSettings(SolverView view) => Group("Run",
        Row(Titled("Levels", StoredField(out view.levels, "Levels", hint: "1,3,5-9")),
            Titled("Plays per level", StoredField(out view.playCountText, "PlayCount", hint: "1"))),
        StoredSwitch(out view.advanceAfterWinning, "AdvanceAfterWinning", "Next level after a win"),
        StoredSwitch(out view.randomMode, "RandomMode", "Pick levels at random"),
        SliderRow(view.randomModeCount = new() { Key = KeyPrefix + "RandomModeCount", isInteger = true },
            "Levels to pick", max: 100, value: 10),
        SliderRow(view.allowedMoveMultiplier = new() { Key = KeyPrefix + "AllowedMoveMultiplier" },
            "Moves allowed", max: 10, value: 3));

    /// <summary>
    /// Has no key, so the speed is not stored; the slider starts from the current time scale,
    /// rounded to a whole number (2.4 gives 2).
    /// </summary>
    static SceneObject GameSpeed(SolverView view)
    {
        var speed = new CheatPadSliderField { isInteger = true };
        var row = SliderRow(speed, "Game speed", max: 10, value: MathF.Round(Time.Scale));
        // The slider exists only once SliderRow has returned, so the view subscribes here, after
        // the element's own rounding handler.
        speed.slider.ValueChanged += view.OnChangedTimeScale;
        return Tile(row);
    }

    static SceneObject View(Component view, params ReadOnlySpan<SceneObject> children) =>
        Column(children).With(view).With(new ZblRecycler());

    static SceneObject Group(string heading, params ReadOnlySpan<SceneObject> children) =>
        Section([Heading(heading).AlignedLeft(), .. children]).Padded(new Insets(32, 24)).Spaced(12);

    static SceneObject Note(string text) => Caption(text).AlignedLeft();

    static SceneObject Titled(string title, SceneObject control) => Column(Note(title), control.Named(title)).Spaced(8).Share();

    /// <summary>
    /// The element is created first because Field writes into its inputField, which Load needs when
    /// the element is created in the scene.
    /// </summary>
    static SceneObject StoredField(out CheatPadInputField element, string key, string hint = "")
    {
        element = new CheatPadInputField { Key = KeyPrefix + key };
        return Field(out element.inputField, hint).With(element);
    }

    static SceneObject StoredSwitch(out CheatPadToggle element, string key, string text)
    {
        element = new CheatPadToggle { Key = KeyPrefix + key };
        return Checkbox(out element.toggle, text).With(element);
    }

    /// <summary>
    /// The caller makes the element, since Key can only be set at construction. The slider runs
    /// from 1 to max and starts at value, which a stored preference replaces on load.
    /// </summary>
    static SceneObject SliderRow(CheatPadSliderField element, string title, float max, float value)
    {
        var row = Row(
            Body(title).AlignedLeft().Width(SliderTitleWidth),
            Slider(out element.slider, min: 1, max, value).Named(title),
            Body(out element.sliderText).AlignedRight().Colored(Palette.Gold).Width(104));
        element.slider.ValueChanged += element.OnChangeSlider;
        return row.Spaced(8).With(element);
    }

    /// <summary>
    /// Calls the handler when editing ends in one of the fields, not when it begins.
    /// </summary>
    static void AfterEditing(Action handler, params ReadOnlySpan<InputField> fields)
    {
        foreach (var field in fields)
        {
            field.EditingChanged += editing =>
            {
                if (!editing)
                    handler();
            };
        }
    }
}
