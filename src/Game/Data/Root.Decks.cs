using Dorovi.Framework.Json;

namespace Data;

// The catalogue's tiers and the choice of the next deck.
public sealed partial class Root
{
    public const int BeginnerTier = -1;
    public const int TierCount = 10;
    public const int TierSize = 3000;
    const int MaxDraws = 1000;

    /// <summary>From easiest to hardest.</summary>
    [JsonFileLink("decks")] public Deck[] decks = [];

    [JsonFileLink("dailyDecks")] public Deck[] dailyDecks = [];
    [JsonFileLink("beginnerDeck")] public Deck[] beginnerDeck = [];

    /// <summary>Filled by <see cref="InitializeTieredDecks"/>.</summary>
    [JsonIgnore] public readonly Deck[][] tieredDecks = new Deck[TierCount][];

    Deck[] TierDecks => Tier == BeginnerTier ? beginnerDeck : tieredDecks[Tier];

    [JsonIgnore]
    public int DeckIndex
    {
        get => Math.Max(Current.DeckIndex, 0);
        set
        {
            Current.DeckIndex = Math.Clamp(value, 0, TierDecks.Length - 1);
            SaveData();
        }
    }

    /// <summary>Reads -1 in the beginner set, but setting it never leads back there.</summary>
    [JsonIgnore]
    public int Tier
    {
        get => Current.Tier;
        set
        {
            Current.Tier = Math.Clamp(value, 0, TierCount - 1);
            SaveData();
        }
    }

    /// <summary>
    /// The suit mode's latest choice, never a daily deck. A stored index past the tier's end gives its last deck.
    /// </summary>
    public Deck CurrentDeck => TierDecks[Math.Min(DeckIndex, TierDecks.Length - 1)];

    /// <summary>Every read makes a new choice: it moves the tier with the streaks and draws a deck not cleared yet.</summary>
    public Deck NextDeck
    {
        get
        {
            if (Tier != BeginnerTier)
                FollowStreaks();
            DeckIndex = DrawUncleared(TierDecks);
            return CurrentDeck;
        }
    }

    /// <summary>
    /// Cuts the catalogue into its tiers, the last taking the remainder. Needed before play leaves the beginner set.
    /// </summary>
    public void InitializeTieredDecks()
    {
        for (var tier = 0; tier < TierCount; tier++)
            tieredDecks[tier] = decks[(tier * TierSize)..(tier == TierCount - 1 ? decks.Length : (tier + 1) * TierSize)];
        SaveData();
    }

    /// <summary>Searches the beginner set or the catalogue, whichever the player is in, and then the daily decks.</summary>
    public Deck? GetDeckBySeed(int seed) =>
        (Tier == BeginnerTier ? beginnerDeck : decks).Concat(dailyDecks).FirstOrDefault(deck => deck.seed == seed);

    void FollowStreaks()
    {
        if (StreakLose > 0)
            Tier--;
        else if (StreakWin > 0 && StreakWin % 2 == 0)
            Tier++;
    }

    static int DrawUncleared(Deck[] choice)
    {
        for (var draws = 1; ; draws++)
        {
            var index = Rng.Range(0, choice.Length);
            if (draws == MaxDraws || choice[index].record.ClearedType == PLAY_TYPE.NONE)
                return index;
        }
    }
}
