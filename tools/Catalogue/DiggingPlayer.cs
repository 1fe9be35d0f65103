using System.Numerics;
using static SeededDeal;

namespace Dorovi.Catalogue;

/// <summary>
/// A rating player that cares above all for the face-down cards: it prefers the move that turns one up, in the column that
/// hides the most, and puts runs where they bury the fewest. Ranks, which steer the rating player, mean nothing to it. It
/// sees only face-up cards, never undoes, and deals onto empty columns as the game's default allows.
/// </summary>
sealed class DiggingPlayer : IPlayer
{
    const int Whim = 24;
    const int TurnsCardUp = 100;
    const int PerHidden = 12;
    const int EmptiesColumn = 70;
    const int OntoCard = 30;
    const int SameSuit = 40;
    const int PerBuried = 4;
    const int LengthensRun = 20;

    readonly Table table = new();
    readonly MSRandom random = new(0);
    readonly List<Move> splits = new(16);
    Func<Move?>? choose;
    int seed;
    Move best;
    int bestAppeal;

    public void Load(int seed) => Load(seed, suits: 1);

    public void Load(int dealSeed, int suits)
    {
        seed = dealSeed;
        table.Load(seed, suits);
    }

    public bool Wins(int attempt)
    {
        random.seed = seed * 0x165667B1L + attempt * 0xD3A2646CL + 1;
        return table.PlayOut(choose ??= () => ChooseMove() ? best : null);
    }

    bool ChooseMove()
    {
        bestAppeal = -1;
        for (var from = 0; from < ColumnCount; from++)
        {
            if (table.Run(from) > 0)
                ConsiderWholeRun(from);
        }
        for (var from = 0; from < ColumnCount; from++)
            ConsiderSplits(from);
        return bestAppeal >= 0;
    }

    void ConsiderWholeRun(int from)
    {
        var run = table.Run(from);
        var root = table.Top(from) + run - 1;
        var rank = Table.Rank(root);
        var under = table.UnderRun(from);
        var liesInOrder = Table.Rank(under) == rank + 1;
        var isWholeColumn = run == table.Height(from);
        var turnsUp = under == 0 && !isWholeColumn;
        var appeal = turnsUp ? TurnsCardUp + PerHidden * table.Hidden(from) : isWholeColumn ? EmptiesColumn : 0;

        for (var targets = table.ColumnsEndingIn(rank + 1); targets != 0; targets &= targets - 1)
        {
            var to = BitOperations.TrailingZeroCount(targets);
            var buries = PerBuried * table.Hidden(to);
            if (table.Top(to) == root + 1)
                Consider(new(from, run, to), appeal + OntoCard + SameSuit - buries);
            else if (!liesInOrder)
                Consider(new(from, run, to), appeal + OntoCard - buries);
        }

        if (table.EmptyColumns != 0 && !isWholeColumn && !liesInOrder)
            Consider(new(from, run, BitOperations.TrailingZeroCount(table.EmptyColumns)), turnsUp ? appeal - TurnsCardUp / 2 : 0);
    }

    void ConsiderSplits(int from)
    {
        splits.Clear();
        table.AddSplits(from, splits);
        foreach (var split in splits)
            Consider(split, LengthensRun);
    }

    void Consider(Move move, int appeal)
    {
        appeal = Math.Max(appeal, 0) + random.Next() % Whim;
        if (appeal > bestAppeal)
            (best, bestAppeal) = (move, appeal);
    }
}
