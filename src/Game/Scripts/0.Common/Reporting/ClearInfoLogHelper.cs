using System.Globalization;
using KestraModule.CommonLog;

/// <summary>Keeps the clear-info log of the game on the table. Between games, every call but a start does nothing.</summary>
public static class ClearInfoLogHelper
{
    public const float PLAY_CARD_COUNT = 52;

    // The log expects a budget of moves. This game has none, so it reports a fixed one.
    const int GivenMoves = 2704;

    static ClearInfoLogger? clearInfoLogger;

    /// <summary>A game that was not ended is dropped unreported.</summary>
    public static void OnStartGame(string level, int easyStep, bool isFirstPlay)
    {
        // Left registered, the old logger would store its game again at every pause.
        if (clearInfoLogger != null)
            CommonLogEventSender.Unregister(clearInfoLogger);

        clearInfoLogger = new ClearInfoLogger();
        clearInfoLogger.SetDynamicDifficulty(easyStep.ToString(CultureInfo.InvariantCulture));
        clearInfoLogger.SetAssetBundleVersion("MASTER");
        TollbryStage.SetStageName(level);
        clearInfoLogger.StartProcessWith(previousStar: -1, isFirstPlay, GivenMoves, startMissionInfos: null);
    }

    public static void OnPauseGame(int moveCount, int totalCardCount, int score)
    {
        var left = totalCardCount - moveCount;
        clearInfoLogger?.SetNarrowness(CalcNarrowness(moveCount, totalCardCount));
        clearInfoLogger?.PauseProcessWith(currentStar: 0, left, Missions(left), score);
    }

    public static void OnEndGame(bool isSuccess, int moveCount, int totalCardCount, int score)
    {
        if (clearInfoLogger is not { } logger)
            return;

        var left = totalCardCount - moveCount;
        logger.SetNarrowness(CalcNarrowness(moveCount, totalCardCount));
        if (isSuccess)
            logger.FinishProcessWith(WinInfo.WIN, currentStar: 1, left, Missions(left), score);
        else
            logger.FinishProcessWith(WinInfo.FAIL, currentStar: 0, leftMove: 0, Missions(left), endScore: 0);
        clearInfoLogger = null;
    }

    public static void OnContinueGame(int addMove)
    {
        clearInfoLogger?.OnEarnMoveCount(addMove);
        clearInfoLogger?.OnContinue();
    }

    /// <summary>Moves per card, to the nearest hundredth; 0 on an empty table.</summary>
    public static float CalcNarrowness(int moveCount, int totalCardCount) =>
        totalCardCount == 0 ? 0 : 1 - MathF.Round((float)(totalCardCount - moveCount) / totalCardCount * 100) / 100;

    static ClearMissionInfo[] Missions(int movesLeft) => [new("remainMoves", movesLeft)];
}
