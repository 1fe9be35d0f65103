using System.Numerics;
using static SeededDeal;

namespace Dorovi.Catalogue;

/// <summary>
/// The check on the catalogue, which has no say in it: a casual player unlike any rating player. It sees only face-up cards
/// and never undoes. It moves only whole runs that do not already lie in order, the longest one that fits onto a card one
/// rank higher first, choosing at random between equals. Only when none fits does it put a run into an empty column. It
/// never splits a run, and deals whenever it sees nothing to move, empty columns or not.
/// </summary>
public sealed class HeldOutPlayer : IPlayer
{
    readonly Table table = new();
    readonly MSRandom random = new(0);
    readonly List<Move> ontoCards = new(32);
    readonly List<Move> intoEmpty = new(16);
    Func<Move?>? choose;
    int seed;

    public void Load(int dealSeed)
    {
        seed = dealSeed;
        table.Load(seed, suits: 1);
    }

    public bool Wins(int attempt)
    {
        random.seed = seed * 0x2545F491L + attempt * 0x4F1BBCDDL + 7;
        return table.PlayOut(choose ??= Choose);
    }

    Move? Choose()
    {
        ontoCards.Clear();
        intoEmpty.Clear();
        var longest = 0;
        for (var from = 0; from < ColumnCount; from++)
        {
            var run = table.Run(from);
            if (run == 0)
                continue;
            var rank = Table.Rank(table.Top(from)) + run - 1;
            var under = table.UnderRun(from);
            if (Table.Rank(under) == rank + 1)
                continue;

            for (var targets = table.ColumnsEndingIn(rank + 1); targets != 0; targets &= targets - 1)
            {
                longest = Math.Max(longest, run);
                ontoCards.Add(new(from, run, BitOperations.TrailingZeroCount(targets)));
            }
            if (run < table.Height(from) && table.EmptyColumns != 0)
                intoEmpty.Add(new(from, run, BitOperations.TrailingZeroCount(table.EmptyColumns)));
        }

        ontoCards.RemoveAll(move => move.Count < longest);
        var choices = ontoCards.Count > 0 ? ontoCards : intoEmpty;
        return choices.Count == 0 ? null : choices[random.Next() % choices.Count];
    }
}
