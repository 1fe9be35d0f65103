using System.Globalization;
using DoroviZuvevazev;
using DozoriZorurova.Diagnostics;

public sealed partial class PlaySceneHandler
{
    // A stored game is the table's save string, this separator, and the day of a daily game.
    const string DateSeparator = "&&";
    const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
            SaveGame();
    }

    protected override void OnQuit() => SaveGame();

    void SaveGame()
    {
        if (!Root.Data.HaveFinishedTutorial)
            return;

        // A win made just before the app goes is counted now, on its own day, rather than stored as a game to finish.
        spider.FinishCollecting();
        if (!(spider.IsActive || spider.State == Spider.STATE.PAUSED))
            return;

        Root.Data.SavedGame = spider.Serialize() + DateSeparator + dailyDate.ToString(DateFormat, CultureInfo.InvariantCulture);
        Root.Data.SaveData();
    }

    void RestoreSavedGame()
    {
        if (string.IsNullOrEmpty(Root.Data.SavedGame))
            return;

        var restored = LoadGame(Root.Data.SavedGame);
        Debugger.Debug(restored ? "PlaySceneHandler.LoadGame: restored." : "PlaySceneHandler.LoadGame: refused.");
        if (restored)
            uiController.IsTapToStartVisible = false;
        else
            spider.ResetBoard();
    }

    bool LoadGame(string? saved)
    {
        if (saved?.Split(DateSeparator, StringSplitOptions.RemoveEmptyEntries) is not [var game, var dateText])
            return false;

        var dateIsSound =
            DateTime.TryParseExact(dateText, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date);
        Debugger.Assert(dateIsSound, "PlaySceneHandler.LoadGame: Saved Game Date is wrong.");
        if (!dateIsSound)
            return false;

        DailyDate = date;
        return spider.LoadGame(game);
    }
}
