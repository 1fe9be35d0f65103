namespace Dorovi.Catalogue;

/// <summary>
/// A second opinion on the tiers, sharing only the deal with the rating player. It has no rules of thumb about moves and no
/// randomness: it tries every legal move, scores the table it would see, and plays the best while that is an improvement.
/// It plays one suit, and deals onto empty columns as the game's default allows.
/// </summary>
public sealed class CheckingPlayer
{
    const int King = 13;

    readonly List<int>[] faceDown;
    readonly List<int>[] faceUp;
    readonly Queue<int>[] toCome;

    CheckingPlayer(int seed)
    {
        var ranks = Array.ConvertAll(SeededDeal.Distribute(SeededDeal.Shuffle(seed)), c => c.ConvertAll(s => s % King + 1));
        faceDown = Array.ConvertAll(ranks, column => column[..^5]);
        faceUp = Array.ConvertAll(ranks, _ => new List<int>());
        toCome = Array.ConvertAll(ranks, column => new Queue<int>(column[^5..]));
    }

    public static bool Wins(int seed) => new CheckingPlayer(seed).Play();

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
        Move? best = null;
        var bestGain = 0;
        foreach (var move in LegalMoves())
        {
            var before = Worth(move.From) + Worth(move.To);
            Shift(move.From, move.Count, move.To);
            var gain = Worth(move.From) + Worth(move.To) - before;
            Shift(move.To, move.Count, move.From);
            if (gain > bestGain)
                (best, bestGain) = (move, gain);
        }
        return best;
    }

    IEnumerable<Move> LegalMoves()
    {
        for (var from = 0; from < faceUp.Length; from++)
        {
            for (var count = RunLength(faceUp[from]); count > 0; count--)
            {
                for (var to = 0; to < faceUp.Length; to++)
                {
                    if (to != from && (faceUp[to].Count == 0 || faceUp[to][^1] == faceUp[from][^count] + 1))
                        yield return new(from, count, to);
                }
            }
        }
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
        faceUp[to].AddRange(faceUp[from][^count..]);
        faceUp[from].RemoveRange(faceUp[from].Count - count, count);
    }

    static int RunLength(List<int> cards)
    {
        var length = Math.Min(cards.Count, 1);
        while (length < cards.Count && cards[^(length + 1)] == cards[^length] + 1)
            length++;
        return length;
    }
}
