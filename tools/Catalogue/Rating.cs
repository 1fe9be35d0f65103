namespace Dorovi.Catalogue;

/// <summary>A rating player, and how many one-suit games it plays of each seed.</summary>
public sealed record Rater(string Name, int Games, Func<IPlayer> Create);

/// <summary>
/// How often each rating player won a seed in one suit, and how often the rating and digging players together won it in
/// two suits. A seed that every player won every time is played as often again, since easy deals differ only by a rare
/// loss; two suits are played only where every player won one suit at least half the time.
/// </summary>
public sealed record Rating(int Seed, int[] OneSuitWins, bool PlayedTwice, int TwoSuitWins)
{
    /// <summary>Games of each of the two players in two suits.</summary>
    public const int TwoSuitGames = 64;

    /// <summary>Each player's share of one-suit wins counts this much, whatever its number of games.</summary>
    const int Scale = 512;

    /// <summary>The players of unlike kinds whose wins make the ranking. None of them alone can decide it.</summary>
    public static readonly Rater[] Raters =
    [
        new("Rating player", 64, () => new RatingPlayer()),
        new("Checking player", 32, () => new CheckingPlayer()),
        new("Digging player", 64, () => new DiggingPlayer()),
    ];

    /// <summary>
    /// Higher is easier: the sum of the players' shares of one-suit wins, then the two-suit wins, which spread out the easy
    /// deals that one suit cannot tell apart.
    /// </summary>
    public int Ease => OneSuitWins.Select((wins, i) => wins * Scale / Games(i)).Sum() + TwoSuitWins;

    /// <summary>How many one-suit games the player of this index played.</summary>
    public int Games(int player) => Raters[player].Games * (PlayedTwice ? 2 : 1);

    public static Rating Of(int seed)
    {
        var players = Array.ConvertAll(Raters, rater => rater.Create());
        foreach (var player in players)
            player.Load(seed);
        var wins = players.Select((player, i) => player.CountWins(0, Raters[i].Games)).ToArray();
        var twice = wins.SequenceEqual(Raters.Select(rater => rater.Games));
        if (twice)
        {
            for (var i = 0; i < players.Length; i++)
                wins[i] += players[i].CountWins(Raters[i].Games, Raters[i].Games);
        }
        if (wins.Where((won, i) => 2 * won < Raters[i].Games).Any())
            return new(seed, wins, twice, 0);

        var (rating, digging) = (new RatingPlayer(), new DiggingPlayer());
        rating.Load(seed, suits: 2);
        digging.Load(seed, suits: 2);
        return new(seed, wins, twice, rating.CountWins(0, TwoSuitGames) + digging.CountWins(0, TwoSuitGames));
    }
}
