/// <summary>
/// Decides where each of the 104 cards (by serial number) lies for a seed, the same in every suit mode. The game and the tool
/// that rates the catalogue both deal from here; any change invalidates the catalogue and every saved game's retry.
/// </summary>
public static class SeededDeal
{
    public const int CardCount = 104;
    public const int ColumnCount = 10;

    /// <summary>How many cards the opening deal lays on the table; the rest stay in the stock.</summary>
    public const int TableCount = 54;

    const int Passes = 11;
    const int ShortPass = 4;
    static readonly int[] EveryColumn = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
    static readonly int[] LongColumns = [0, 3, 6, 9];

    /// <summary>
    /// The full stock, bottom card first. Dealing from its top, 54 cards round the columns and then ten at a time from
    /// column 0, gives the seed's game.
    /// </summary>
    public static int[] Stock(long seed) => Stack(Distribute(Shuffle(seed)));

    /// <summary>The serial numbers in the seed's shuffled order.</summary>
    public static int[] Shuffle(long seed)
    {
        var cards = Enumerable.Range(0, CardCount).ToArray();
        var random = new MSRandom(seed);
        for (var i = CardCount - 1; i >= 0; i--)
        {
            var j = random.Next(i + 1);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
        return cards;
    }

    /// <summary>
    /// For each column, every card it will receive, in order: those on the table, then one from each stock deal.
    /// </summary>
    public static List<int>[] Distribute(int[] shuffled)
    {
        var columns = Array.ConvertAll(EveryColumn, _ => new List<int>(Passes));
        var left = shuffled.Length;
        for (var pass = 0; pass < Passes; pass++)
        {
            foreach (var column in pass == ShortPass ? LongColumns : EveryColumn)
                columns[column].Add(shuffled[--left]);
        }

        // The four columns with an extra card stand on the left.
        for (var i = 0; i < LongColumns.Length; i++)
            (columns[i], columns[LongColumns[i]]) = (columns[LongColumns[i]], columns[i]);
        return columns;
    }

    /// <summary>Stacks distributed cards into a stock, bottom card first, that deals them back to the same columns.</summary>
    public static int[] Stack(List<int>[] columns)
    {
        var stock = new int[CardCount];
        var taken = new int[ColumnCount];
        for (var dealt = 0; dealt < CardCount; dealt++)
        {
            var column = (dealt < TableCount ? dealt : dealt - TableCount) % ColumnCount;
            stock[CardCount - 1 - dealt] = columns[column][taken[column]++];
        }
        return stock;
    }
}
