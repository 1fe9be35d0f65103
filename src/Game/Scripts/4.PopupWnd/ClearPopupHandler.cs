/*
 * Fills the clear popup from the Param it is opened with and from the bests in Root.Data, and
 * turns the continue button into a RESULT. The crown waits for OnDidEnterPopup, when the popup has
 * arrived.
 */
using DozoriZorurova.Diagnostics;

/// <summary>Sets a won game beside the player's bests. It closes with a <see cref="RESULT"/> that says what comes next.</summary>
public sealed partial class ClearPopupHandler : PopupHandler
{
    public ClearUIController uiController = null!;

    /// <summary>
    /// Null if the popup was given something else; no figures are then filled in, and continuing
    /// answers NORMAL.
    /// </summary>
    Param? param;

    public override void OnEnterPopup(object param)
    {
        Debugger.Assert(param is Param, "ClearPopupHandler.OnEnterPopup: Param is wrong.");
        this.param = param as Param;
        if (this.param is { } game)
            ShowFigures(game);

        uiController.SetBottomOffset();
        TakeInputFrom(uiController.SceneObject);
        ZblSoundHelper.Play("win");
        CrossPromotionManagerV2.Instance?.Show("ClearPopup", CP_Mode.LINEUP);
    }

    public override void OnLeavePopup() => CrossPromotionManagerV2.Instance?.Hide();

    public void OnDidEnterPopup() => uiController.ShowCrown();

    /// <summary>
    /// The back key counts as the continue button.
    /// </summary>
    public void OnEscape() => OnClickContinue();

    public void OnClickContinue()
    {
        PlayButtonSound();
        Close(param is { IsDaily: true } ? RESULT.DAILY : RESULT.NORMAL);
    }

    void ShowFigures(Param game)
    {
        var data = Root.Data;
        uiController.Score = game.Score;
        uiController.PlayTime = (int)game.PlayTime;
        uiController.MoveCount = game.MoveCount;
        uiController.BestScore = data.BestScore;
        // The largest value stands for "no best yet" and is shown as 0, as it is for the moves
        // below.
        uiController.BestPlayTime = data.BestTime == float.MaxValue ? 0 : (int)data.BestTime;
        uiController.BestMoveCount = data.BestMoveCount == int.MaxValue ? 0 : data.BestMoveCount;
    }
}
