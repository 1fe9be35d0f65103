namespace Dorovi.Catalogue;

/// <summary>
/// A rating player that shares only the deal with the others. It has no rules of thumb about moves: it tries every legal
/// move, scores the table it would see, and plays the best while that is an improvement, a little noise deciding between
/// moves of nearly equal worth. It plays one suit, and deals onto empty columns as the game's default allows.
/// </summary>
public sealed class CheckingPlayer : IPlayer
{
    const int King = 13;
    const int Noise = 48;

    readonly MSRandom random = new(0);
    readonly int[] worths = new int[SeededDeal.ColumnCount];
    List<int>[] ranks = [];
    List<int>[] faceDown = [];
    List<int>[] faceUp = [];
    Queue<int>[] toCome = [];
    int seed;

    public void Load(int dealSeed)
    {
        seed = dealSeed;
        ranks = Array.ConvertAll(SeededDeal.Distribute(SeededDeal.Shuffle(seed)), c => c.ConvertAll(s => s % King + 1));
    }

    public bool Wins(int attempt)
    {
        // Other odd factors than the rating player's, so that the two never draw alike.
        random.seed = seed * 0xC2B2AE35L + attempt * 0x27D4EB2FL;
        faceDown = Array.ConvertAll(ranks, column => column[..^5]);
        faceUp = Array.ConvertAll(ranks, _ => new List<int>());
        toCome = Array.ConvertAll(ranks, column => new Queue<int>(column[^5..]));
        return Play();
    }

    bool Play()
    {
        while (true)
        {
            Tidy();
            if (BestMove() is { } move)
                Shift(move.From, move.Count, move.To);
            else if (toCome[0].Count > 0)
                Deal();
            else
                return faceUp.All(column => column.Count == 0);
        }
    }

    void Deal()
    {
        for (var column = 0; column < faceUp.Length; column++)
            faceUp[column].Add(toCome[column].Dequeue());
    }

    void Tidy()
    {
        foreach (var (up, down) in faceUp.Zip(faceDown))
        {
            if (RunLength(up) == King)
                up.RemoveRange(up.Count - King, King);
            if (up.Count == 0 && down.Count > 0)
            {
                up.Add(down[^1]);
                down.RemoveAt(down.Count - 1);
            }
        }
    }

    Move? BestMove()
    {
        for (var column = 0; column < faceUp.Length; column++)
            worths[column] = Worth(column);

        Move? best = null;
        var bestScore = 0;
        for (var from = 0; from < faceUp.Length; from++)
        {
            for (var count = RunLength(faceUp[from]); count > 0; count--)
            {
                for (var to = 0; to < faceUp.Length; to++)
                {
                    if (to == from || (faceUp[to].Count > 0 && faceUp[to][^1] != faceUp[from][^count] + 1))
                        continue;
                    Shift(from, count, to);
                    var gain = Worth(from) + Worth(to) - worths[from] - worths[to];
                    Shift(to, count, from);
                    var score = gain + random.Next() % Noise;
                    if (gain > 0 && score > bestScore)
                        (best, bestScore) = (new(from, count, to), score);
                }
            }
        }
        return best;
    }

    /// <summary>Long runs, an empty column and a card about to turn up are good; each break in the order is bad.</summary>
    int Worth(int column)
    {
        var up = faceUp[column];
        if (up.Count == 0)
            return faceDown[column].Count == 0 ? 40 : 120 - 5 * faceDown[column].Count;

        var worth = 0;
        for (int i = 1, length = 1; i < up.Count; i++)
        {
            length = up[i - 1] == up[i] + 1 ? length + 1 : 1;
            worth += length > 1 ? 100 + length : -60;
        }
        return worth;
    }

    void Shift(int from, int count, int to)
    {
        var (source, target) = (faceUp[from], faceUp[to]);
        for (var i = source.Count - count; i < source.Count; i++)
            target.Add(source[i]);
        source.RemoveRange(source.Count - count, count);
    }

    static int RunLength(List<int> cards)
    {
        var length = Math.Min(cards.Count, 1);
        while (length < cards.Count && cards[^(length + 1)] == cards[^length] + 1)
            length++;
        return length;
    }
}
