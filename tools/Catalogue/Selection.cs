using Data;

namespace Dorovi.Catalogue;

/// <summary>Sorts rated seeds into the catalogue's three sets. No seed is used twice, and every one has been won.</summary>
public sealed record Selection(Rating[] Beginner, Rating[] Decks, Rating[] Daily)
{
    /// <summary>Seeds 1 to this are rated: enough to fill the sets after those that were never won are gone.</summary>
    public const int Candidates = 32_000;

    const int BeginnerCount = 100;
    const int DeckCount = Root.TierCount * Root.TierSize;
    const int DailyCount = DailyInfo.DAILYPUZZLECOUNT;

    // The daily decks are every twelfth seed from this place on, which spans tiers 2 to 5.
    const int FirstDaily = 2 * Root.TierSize;
    const int DailyStep = 12;

    public static Selection From(IEnumerable<Rating> ratings)
    {
        const int Needed = BeginnerCount + DeckCount + DailyCount;
        var ranked = ratings.Where(rating => rating.OneSuitWins > 0)
            .OrderBy(rating => rating.Seed).Take(Needed)
            .OrderByDescending(rating => rating.Ease).ThenBy(rating => rating.Seed)
            .ToArray();
        if (ranked.Length < Needed)
            throw new InvalidOperationException($"Only {ranked.Length} seeds were won, and the catalogue needs {Needed}.");

        var rest = ranked[BeginnerCount..];

        // A seed's number says nothing about its deal, so ordering by it mixes the easier days with the harder ones.
        var daily = Enumerable.Range(0, DailyCount).Select(i => rest[FirstDaily + i * DailyStep]).OrderBy(r => r.Seed).ToArray();
        return new(ranked[..BeginnerCount], [.. rest.Except(daily)], daily);
    }

    public byte[] ToBytes() => new DataBuilder().Serialize(new Root
    {
        data = new PlayData { key = "data" },
        decks = ToDecks(Decks, nameof(Root.decks)),
        dailyDecks = ToDecks(Daily, nameof(Root.dailyDecks)),
        beginnerDeck = ToDecks(Beginner, nameof(Root.beginnerDeck)),
    });

    static Deck[] ToDecks(Rating[] ratings, string set) =>
        [.. ratings.Select((rating, index) => new Deck { key = $"{set}.{index}", seed = rating.Seed })];
}
