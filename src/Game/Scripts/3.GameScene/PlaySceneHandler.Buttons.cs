/*
 * Answers the buttons, the escape key and the popups they open. OpenFromHud pauses the game and
 * blocks input, and the close handlers call ReturnToTable to reverse both before they act on the
 * popup's result. New games start through DealNextDeck, Retry or a daily deck, and the starts from
 * the prompt, the game popup and the calendar also go through PaceInterstitial. That method shares
 * its two counters with OnAdClosed, which sets them back.
 */
using DoroviZuvevazev;
using DozoriZorurova.Diagnostics;
using KestraModule.Core;

public sealed partial class PlaySceneHandler
{
    const int StartsBetweenAds = 3;
    const float SecondsBetweenAds = 120;

    int startGameCount;
    float timeSinceAdView;

    static bool MayAskToQuit => !ScreenLock.IsLock && !Scene.IsPopupOpen() && !Scene.IsPopupClosing;

    /// <summary>The prompt also shows for the few frames that a deal takes; a tap then must not deal again.</summary>
    public void OnClickStart()
    {
        if (spider.isRetry || spider.IsBusy)
            return;

        inactiveTime = 0;
        uiController.IsTapToStartVisible = false;
        DealNextDeck();
        PaceInterstitial();
    }

    public void OnClickStatistics() => OpenFromHud("StatisticsPopup", null, _ => ReturnToTable());

    /// <summary>
    /// The argument is worked out before OpenFromHud pauses the game. Inside it, IsActive would
    /// already be false, and the popup would be told that no game is running.
    /// </summary>
    public void OnClickGameButton() => OpenFromHud("GamePopup", new GamePopupHandler.Param(spider.IsActive), OnCloseGamePopup);

    public void OnClickOptions() =>
        OpenFromHud("SettingsPopup", new SettingsPopupHandler.Param(spider.IsActive), OnCloseSettingsPopup);

    public void OnClickHint()
    {
        // A hint brings its own sound.
        if (spider.HintTotal == 0)
            ZblSoundHelper.Play("button");
        if (spider.IsActive)
            ShowNextHint();
    }

    public void OnClickUndo()
    {
        if (spider.UndoTotal == 0)
            ZblSoundHelper.Play("button");
        if (spider.State != Spider.STATE.PLAY)
            return;

        inactiveTime = 0;
        spider.Undo();
    }

    /// <summary>
    /// Blocks input but, unlike OpenFromHud, does not call Pause, so there is nothing to resume
    /// when the player stays.
    /// </summary>
    public void OnEscape()
    {
        if (!MayAskToQuit)
            return;

        IsInputEnabled = false;
        var question = new CommonPopupHandler.Param(true, "Exit", "Are you sure you want to quit?", "Quit", "Stay!");
        Scene.ShowPopup("CommonPopup", question, stay =>
        {
            // Only an explicit false quits; a null or any other result counts as staying.
            if (stay is false)
            {
                Application.Quit();
                return;
            }

            IsInputEnabled = true;
            ApplyChangedOptions();
        });
    }

    static void ShowStartGameInterstitial() => AdManager.ShowInterstitial("StartGame", true, null);

    void OpenFromHud(string popup, object? param, Action<object?> onClose)
    {
        ZblSoundHelper.Play("button");
        spider.Pause();
        IsInputEnabled = false;
        inactiveTime = 0;
        Scene.ShowPopup(popup, param, onClose);
    }

    void ReturnToTable()
    {
        spider.Resume();
        IsInputEnabled = true;
        ApplyChangedOptions();
    }

    /// <summary>
    /// Clears the daily date first, so that an ordinary deck is not dealt under the date of an
    /// earlier daily game.
    /// </summary>
    void DealNextDeck()
    {
        DailyDate = DateTime.MinValue;
        spider.ReadyGame(Root.Data.NextDeck).Forget();
    }

