namespace Dorovi.Catalogue;

/// <summary>Winning games to replay on the real table.</summary>
public static class Solutions
{
    /// <summary>
    /// The shortest of the rating player's one-suit wins of a seed, or null when it never won; every seed of the catalogue has
    /// one. The moves are legal with the restricted deal on or off, and expect finished runs to be collected after each.
    /// </summary>
    public static IReadOnlyList<Move>? Find(int seed)
    {
        var player = new RatingPlayer();
        player.Load(seed, suits: 1);
        Move[]? shortest = null;
        for (var attempt = 0; attempt < Rating.Raters[0].Games; attempt++)
        {
            if (player.Wins(attempt) && player.Moves.Count < (shortest?.Length ?? int.MaxValue))
                shortest = [.. player.Moves];
        }
        return shortest;
    }
}
