using Data;

namespace Dorovi.Catalogue;

/// <summary>
/// Sorts rated seeds into the catalogue's three sets. No seed is used twice, and the rating player, whose games give the
/// tool's wins, has won every one.
/// </summary>
public sealed record Selection(Rating[] Beginner, Rating[] Decks, Rating[] Daily)
{
    /// <summary>Seeds 1 to this are rated. Hard deals are rare, so a hard last tier needs many more than are kept.</summary>
    public const int Candidates = 80_000;

    /// <summary>
    /// A seed is hard for a player when it lies among this share of the ranked seeds that the player wins least, ties
    /// included. The last tier takes only seeds that are hard for every rating player, so that no one player's blind spot
    /// can fill it.
    /// </summary>
    public const double HardShare = 0.2;

    const int BeginnerCount = 100;
    const int DailyCount = DailyInfo.DAILYPUZZLECOUNT;
    const int TierSize = Data.Root.TierSize;
    const int LastTier = Data.Root.TierCount - 1;

    // The daily decks come from the gaps between these tiers.
    const int EasiestDailyTier = 2;
    const int HardestDailyTier = 6;

    /// <summary>
    /// The tiers but the last are evenly spaced stretches of the ranking, from just under the beginner set to where the last
    /// one begins: the hardest seeds of the ranking that are hard for every rating player.
    /// </summary>
    public static Selection From(IEnumerable<Rating> ratings)
    {
        var ranked = ratings.Where(rating => rating.OneSuitWins[0] > 0)
            .OrderByDescending(rating => rating.Ease).ThenBy(rating => rating.Seed)
            .ToArray();
        var hardest = HardForAll(ranked).TakeLast(TierSize).ToArray();
        var end = hardest.Length < TierSize ? 0 : Array.IndexOf(ranked, hardest[0]);
        if (end - BeginnerCount < LastTier * TierSize)
            throw new InvalidOperationException($"The {ranked.Length} seeds that were won cannot fill the catalogue.");

        int Start(int tier) => BeginnerCount + tier * (end - BeginnerCount) / LastTier;
        var decks = Enumerable.Range(0, LastTier)
            .SelectMany(tier => ranked.Skip(Start(tier)).Take(TierSize))
            .Concat(hardest)
            .ToArray();
        var used = decks.Select(deck => deck.Seed).ToHashSet();
        var spare = ranked[Start(EasiestDailyTier)..Start(HardestDailyTier)].Where(rating => !used.Contains(rating.Seed)).ToArray();
        if (spare.Length < DailyCount)
            throw new InvalidOperationException($"The {ranked.Length} seeds that were won cannot fill the daily decks.");

        // A seed's number says nothing about its deal, so ordering by it mixes the easier days with the harder ones.
        var daily = Enumerable.Range(0, DailyCount).Select(i => spare[i * spare.Length / DailyCount]).OrderBy(day => day.Seed);
        return new(ranked[..BeginnerCount], decks, [.. daily]);
    }

    /// <summary>The ranked seeds that are hard for each rating player, in the order of the ranking.</summary>
    static IEnumerable<Rating> HardForAll(Rating[] ranked)
    {
        var limits = Enumerable.Range(0, Rating.Raters.Length)
            .Select(player => ranked.Select(rating => rating.OneSuitWins[player]).Order().ElementAt((int)(ranked.Length * HardShare)))
            .ToArray();
        return ranked.Where(rating => rating.OneSuitWins.Zip(limits).All(pair => pair.First <= pair.Second));
    }

    public byte[] ToBytes() => new DataBuilder().Serialize(new Data.Root
    {
        data = new PlayData { key = "data" },
        decks = ToDecks(Decks, nameof(Data.Root.decks)),
        dailyDecks = ToDecks(Daily, nameof(Data.Root.dailyDecks)),
        beginnerDeck = ToDecks(Beginner, nameof(Data.Root.beginnerDeck)),
    });

    static Deck[] ToDecks(Rating[] ratings, string set) =>
        [.. ratings.Select((rating, index) => new Deck { key = $"{set}.{index}", seed = rating.Seed })];
}
