using DoroviZuvevazev;
using DozoriZorurova.Diagnostics;
using DozoriZorurova.Store;

public sealed partial class PlaySceneHandler
{
    bool haveSeenClearPopup;
    bool haveSeenRatePopup;

    /// <summary>Skips the rest of the win animation.</summary>
    public void OnClickClearAnimationCurtain()
    {
        uiController.IsClearAnimationCurtainUp = false;
        if (!haveSeenClearPopup)
            StartRoutine(CoShowClearPopup());
    }

    /// <summary>The win is recorded here and now: the celebration can last half a minute, and the app may not.</summary>
    void OnCleared()
    {
        IsInputEnabled = uiController.IsClearAnimationCurtainUp = true;
        if (!Root.Data.HaveFinishedTutorial)
            return;

        Root.Data.SavedGame = "";
        UpdateWin();
    }

    void OnClearAnimationOver() => OnClickClearAnimationCurtain();

    IEnumerator CoShowClearPopup()
    {
        IsInputEnabled = false;
        inactiveTime = 0;
        haveSeenClearPopup = true;
        yield return Wait.Seconds(0.5f);

        // A popup that was opened during the last collection, or the exit question, has its say first.
        while (Scene.IsPopupOpen() || Scene.IsPopupClosing)
            yield return null;
        if (spider.State != Spider.STATE.CLEARED)
            yield break;

        var isTutorial = !Root.Data.HaveFinishedTutorial;
        if (isTutorial)
        {
            hintTime = HINT_TIME;
            uiController.IsVisibleButtons = true;
        }
        else
        {
            uiController.Badge = OpenDailyGames;
        }

        IsInputEnabled = false;
        var result = new ClearPopupHandler.Param(spider.Score, spider.MoveCount, spider.PlayTime, isDaily || isTutorial);
        Scene.ShowPopup("ClearPopup", result, OnCloseClearPopup);
        uiController.IsShowingFlag = false;
    }

    void OnCloseClearPopup(object? result)
    {
        Debugger.Assert(result is ClearPopupHandler.RESULT,
            "PlaySceneHandler.OnCloseClearPopup: result is not type ClearPopupHandler.RESULT");
        spider.PlayEndLog(true);
        spider.StopClearAnimation();
        ApplyChangedOptions();
        AskForRating();

        if (result is ClearPopupHandler.RESULT.DAILY)
            Scene.QueuePopup("DailyChallengePopup",
                new DailyChallengePopupHandler.Param(dailyDate, spider.IsActive), OnCloseDailyChallengePopup);
        else
            IsInputEnabled = true;
        DailyDate = DateTime.MinValue;
    }

    /// <summary>At most once in a run, and never again once the player has agreed.</summary>
    void AskForRating()
    {
        if (!Root.Data.HaveFinishedTutorial || Root.Data.HaveRatedGame || haveSeenRatePopup)
            return;

        haveSeenRatePopup = true;
        var question = new CommonPopupHandler.Param(false, "Having Fun?", "Rate our game to show your support!", "NO", "OK");
        Scene.ShowPopup("CommonPopup", question, OnCloseRatePopup);
    }

    void OnCloseRatePopup(object? result)
    {
        Debugger.Assert(result is not null, "PlaySceneHandler.OnCloseRatePopup: result is null. Expected type is bool.");
        Debugger.Assert(result is bool, "PlaySceneHandler.OnCloseRatePopup: result is not expected type(bool).");
        spider.Resume();
        ApplyChangedOptions();
        if (result is not true)
            return;

        // Stored now: with no game on the table, quitting would not store the record.
        Root.Data.HaveRatedGame = true;
        Root.Data.SaveData();
        Tollbry.OpenStore(null, true);
    }
}
