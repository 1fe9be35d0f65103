/*
 * Builds the scene objects of the deletion and session-expired windows in code. A root method
 * makes an overlay canvas with its escape handling. A popup method makes the handler component
 * first, lets the controls fill its fields and call its methods, and then attaches it to a hidden
 * screen around the board. The shared helpers at the end derive text keys from short names, so
 * renaming one changes the consent-table row it asks for.
 */
using Dorovi.Device.Ui;
using Dorovi.Framework.Consent;
using DozoriZorurova.Vrel;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Framework.Account;

/// <summary>The deletion and session-expired windows. Every text is named after its row in the consent table.</summary>
static class AccountTemplates
{
    const float ButtonRadius = 32;
    const float BadgeSize = 132;

    static readonly Color Warning = Color.FromRgb(0xFF8F98);

    public static SceneObject DeletionRoot()
    {
        var root = new AccountDeletionRootPopup();
        // RootWindow runs before With, so the canvas field is set when the component is attached.
        return RootWindow(out root.canvas, onEscape: AccountDeletionHelper.ClosePopup).With(root);
    }

    public static SceneObject SessionExpiredRoot()
    {
        var root = new SessionExpiredRootPopup();
        return RootWindow(out root.canvas, onEscape: null).With(root);
    }

    public static SceneObject Consent()
    {
        // UpdateAgreeButton picks by index: the outline must stay first, for disabled, and the
        // filled shape second.
        var popup = new AccountDeletionConsentPopup
        {
            btnSprites = [Shapes.RoundedOutline(ButtonRadius, 4), Shapes.RoundedRect(ButtonRadius)],
        };
        // Both agreeBtn and agreeBtnImage come from the same red button; the header and Keep both
        // lead to Cancel, as the back key does.
        return Popup(popup, Board("Board", width: 960, landscapeWidth: 1560,
            Header(Title("").Localized("AccountDeletion_Title"), popup.Cancel).Bind(out popup.closeBtn),
            ScrollList(
                Body("").Localized("AccountDeletion_Intro"),
                Spacer(0),
                Flow(
                    Notice("DataNotice", out popup.dataNoticeToggle),
                    Notice("SubscribeNotice", out popup.subscribeNoticeToggle))),
            Row(Button(out _, popup.Cancel).Localized("AccountDeletion_Keep").Named("Keep"),
                RedButton("Continue", popup.OnClickAgree).Bind(out popup.agreeBtn).Bind(out popup.agreeBtnImage))));
    }

    public static SceneObject Confirm()
    {
        var popup = new AccountDeletionConfirmPopup();
        // The word to type is itself a localized text. The field drops everything but the letters
        // A to Z in either case, so each translation of the word must consist of those letters
        // alone to be matched.
        return Popup(popup, Board("Board", width: 860, landscapeWidth: 1000,
            Header(Title("").Localized("AccountDeletion_ConfirmTitle"), popup.Cancel).Bind(out popup.closeBtn),
            ScrollList(Body("").Localized("AccountDeletion_ConfirmIntro")),
            Section(
                Title(out popup.confirmAnswer).Localized("AccountDeletion_Answer").Colored(Warning),
                Field(out popup.inputField, "").Named("Answer")),
            RedButton("Delete", popup.OnClickAgree).Bind(out popup.agreeBtn)));
    }

    public static SceneObject Fail()
    {
        var popup = new AccountDeletionFailPopup();
        // The prefix gives the rows AccountDeletion_FailTitle and AccountDeletion_FailText. OK and
        // the back key share Cancel, which raises the popup's click event.
        return Popup(popup, Message("AccountDeletion_Fail", "retry", Warning, out popup.okBtn, popup.Cancel));
    }

    public static SceneObject Complete()
    {
        var popup = new AccountDeletionCompletePopup();
        return Popup(popup, Message("AccountDeletion_Complete", "check", Palette.Gold, out popup.okBtn, popup.Cancel));
    }

    public static SceneObject SessionExpiredQuit()
    {
        var popup = new SessionExpiredQuitPopup();
        return Popup(popup, Message("SessionExpired_", "clock", Palette.Gold, out popup.okBtn, popup.OnClickOkButton));
    }

    static SceneObject RootWindow(out Canvas canvas, Action? onEscape)
    {
        canvas = Canvas.Overlay("Window", CanvasOrder.Window);
        return canvas.SceneObject
            .With(new CanvasScaler())
            .With(new EscapeCatcher(CanvasOrder.Window, onEscape))
            .With(new FindAndLocalizeAllText { Enabled = false });
    }

    /// <summary>
    /// Hidden at first, so that Initialize can set a deletion popup up before Show enables it and
    /// puts it on the cancel stack.
    /// </summary>
    static SceneObject Popup(Component handler, SceneObject board) =>
        LogicalScreen("Popup", Backdrop(), board).With(handler).Hidden();

    static SceneObject Message(string keyPrefix, string icon, Color accent, out Button ok, Action onOk) =>
        Board("Board", width: 860, landscapeWidth: 1000,
            Plate("Badge", Palette.Tile, Round).Size(BadgeSize, BadgeSize).With(Icon(icon, BadgeSize * 0.55f).Colored(accent)),
            Title("").Localized(keyPrefix + "Title"),
            ScrollList(Body("").Localized(keyPrefix + "Text")),
            Spacer(0),
            PrimaryButton(out _, onOk).Localized("Account_OK").Named("OK").Bind(out ok));

    static SceneObject Notice(string name, out Toggle toggle) =>
        Checkbox(out toggle, Body("").Localized("AccountDeletion_" + name)).Named(name).Padded(new Insets(28))
            .With(new Image { Sprite = Shapes.RoundedRect(24), Color = Palette.Tile });

    /// <summary>
    /// The name serves twice: "Delete" gives the row AccountDeletion_Delete and is also the
    /// object's name.
    /// </summary>
    static SceneObject RedButton(string name, Action onClick) =>
        DangerButton(name, onClick).Localized("AccountDeletion_" + name).Named(name);
}
