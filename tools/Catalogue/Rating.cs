namespace Dorovi.Catalogue;

/// <summary>
/// How often the rating player won a seed. Two suits are played only where one suit was won at least half the time.
/// </summary>
public readonly record struct Rating(int Seed, int OneSuitWins, int TwoSuitWins)
{
    public const int OneSuitGames = 128;
    public const int TwoSuitGames = 64;

    /// <summary>
    /// Higher is easier. One-suit wins crowd together at the easy end, where the two-suit wins spread them out.
    /// </summary>
    public int Ease => OneSuitWins + TwoSuitWins;

    public static Rating Of(int seed)
    {
        var player = new RatingPlayer();
        player.Load(seed, suits: 1);
        var wins = player.CountWins(OneSuitGames);
        if (wins < OneSuitGames / 2)
            return new(seed, wins, 0);

        player.Load(seed, suits: 2);
        return new(seed, wins, player.CountWins(TwoSuitGames));
    }
}
