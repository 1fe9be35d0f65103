namespace DoroviZuvevazev;

/// <summary>A move that could be made. Both judgements look at the piles as they are now.</summary>
public sealed class Hint
{
    // A better kind of move outranks any amount of growth.
    const int KindWeight = 256;

    public Hint(Pile from, Pile to, IReadOnlyList<Card> cards, Card? flipableCard)
    {
        Expect.Present(from, "Page.Hint: From is null.");
        Expect.Present(to, "Page.Hint: To is null.");
        Expect.Present(cards, "Page.Hint: cards is null.");
        (From, To, Cards, FlipableCard) = (from, to, cards, flipableCard);
    }

    public Pile From { get; set; }
    public Pile To { get; set; }

    /// <summary>The cards to move, the deepest first.</summary>
    public IReadOnlyList<Card> Cards { get; set; }

    /// <summary>The face-down card that the move would uncover.</summary>
    public Card? FlipableCard { get; set; }

    /// <summary>True when the move gains nothing: it swaps two columns, or splits a run without making a longer one.</summary>
    public bool IsWaste
    {
        get
        {
            if (EmptiesSource && To.Cards.Count == 0)
                return true;

            return Cards.Count < RunLength(From) && !(RunLength(To) > 0 && MatchesSuit && Growth > 0);
        }
    }

    /// <summary>Higher is better: finishing a run, then emptying a column, parking a king, uncovering a card.</summary>
    public int Score
    {
        get
        {
            var finishesRun = RunLength(To) > 0 && Cards.Count + RunLength(To) == CardData.RunLength && MatchesSuit;
            var kind = (finishesRun ? 8 : 0)
                + (EmptiesSource && To.Cards.Count > 0 ? 4 : 0)
                + (Cards[0].Number == CardData.King && To.Cards.Count == 0 ? 2 : 0)
                + (FlipableCard is not null ? 1 : 0);
            return kind * KindWeight + (MatchesSuit ? Math.Max(Growth, 0) : 0);
        }
    }

    bool EmptiesSource => From.Cards.Count == Cards.Count;
    bool MatchesSuit => To.LastCard?.Suit == Cards[0].Suit;

    /// <summary>How much longer the joined run would be than the one the cards leave.</summary>
    int Growth => Cards.Count + RunLength(To) - RunLength(From);

    static int RunLength(Pile pile) => pile.GetMovableCards(isTopToDown: true).Count;
}
