using System.Numerics;
using static SeededDeal;

namespace Dorovi.Catalogue;

/// <summary>
/// The game's rules on flat arrays, for playing millions of games without allocating. Cards turn up and finished runs leave
/// by themselves, as in the game. It tells a player nothing about face-down cards, and trusts every move to be legal.
/// </summary>
sealed class Table
{
    /// <summary>More moves than any game needs; a player that gets this far has lost its way.</summary>
    const int MoveLimit = 2000;

    public const int Ranks = 13;
    const int Stride = CardCount;

    // A card is its suit times 16 plus its rank, so it continues a run exactly when the card under it is one more.
    const int RankMask = 15;
    const int SuitStep = 16;

    readonly byte[] cards = new byte[ColumnCount * Stride];
    readonly int[] heights = new int[ColumnCount];
    readonly int[] hidden = new int[ColumnCount];
    readonly int[] runs = new int[ColumnCount];
    readonly int[] tops = new int[ColumnCount];
    readonly int[] columnsByTopRank = new int[Ranks + 2];
    readonly byte[] stock = new byte[CardCount];
    int collected;

    public int StockCount { get; private set; }
    public bool IsWon => collected == CardCount;

    /// <summary>The empty columns, one bit each.</summary>
    public int EmptyColumns => columnsByTopRank[0];

    public static int Rank(int card) => card & RankMask;

    public int Height(int column) => heights[column];
    public int Hidden(int column) => hidden[column];

    /// <summary>How many top cards can be picked up together.</summary>
    public int Run(int column) => runs[column];

    /// <summary>The top card, or 0 for an empty column.</summary>
    public int Top(int column) => tops[column];

    /// <summary>The columns whose top card has this rank, one bit each.</summary>
    public int ColumnsEndingIn(int rank) => columnsByTopRank[rank];

    /// <summary>The face-up card under the column's run, or 0 when there is none.</summary>
    public int UnderRun(int column)
    {
        var index = heights[column] - runs[column] - 1;
        return index < hidden[column] ? 0 : cards[column * Stride + index];
    }

    /// <summary>
    /// Adds the moves of part of the column's run onto a card where it lengthens a longer run: only then is a split worth
    /// making. They come fewest cards first, then by column.
    /// </summary>
    public void AddSplits(int from, List<Move> moves)
    {
        var top = tops[from];
        var run = runs[from];
        for (var count = 1; count < run; count++)
        {
            for (var targets = ColumnsEndingIn(Rank(top) + count); targets != 0; targets &= targets - 1)
            {
                var to = BitOperations.TrailingZeroCount(targets);
                if (tops[to] == top + count && runs[to] + count > run)
                    moves.Add(new(from, count, to));
            }
        }
    }

    /// <summary>Takes the stock that every following <see cref="Restart"/> deals from.</summary>
    public void Load(int seed, int suits)
    {
        var serials = Stock(seed);
        for (var i = 0; i < CardCount; i++)
            stock[i] = (byte)(serials[i] / Ranks % 4 * suits / 4 * SuitStep + serials[i] % Ranks + 1);
    }

    public void Restart()
    {
        Array.Clear(heights);
        StockCount = CardCount;
        collected = 0;
        for (var i = 0; i < TableCount; i++)
            DealTo(i % ColumnCount);
        for (var column = 0; column < ColumnCount; column++)
        {
            hidden[column] = heights[column];
            Settle(column);
        }
    }

    /// <summary>
    /// Plays a game from the start: the player's move while it has one, a deal while the stock lasts, and a loss when neither
    /// is left or the game runs past any sensible length. Deals go onto empty columns too, as the game allows by default.
    /// </summary>
    public bool PlayOut(Func<Move?> choose)
    {
        Restart();
        for (var moves = 0; !IsWon && moves < MoveLimit; moves++)
        {
            if (choose() is { } move)
                Play(move);
            else if (StockCount > 0)
                Play(Move.Deal);
            else
                return false;
        }
        return IsWon;
    }

    public void Play(Move move)
    {
        if (move.IsDeal)
        {
            for (var column = 0; column < ColumnCount; column++)
            {
                DealTo(column);
                Settle(column);
            }
            return;
        }

        var (from, count, to) = move;
        heights[from] -= count;
        cards.AsSpan(from * Stride + heights[from], count).CopyTo(cards.AsSpan(to * Stride + heights[to]));
        heights[to] += count;
        Settle(from);
        Settle(to);
    }

    void DealTo(int column) => cards[column * Stride + heights[column]++] = stock[--StockCount];

    /// <summary>Turns up the top card, collects a finished run and brings the column's summaries up to date.</summary>
    void Settle(int column)
    {
        var height = heights[column];
        var top = column * Stride + height - 1;
        if (height > 0 && hidden[column] == height)
            hidden[column]--;

        var faceUp = height - hidden[column];
        var run = Math.Min(faceUp, 1);
        while (run < faceUp && cards[top - run] == cards[top] + run)
            run++;
        if (run == Ranks)
        {
            heights[column] -= Ranks;
            collected += Ranks;
            Settle(column);
            return;
        }

        runs[column] = run;
        columnsByTopRank[Rank(tops[column])] &= ~(1 << column);
        tops[column] = height == 0 ? 0 : cards[top];
        columnsByTopRank[Rank(tops[column])] |= 1 << column;
    }
}
