/*
 * Builds the object trees of the consent windows in code and wires them to their components. Each
 * window method creates its component first, lets the pieces fill its fields through out arguments
 * and call its handlers, and attaches it last. Popup adds the text finder to what Layout builds,
 * while Tracking uses Layout through PrePrompt and adds one finder for both of its views. The
 * small helpers below give labels their table keys, which the finder later looks up by name.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Framework.Consent;

/// <summary>
/// The consent windows. They sit at the foot of the screen and do not dim it, so that a new player sees the game's name and
/// castle above them. Every text is named after its row in the consent table.
/// </summary>
static class ConsentTemplates
{
    const float ButtonRadius = 32;

    /// <summary>
    /// Zero when there is no ad manager, no banner or a hidden one, so the board then keeps its
    /// plain margin.
    /// </summary>
    static int BannerHeight => AdManager.Instance?.BannerInst is { IsVisible: true } banner ? banner.HeightOnScreen : 0;

    public static SceneObject Root() =>
        Canvas.Overlay(ZblConsentBehaviour.TemplateName, CanvasOrder.Window).SceneObject
            .With(new CanvasScaler())
            .With(new ZblConsentBehaviour());

    public static SceneObject World()
    {
        // The component has to exist before the pieces, because the out arguments write into its
        // fields and the buttons take its methods as handlers.
        var window = new ConsentWorld { buttonSprites = StartLooks() };
        return Popup("Consent_Welcome",
            words: [Prose("Consent_TermsIntro").Bind(out window.termsOfServiceLabel)],
            answers:
            [
                Choice("Terms", "Consent_AgreeTerms", out window.termsOfServiceToggle, window.OnValueChangeTermsOfServiceToggle),
                StartButton(out window.startButtonImage, window.OnClickStartPlayingButton),
            ]).With(window);
    }

    public static SceneObject Korea()
    {
        var window = new ConsentKR { btnSprites = StartLooks() };
        // The ads choice passes no handler, since ConsentKR looks at that box only when start is
        // clicked.
        return Popup("Consent_Welcome",
            words: [Prose("Consent_IntroKR")],
            answers:
            [
                Choices(
                    Choice("Terms", "Consent_AgreeTermsKR", out window.tosToggle, window.OnClickTermsOfServiceToggle),
                    Choice("Privacy", "Consent_AgreePrivacyKR", out window.privacyPolicyToggle,
                        window.OnClickProtectionPolicyToggle),
                    Choice("TargetingAds", "Consent_AgreeAdsOptional", out window.targetingAdsToggle)),
                StartButton(out window.startBtnImage, window.OnClickStartPlayingButton),
            ]).With(window);
    }

    public static SceneObject Europe()
    {
        var window = new ConsentEU { buttonSprites = StartLooks() };
        // Both paragraphs are bound because ConsentEU.Initialize puts the company's name into each
        // of them.
        return Popup("Consent_Welcome",
            words:
            [
                Prose("Consent_TermsIntro").Bind(out window.termsOfServiceCompanyLabel),
                Prose("Consent_AdsIntro").Bind(out window.personalCompanyLabel),
            ],
            answers:
            [
                Choices(
                    Choice("Terms", "Consent_AgreeTerms", out window.termsOfServiceToggle,
                        window.OnValueChangeTermsOfServiceToggle),
                    Choice("TargetingAds", "Consent_AgreeAdsOptional", out window.targetingAdsToggle,
                        window.OnValueChangeTargetingAdsToggle)),
                StartButton(out window.startButtonImage, window.OnClickStartPlayingButton),
            ]).With(window);
    }

    public static SceneObject TargetingAds()
    {
        var window = new ConsentTargetingAds();
        // The change handler is a lambda because the window's method wants the toggle as an
        // argument. It reads the field when the box changes, by which time the out argument has
        // filled it.
        return Popup("Consent_AdsTitle",
            words: [Prose("Consent_AdsIntro").Bind(out window.termsOfServiceLabel)],
            answers:
            [
                Choice("TargetingAds", "Consent_AgreeAds", out window.targetingAdsToggle,
                    () => window.OnClickTargetingAdsToggle(window.targetingAdsToggle)),
                MainButton("Save", "Consent_Save", window.OnClickSaveButton),
            ]).With(window);
    }

    public static SceneObject Tracking()
    {
        // The order matters: ATTHelper shows index 0 in portrait and index 1 in landscape, and
        // hides the other.
        var helper = new ATTHelper { prepromts = [PrePrompt("Portrait"), PrePrompt("Landscape")] };
        return Node("Tracking", [.. helper.prepromts.Select(view => view.SceneObject)]).Stretch()
            .With(helper)
            .With(new FindAndLocalizeAllText());
    }

    static ATTPrePrompt PrePrompt(string name)
    {
        // Created ahead of the button, which needs its click method, and attached to the finished
        // layout at the end.
        var view = new ATTPrePrompt();
        var next = MainButton("Continue", "Consent_Continue", view.OnClickConitinue);
        return Layout("Consent_TrackingTitle", [Prose("Consent_TrackingIntro")], [next]).Named(name).Add(view);
    }

    static SceneObject Popup(string title, SceneObject[] words, SceneObject[] answers) =>
        Layout(title, words, answers).With(new FindAndLocalizeAllText());

    static SceneObject Layout(string title, SceneObject[] words, SceneObject[] answers)
    {
        // The title starts empty so that Localized puts the key in as its text; the text finder
        // skips blank labels and would never fill it otherwise.
        var board = Board("Board", width: 1000, landscapeWidth: 1760,
            Flow(
                Column(Title("").Localized(title).AlignedLeft().Colored(Palette.Gold), ScrollList(words)).Spaced(16),
                Column(answers).Bind(out SceneObject controls)).Spaced(40));
        controls.Share(1.25f);
        board.Find("Panel")!.At(Align.Bottom);
        // Taken once, outside the callback, so that each turn of the screen starts from the same
        // margin. With a margin of 40 and a banner of 100 the result is 140 every time; adding to
        // the current offset would give 240 on the second call.
        var margin = board.Layout.OffsetMin;
        board.WhenOriented(_ => board.Layout.OffsetMin = margin + new Vector2(0, BannerHeight));

        return LogicalScreen("Window", Backdrop().Colored(Color.Clear), board)
            .With(new EscapeCatcher(CanvasOrder.Window, null));
    }

    /// <summary>
    /// Each paragraph carries its own linker, so links also work in the text beside a checkbox.
    /// </summary>
    static SceneObject Prose(string key) => Body("").Localized(key).AlignedLeft().With(new RichTextLinker());

    static SceneObject Choices(params ReadOnlySpan<SceneObject> choices) => Column(choices).Spaced(12);

    static SceneObject Choice(string name, string key, out Toggle toggle, Action? onChange = null)
    {
        var row = Checkbox(out toggle, Prose(key)).Named(name).Padded(new Insets(22, 18))
            .With(new Image { Sprite = Shapes.RoundedRect(24), Color = Palette.Tile });
        // The new value is dropped: handlers read the toggles themselves, and a choice without a
        // handler does nothing here.
        toggle.ValueChanged += _ => onChange?.Invoke();
        return row;
    }

    static SceneObject MainButton(string name, string key, Action onClick) =>
        PrimaryButton(out _, onClick).Localized(key).Named(name);

    /// <summary>An empty gold outline, which fills once the required boxes are ticked.</summary>
    static SceneObject StartButton(out Image face, Action onClick)
    {
        var start = MainButton("Start", "Consent_Start", onClick).Bind(out face).Bind(out Button button).Bind(out Label label);
        // Look 0 and a disabled button match what SetStartButton sets for a window that isn't
        // ready. ConsentKR relies on this, as its Initialize doesn't touch the button.
        face.Sprite = StartLooks()[0];
        button.Interactable = false;
        // The label's colour follows the button's state, so a window only has to switch
        // Interactable.
        button.StateChanged += (state, _) => label.Color = state == ControlState.Disabled ? Palette.Gold : Palette.Ink;
        return start;
    }

    /// <summary>
    /// ConsentWindow.Look picks by position: 0 is the outline for not ready, 1 the filled shape for
    /// ready. Swapping them would reverse the button's look.
    /// </summary>
    static Sprite[] StartLooks() => [Shapes.RoundedOutline(ButtonRadius, 4), Shapes.RoundedRect(ButtonRadius)];
}
