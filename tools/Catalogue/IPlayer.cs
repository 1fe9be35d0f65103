namespace Dorovi.Catalogue;

/// <summary>
/// A player whose one-suit games the catalogue counts. A game depends on nothing but the loaded seed and the attempt's
/// number, so a count comes out the same on any number of cores, and attempts outside the rating's range are fresh games.
/// </summary>
public interface IPlayer
{
    void Load(int seed);

    bool Wins(int attempt);
}

public static class Players
{
    public static int CountWins(this IPlayer player, int firstAttempt, int attempts)
    {
        var wins = 0;
        for (var attempt = firstAttempt; attempt < firstAttempt + attempts; attempt++)
            wins += player.Wins(attempt) ? 1 : 0;
        return wins;
    }
}
