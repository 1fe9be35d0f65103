/// <summary>Keeps the clear-info log of the game on the table.</summary>
public static class ClearInfoLogHelper
{
    public static void OnStartGame(string level, int easyStep, bool isFirstPlay) { }

    public static void OnPauseGame(int moveCount, int totalCardCount, int score) { }

    public static void OnEndGame(bool isSuccess, int moveCount, int totalCardCount, int score) { }
}
