/*
 * Shows a question with two answers and closes with the one chosen. OnEnterPopup fills in the
 * texts, and both the buttons and the back key end in OnClickAnswer.
 */
using DozoriZorurova.Diagnostics;

/// <summary>The game's one question box. Its result is a bool: whether the right-hand button was chosen.</summary>
public sealed partial class CommonPopupHandler : PopupHandler
{
    public Label titleText = null!;
    public Label bodyText = null!;
    public Label leftText = null!;
    public Label rightText = null!;
    public SceneObject canvas = null!;

    Param? param;

    public override void OnEnterPopup(object param)
    {
        this.param = param as Param;
        Debugger.Assert(this.param is not null, "CommonPopupHandler.OnEnterPopup: param is not Param.");
        // Follows the order of Param's members; the default answer is skipped here and read in
        // OnEscape.
        if (this.param is { } question)
            (_, titleText.Text, bodyText.Text, leftText.Text, rightText.Text) = question;
        TakeInputFrom(canvas);
    }

    public void OnClickAnswer(bool answer)
    {
        PlayButtonSound();
        Close(answer);
    }

    public void OnEscape()
    {
        // Ignored while input is off. Without a Param the answer is false.
        if (IsInputEnabled)
            OnClickAnswer(param is { DefaultValue: true });
    }
}
