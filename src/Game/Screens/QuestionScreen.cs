/*
 * Makes the handler first, because the board's out arguments fill its labels and both buttons
 * answer through its OnClickAnswer, the left one with false and the right one with true.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The template of the common popup: a question and two answers.</summary>
public static class QuestionScreen
{
    public static SceneObject Build()
    {
        var handler = new CommonPopupHandler();
        return PopupParts.Popup("CommonPopup", handler, out handler.canvas,
            Board("Question", width: 860,
                Title(out handler.titleText),
                Text(out handler.bodyText, "", 40).Height(120),
                Row(Button(out handler.leftText, () => handler.OnClickAnswer(false)).Named("Left"),
                    PrimaryButton(out handler.rightText, () => handler.OnClickAnswer(true)).Named("Right"))));
    }
}
