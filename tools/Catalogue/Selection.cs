using Data;

namespace Dorovi.Catalogue;

/// <summary>Sorts rated seeds into the catalogue's three sets. No seed is used twice, and every one has been won.</summary>
public sealed record Selection(Rating[] Beginner, Rating[] Decks, Rating[] Daily)
{
    /// <summary>Seeds 1 to this are rated. Hard deals are rare, so a hard last tier needs many more than are kept.</summary>
    public const int Candidates = 80_000;

    const int BeginnerCount = 100;
    const int DailyCount = DailyInfo.DAILYPUZZLECOUNT;

    // The daily decks come from the gaps between these tiers.
    const int EasiestDailyTier = 2;
    const int HardestDailyTier = 6;

    /// <summary>The tiers are evenly spaced stretches of the ranking, from just under the beginner set to its end.</summary>
    public static Selection From(IEnumerable<Rating> ratings)
    {
        var ranked = ratings.Where(rating => rating.OneSuitWins > 0)
            .OrderByDescending(rating => rating.Ease).ThenBy(rating => rating.Seed)
            .ToArray();
        int Start(int tier) =>
            BeginnerCount + tier * (ranked.Length - BeginnerCount - Data.Root.TierSize) / (Data.Root.TierCount - 1);

        var decks = Enumerable.Range(0, Data.Root.TierCount)
            .SelectMany(tier => ranked.Skip(Start(tier)).Take(Data.Root.TierSize))
            .ToArray();
        var spare = ranked[Start(EasiestDailyTier)..Start(HardestDailyTier)].Except(decks).ToArray();
        if (spare.Length < DailyCount)
            throw new InvalidOperationException($"The {ranked.Length} seeds that were won cannot fill the catalogue.");

        // A seed's number says nothing about its deal, so ordering by it mixes the easier days with the harder ones.
        var daily = Enumerable.Range(0, DailyCount).Select(i => spare[i * spare.Length / DailyCount]).OrderBy(day => day.Seed);
        return new(ranked[..BeginnerCount], decks, [.. daily]);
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
