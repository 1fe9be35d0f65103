using System.Numerics;
using static SeededDeal;

namespace Dorovi.Catalogue;

/// <summary>
/// A casual player: sees only face-up cards, never undoes, and takes the most attractive move with a little whim. Every move
/// it considers is progress, so a game always ends. It never deals onto an empty column, so its games are legal with the
/// restricted deal too. A game depends on nothing but the seed, the suits and the attempt's number.
/// </summary>
sealed class RatingPlayer : IPlayer
{
    const int Whim = 64;
    const int OntoCard = 200;
    const int SameSuit = 150;
    const int TurnsCardUp = 40;
    const int EmptiesColumn = 30;
    const int PerRank = 6;
    const int LengthensRun = 120;

    readonly Table table = new();
    readonly MSRandom random = new(0);
    readonly List<Move> splits = new(16);
    readonly List<Move> moves = new(512);
    int seed;
    Move best;
    int bestAppeal;

    /// <summary>The moves of the latest game.</summary>
    public IReadOnlyList<Move> Moves => moves;

    public void Load(int seed) => Load(seed, suits: 1);

    public void Load(int dealSeed, int suits)
    {
        seed = dealSeed;
        table.Load(seed, suits);
    }

    public bool Wins(int attempt)
    {
        // The large odd factors keep neighbouring seeds and attempts from drawing alike.
        random.seed = seed * 0x9E3779B1L + attempt * 0x85EBCA6BL;
        moves.Clear();
        table.Restart();
        while (!table.IsWon)
        {
            if (ChooseMove())
                Play(best);
            else if (table.StockCount > 0 && FillEmptyColumns())
                Play(Move.Deal);
            else
                return false;
        }
        return true;
    }

    void Play(Move move)
    {
        moves.Add(move);
        table.Play(move);
    }

    bool ChooseMove()
    {
        bestAppeal = -1;
        for (var from = 0; from < ColumnCount; from++)
        {
            if (table.Run(from) > 0)
                ConsiderWholeRun(from);
        }
        for (var from = 0; from < ColumnCount && bestAppeal < OntoCard; from++)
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
        var appeal = rank * PerRank + (isWholeColumn ? EmptiesColumn : under == 0 ? TurnsCardUp : 0);

        for (var targets = table.ColumnsEndingIn(rank + 1); targets != 0; targets &= targets - 1)
        {
            var to = BitOperations.TrailingZeroCount(targets);
            if (table.Top(to) == root + 1)
                Consider(new(from, run, to), appeal + OntoCard + SameSuit);
            else if (!liesInOrder)
                Consider(new(from, run, to), appeal + OntoCard);
        }

        if (table.EmptyColumns != 0 && !isWholeColumn && !liesInOrder)
            Consider(new(from, run, BitOperations.TrailingZeroCount(table.EmptyColumns)), appeal);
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
        appeal += random.Next() % Whim;
        if (appeal > bestAppeal)
            (best, bestAppeal) = (move, appeal);
    }

    /// <summary>
    /// Gives each empty column a card from the tallest one. Fails when fewer than ten cards are left on the table.
    /// </summary>
    bool FillEmptyColumns()
    {
        while (table.EmptyColumns != 0)
        {
            var tallest = 0;
            for (var column = 1; column < ColumnCount; column++)
                tallest = table.Height(column) > table.Height(tallest) ? column : tallest;
            if (table.Height(tallest) < 2)
                return false;
            Play(new(tallest, 1, BitOperations.TrailingZeroCount(table.EmptyColumns)));
        }
        return true;
    }
}
