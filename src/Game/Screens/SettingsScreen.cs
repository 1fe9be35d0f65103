/*
 * Builds the settings popup, in which each option is a tile with a strip of toggles.
 * PopupParts.Popup calls Layout for each orientation, and the out arguments of Choice and Switch
 * hand the row controllers to that orientation's ui, so both layouts offer the same options under
 * one handler. Account deletion has a helper of its own, shared by both layouts and attached once
 * to the popup.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The template of the settings: one column of options in portrait, two in landscape.</summary>
public static class SettingsScreen
{
    const float RowGap = 12;

    /// <summary>The room around a choice's word, in letters.</summary>
    const float SegmentAir = 4;

    public static SceneObject Build()
    {
        var (settings, deletion) = (new SettingsPopupHandler(), new UserDataDelectionHelper());
        return PopupParts.Popup("SettingsPopup", settings, (ui, _, portrait) => Layout(settings, deletion, ui, portrait))
            .With(deletion);
    }

    static SceneObject Layout(
        SettingsPopupHandler settings, UserDataDelectionHelper deletion, SettingUIController ui, bool portrait)
    {
        SceneObject[] play =
        [
            Choice("Suits", "More is harder", out ui.suit, "1 Suit", "2 Suits", "4 Suits"),
            Switch("Restricted Deal", "No deal while a column is empty", out ui.restrictedDeal),
            Switch("Highlight", "Dim the cards that cannot move", out ui.highlight),
            Switch("Auto Hint", "Suggest a move when you pause", out ui.hint),
        ];
        SceneObject[] device =
        [
            Choice("Orientation", "Window shape", out ui.rotation, "Auto", "Portrait", "Landscape"),
            Switch("Left Hand", "Mirror the table and its buttons", out ui.leftHanded),
            Switch("Sound", "Cards, buttons and chimes", out ui.sound),
            Switch("Notifications", "Allow reminders", out ui.notification),
        ];
        var help = Row(
            PrimaryButton("How to Play", settings.OnClickHowtoPlay, "help"),
            Button("Contact", settings.OnClickContact, "mail"));
        var id = Link("", "copy", settings.OnClickCopyID).Named("CopyID").Bind(out ui.idText);
        var privacy = Link("Privacy Options", "shield", settings.OnClickGDPR).Bind(out ui.btnGDPR);
        var delete = Link("Delete Account", "trash", deletion.OnClickDeleteAccount);

        // Landscape sets the two groups of options side by side, and the help buttons beside the
        // links, where portrait stacks them. The options alone are in the scrolled part, so the
        // header and the buttons stay in place.
        return Board("Settings", portrait ? 1000 : 1840,
                Header(Title("Settings"), settings.OnClickClose),
                portrait
                    ? ScrollList(Options(play), Options(device)).Spaced(32)
                    : ScrollList(Row(Options(play), Options(device))),
                portrait
                    ? Column(help, Column(Row(privacy, delete), id).Spaced(0))
                    : Row(help.Width(800), Column(Row(privacy, delete), id).Spaced(0).Share()))
            .Padded(new Insets(40, 36)).Spaced(portrait ? 32 : 24).Bind(out ui.background);
    }

    /// <summary>
    /// Share matters in landscape, where it splits the row evenly between the two columns.
    /// </summary>
    static SceneObject Options(SceneObject[] rows) => Column(rows).Spaced(RowGap).Share();

    /// <summary>
    /// An on/off option is a choice of two, so toggles[0] is Off and toggles[1] is On.
    /// </summary>
    static SceneObject Switch(string name, string meaning, out ToggleGroupController row) =>
        Choice(name, meaning, out row, "Off", "On");

    static SceneObject Choice(string name, string meaning, out ToggleGroupController row, params string[] choices)
    {
        var strip = Segments(out var toggles, choices).Width(choices.Length == 2 ? 280 : 580);
        // Toggles and words pair up by position. A share is the word's length, counted as at least
        // 3, plus 4: Auto, Portrait and Landscape get 8, 12 and 13, while Off and On both get 7
        // and so split their strip evenly.
        foreach (var (toggle, choice) in toggles.Zip(choices))
        {
            toggle.TargetGraphic = toggle.SceneObject.Require<Image>();
            // A longer word gets a wider segment, so that none touches its edges.
            toggle.SceneObject.Share(Math.Max(choice.Length, 3) + SegmentAir);
        }

        row = new ToggleGroupController
        {
            toggles = toggles,
            onColor = Palette.Gold,
            offColor = Palette.Raised,
            idleColor = Palette.Well,
        };

        // The two lines take 48 + 42 = 90 units in height, as no gap is left between them, and
        // Share gives them the width that the strip leaves.
        var words = Column(
            Text(name, BodySize, Font.SemiBold).AlignedLeft().Height(48),
            Caption(meaning).AlignedLeft().Height(42));
        return Tile(words.Spaced(0).Share(), strip.With(row)).Named(name)
            .Padded(new Insets(28, 15, 16, 15)).Spaced(12);
    }

    /// <summary>A button without a face, for what is seldom needed.</summary>
    static SceneObject Link(string text, string icon, Action onClick)
    {
        var caption = Caption(text).Height(44).Snug();
        var link = Row(Icon(icon, 34).Colored(Palette.QuietText), caption).Named(text).Spaced(12).Share().Height(64);
        // The clear image draws nothing but catches the pointer over the whole row, gaps included.
        return Clickable(link.With(new Image { Color = Color.Clear }), onClick, radius: 20);
    }
}
