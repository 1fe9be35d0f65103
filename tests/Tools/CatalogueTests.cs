/*
 * Checks the shipped catalogue and the tool that makes its parts: the keys and seeds, the order by
 * ease, the choice of decks by Selection, and the solutions. The tests that read Shipped start an
 * engine first and therefore run isolated, while the selection test works on made-up ratings and
 * needs none. Replay judges solutions by rules of its own, so that a mistake in the solver's idea
 * of a legal move does not pass unseen.
 */
using Dorovi.Catalogue;

namespace Dorovi.Tests.CatalogueToolTests;

public class CatalogueTests
{
    static Data.Root Shipped => DataContainer<Data.Root>.Data;

    [IsolatedFact]
    public void The_shipped_catalogue_has_its_sizes_and_keys_and_no_seed_twice()
    {
        using var engine = TestEngine.Start();
        Data.Deck[] all = [.. Shipped.decks, .. Shipped.dailyDecks, .. Shipped.beginnerDeck];
        static IEnumerable<string> Keys(string set, int count) => Enumerable.Range(0, count).Select(i => $"{set}.{i}");

        Assert.Equal("data", Shipped.data.key);
        // The comparison is by position, so the keys must also be numbered in order from 0 within
        // each set.
        Assert.Equal(
            [.. Keys("decks", 30_000), .. Keys("dailyDecks", 1000), .. Keys("beginnerDeck", 100)],
            all.Select(deck => deck.key));
        // Seeds of -1 drop out before the count, so a single one makes the numbers differ, just as
        // a repeated seed does.
        Assert.Equal(all.Length, all.Select(deck => deck.seed).Where(seed => seed != -1).Distinct().Count());
    }

    [IsolatedFact]
    public void The_shipped_catalogue_is_in_the_order_that_the_tool_rates_it()
    {
        using var engine = TestEngine.Start();
        // Rating is sampled, not done for the whole catalogue: the last beginner deck, then the
        // decks at 999, 1999 and so on, 31 in all if there are 30,000.
        var sample = Shipped.decks.Where((_, i) => i % 1000 == 999).Prepend(Shipped.beginnerDeck[^1]);

        var ease = sample.Select(deck => Rating.Of(deck.seed).Ease).ToArray();

        // Equal neighbours pass; only a deck easier than the one before it fails.
        Assert.Equal(ease.OrderDescending(), ease);
        Assert.True(ease[^1] > 0);
    }

    [Fact]
    public void The_last_tier_takes_only_deals_that_every_rating_player_finds_hard()
    {
        // Plain deals from easy to fairly hard, hard deals below them, and lopsided deals that two players lose nearly
        // always and the third wins half the time: their mean is the lowest, but they are no deals for the hardest tier.
        Rating Rate(int seed, Func<int, double> share) => new(seed,
            [.. Rating.Raters.Select((rater, i) => Math.Max(1, (int)(rater.Games * share(i))))], PlayedTwice: false, TwoSuitWins: 0);
        // The shares of games won fall from nearly 1 to 0.35 here and from 0.3 to 0.2 in the hard
        // deals. The lopsided ones average about 0.17, so a choice by the mean alone would put
        // them last.
        var plain = Enumerable.Range(1, 36_000).Select(seed => Rate(seed, _ => 1 - 0.65 * seed / 36_000));
        var hard = Enumerable.Range(50_001, 4000).Select(seed => Rate(seed, _ => 0.3 - 0.1 * (seed - 50_000) / 4000));
        var lopsided = Enumerable.Range(60_001, 2000).Select(seed => Rate(seed, i => i == seed % 3 ? 0.5 : 0));

        // The hardest come first, so that keeping the order of the input cannot pass for sorting.
        var selection = Selection.From([.. lopsided, .. hard, .. plain]);

        Assert.Equal(Enumerable.Range(51_001, 3000), selection.Decks[^3000..].Select(deck => deck.Seed));
        Assert.Equal(Enumerable.Range(1, 100), selection.Beginner.Select(deck => deck.Seed));
        // The upper bound also keeps the lopsided seeds, from 60,001 on, out of the earlier tiers.
        Assert.All(selection.Decks[..^3000], deck => Assert.InRange(deck.Seed, 101, 51_000));
    }

    [IsolatedFact]
    public void Solutions_clear_the_table_by_legal_moves_even_with_the_restricted_deal()
    {
        using var engine = TestEngine.Start();
        foreach (var deck in Shipped.decks.Where((_, i) => i % 1500 == 1499))
            Replay(deck.seed, Solutions.Find(deck.seed)!);
    }

    /// <summary>The one-suit rules once more, on ranks that are negative while face down.</summary>
    static void Replay(int seed, IReadOnlyList<Move> moves)
    {
        // Reduces each card to a rank from 1 to 13: card 12 gives 13, and card 13 gives 1 again.
        var cards = Array.ConvertAll(SeededDeal.Distribute(SeededDeal.Shuffle(seed)), c => c.ConvertAll(s => s % 13 + 1));
        // The last five cards of each column are held back for the five deals. The sixth from the
        // end starts face up, and those before it lie face down.
        var columns = Array.ConvertAll(cards, c => c[..^6].Select(rank => -rank).Append(c[^6]).ToList());
        var dealsLeft = 5;
        // A run is face up and falls by one from card to card, as 7, 6, 5 does; a single card is
        // one too.
        static bool IsRun(List<int> run) => run.All(rank => rank > 0) && run.Zip(run.Skip(1)).All(p => p.First == p.Second + 1);

        foreach (var move in moves)
        {
            if (move.IsDeal)
            {
                // This is the restricted deal: no column may be empty when cards are dealt.
                Assert.All(columns, Assert.NotEmpty);
                // With five deals left each column takes its fifth card from the end, and with one
                // left its last.
                foreach (var (column, received) in columns.Zip(cards))
                    column.Add(received[^dealsLeft]);
                dealsLeft--;
            }
            else
            {
                var (from, to) = (columns[move.From], columns[move.To]);
                // A copy, so it still holds the cards after they are removed from their column.
                var run = from[^move.Count..];
                Assert.True(from != to && IsRun(run) && (to.Count == 0 || to[^1] == run[0] + 1), $"Seed {seed}: {move}");
                from.RemoveRange(from.Count - run.Count, run.Count);
                to.AddRange(run);
            }

            // Runs after deals as well as moves, since either can complete a run. Thirteen falling
            // ranks can only be 13 down to 1. They leave before the last card is turned up, so
            // that the card they covered is turned too.
            foreach (var column in columns)
            {
                if (column.Count >= 13 && IsRun(column[^13..]))
                    column.RemoveRange(column.Count - 13, 13);
                if (column.Count > 0)
                    column[^1] = Math.Abs(column[^1]);
            }
        }

        Assert.Equal(0, dealsLeft);
        Assert.All(columns, Assert.Empty);
    }
}
