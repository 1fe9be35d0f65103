/*
 * Books the end of a game: totals, a daily medal and a log report. UpdateWin and UpdateLoss change
 * Root.Data, save it and then call SendLog, which reports either the player's options or the
 * finished game. The figures are read from the spider and dailyDate at the moment of the call, so
 * both must still describe that game.
 */
using System.Globalization;
using Data;
using DozoriZorurova.Diagnostics;
using Tarsel;

public sealed partial class PlaySceneHandler
{
    /// <summary>
    /// Reported as RC with a win, then set back to zero.
    /// </summary>
    int retryCount;

    public enum LOG_TYPE
    {
        CLEAR,
        FORFEIT,
        CONFIGURATION,
    }

    /// <summary>Enters a win in the statistics, on its deck and, for a daily game, in the calendar.</summary>
    void UpdateWin()
    {
        Debugger.Error("update win");
        var data = Root.Data;
        data.TotalWinCount++;
        data.TotalMoveCount += spider.MoveCount;
        data.TotalPlayTime += spider.PlayTime;
        data.TotalScore += spider.Score;
        data.StreakWin++;
        (data.BestScore, data.BestTime, data.BestMoveCount) = (spider.Score, spider.PlayTime, spider.MoveCount);
        // A game without a deck still counts in the totals above; just the deck's own record is
        // skipped.
        spider.Deck?.UpdateRecord(spider.MoveCount, spider.Score, spider.PlayTime, data.PlayType);
        if (isDaily)
            RaiseMedal();

        // Saved after RaiseMedal, so that the medal goes into the same save as the totals.
        data.SaveData();
        SendLog(LOG_TYPE.CLEAR);
        // Must follow SendLog, which reads the count for its RC entry.
        retryCount = 0;
    }

    /// <summary>Gold on the day itself, silver later. A day never loses what it has earned.</summary>
    void RaiseMedal()
    {
        var data = Root.Data;
        var day = data.GetDailyInfo(dailyDate);
        Debugger.Assert(day is not null, "PlaySceneHandler.UpdateWin: DailyInfo daily is null.");
        day ??= data.CreateDailyInfo(dailyDate);

        // NONE is tested by itself; otherwise the higher PLAY_TYPE value stays.
        if (day.ClearedType == PLAY_TYPE.NONE || day.ClearedType < data.PlayType)
            day.ClearedType = data.PlayType;
        // The game of 5 March won on 5 March earns gold, and on 6 March silver. Grades compare by
        // value, so that later silver leaves an earlier gold alone.
        var earned = dailyDate.Date == Clock.Today ? MEDAL_GRADE.GOLD : MEDAL_GRADE.SILVER;
        if (day.Grade < earned)
            day.Grade = earned;
    }

    void UpdateLoss()
    {
        Debugger.Error("log update loss");
        Root.Data.TotalLoseCount++;
        Root.Data.StreakLose++;
        Root.Data.SaveData();
        SendLog(LOG_TYPE.FORFEIT);
    }

    void SendLog(LOG_TYPE type)
    {
        if (type == LOG_TYPE.CONFIGURATION)
            LogReporter.ReportLog("Configuration", DescribeOptions());
        else
            LogReporter.ReportLog(type == LOG_TYPE.CLEAR ? "Clear" : "Forfeit",
                DescribeGame(withRetries: type == LOG_TYPE.CLEAR));
    }

    static OrderedDictionary<string, object> DescribeOptions() => new()
    {
        ["ST"] = Root.Data.PlayType,
        ["RT"] = Root.Data.OrientationType,
        ["LH"] = Root.Data.LeftHand,
        ["SD"] = ZblSoundHelper.EnableSFX,
        ["HL"] = Root.Data.Highlight,
        ["RD"] = Root.Data.RestrictedDeal,
        ["LN"] = Root.Data.EnableNotification,
    };

    /// <summary>
    /// Builds the report's entries in a fixed order. A null deck leaves just the postfix in SD, and
    /// PT drops the fraction, so 83.9 is sent as 83.
    /// </summary>
    OrderedDictionary<string, object> DescribeGame(bool withRetries)
    {
        Debugger.Assert(spider.Deck is not null, "PlaySceneHandler.SendLog: Deck is null.");
        var deck = isDaily ? Root.Data.GetDailyDeck(dailyDate) : spider.Deck;
        var values = new OrderedDictionary<string, object>
        {
            ["SD"] = Root.GetPostfix() + deck?.seed.ToString(CultureInfo.InvariantCulture),
            ["ST"] = Root.Data.PlayType,
            ["RD"] = Root.Data.RestrictedDeal,
            ["RC"] = retryCount,
            ["MC"] = spider.MoveCount,
            ["PT"] = (int)spider.PlayTime,
            ["UH"] = $"{spider.UndoCount}/{spider.HintCount}",
            ["TD"] = $"{spider.TapCount}/{spider.DragCount}",
            ["GI"] = Root.Data.Tier,
        };
        // A forfeit is reported without its retry count.
        if (!withRetries)
            values.Remove("RC");
        return values;
    }

    /// <summary>An entry of <see cref="AppInfo"/>.</summary>
    public sealed record Result(string version);

    /// <summary>The shape of a store's answer about the app's versions.</summary>
    public sealed record AppInfo(int resultCount, Result[] results);
}