    void OnCloseSettingsPopup(object? result)
    {
        Debugger.Assert(result is not null, "PlaySceneHandler.OnCloseSettingsPopup: result is null.");
        Debugger.Assert(result is SettingsPopupHandler.ReturnParam,
            "PlaySceneHandler.OnCloseSettingsPopup: result is not ReturnParam.");
        ReturnToTable();
        if (result is SettingsPopupHandler.ReturnParam { HaveMadeChange: true })
            SendLog(LOG_TYPE.CONFIGURATION);
        if (result is SettingsPopupHandler.ReturnParam { RestartGame: true })
        {
            // Must come before the deal, because the log reads the move count, card count and
            // score of the game being left.
            spider.PlayEndLog(false);
            DealNextDeck();
        }
    }

    void OnCloseGamePopup(object? param)
    {
        Debugger.Assert(param is not null,
            "PlaySceneHandler.OnCloseGamePopup: param is null. Expected type is GamePopupHandler.RESULT.");
        Debugger.Assert(param is GamePopupHandler.RESULT,
            "PlaySceneHandler.OnCloseGamePopup: param is not expected type(GamePopupHandler.RESULT).");
        // Has to run before the switch: GiveUp tests IsActive, which is false while the game is
        // paused, so without the resume no loss would be recorded and the streak would survive.
        ReturnToTable();
        switch (param)
        {
            case GamePopupHandler.RESULT.NEW:
                // The retry count changes only when a running game is given up. After a win GiveUp
                // returns false, and the count stays as it was.
                if (GiveUp())
                    retryCount = 0;
                DealNextDeck();
                PaceInterstitial();
                break;
            case GamePopupHandler.RESULT.RETRY:
                if (GiveUp())
                    retryCount++;
                // Retry does not pass through DealNextDeck, so the daily date stays in place and a
                // daily game can be tried again as one.
                spider.Retry();
                PaceInterstitial();
                break;
            case GamePopupHandler.RESULT.DAILY:
                // Built before the pause below, so that the calendar still learns whether a game
                // is running.
                var calendar = new DailyChallengePopupHandler.Param(dailyDate, spider.IsActive);
                spider.Pause();
                IsInputEnabled = false;
                Scene.ShowPopup("DailyChallengePopup", calendar, OnCloseDailyChallengePopup);
                break;
        }
    }

    /// <summary>Ends the streak, with a loss once a move has been made. False when there was no game to give up.</summary>
    bool GiveUp()
    {
        if (!spider.IsActive)
            return false;

        // GiveUp has to be called before the next deal, while MoveCount still belongs to the game
        // being given up.
        if (spider.MoveCount > 0)
            UpdateLoss();
        else
            Root.Data.StreakWin = 0;
        return true;
    }

    void OnCloseDailyChallengePopup(object? param)
    {
        ReturnToTable();
        Debugger.Assert(param is null or DateTime,
            "PlaySceneHandler.OnCloseDailyChallengePopup: Param is not expcted type(DateTime).");
        // Closing the calendar without a date leaves the player in the game that ReturnToTable has
        // just resumed.
        if (param is not DateTime date)
            return;

        uiController.IsTapToStartVisible = false;
        retryCount = 0;
        DailyDate = date;
        spider.ReadyGame(Root.Data.GetDailyDeck(date)).Forget();
        PaceInterstitial();
    }

    /// <summary>
    /// Offers the ad manager a chance once enough games have been started, or enough time has passed, since the last ad.
    /// </summary>
    void PaceInterstitial()
    {
        // Counting from 0, three starts only raise the count and the fourth asks for an ad, unless
        // 120 seconds have passed sooner. Asking resets nothing: until an ad has closed, each
        // further start asks again.
        if (startGameCount >= StartsBetweenAds || timeSinceAdView >= SecondsBetweenAds)
            ShowStartGameInterstitial();
        else
            startGameCount++;
    }

    void OnAdClosed(AdManager.AdType type)
    {
        // Both counters go back together, so an ad shown for either reason restarts the whole
        // wait. Other ad types leave them alone.
        if (type is AdManager.AdType.INTERSTITIAL or AdManager.AdType.VIDEO)
            (startGameCount, timeSinceAdView) = (0, 0);
    }
}
