namespace DoroviZuvevazev;

/// <summary>
/// One of the ten piles that the game is played on. This file holds its rules; Column.Layout.cs fans its cards out and
/// Column.Touch.cs turns the pointer into taps, drops and peeks.
/// </summary>
public sealed partial class Column : Pile
{
    public BoxCollider2D Collider { get; private set; } = null!;

    public override Card? FlipableCard => LastCard is { IsFaceDown: true } top ? top : null;

    public override void Initialize(Spider owner, int index)
    {
        base.Initialize(owner, index);
        Expect.Present(owner, $"{Name} Initialize: Owner is null");
    }

    /// <summary>Any card may start a column; after that, ranks descend whatever the suits.</summary>
    public override bool IsAcceptable(Card card)
    {
        Expect.Present(card, "Column.IsAcceptable: card is null.");
        return LastCard is not { } top || top.Number == card.Number + 1;
    }

    public override List<Card> GetMovableCards(bool isTopToDown)
    {
        var run = cards[RunStart(faceUpOnly: true)..];
        if (!isTopToDown)
            run.Reverse();
        return run;
    }

    public override bool IsMovableCard(Card card)
    {
        Expect.Present(card, "Column.IsMovableCard: Card is null.");
        Expect.That(Contains(card), $"Column.IsMovableCard: {Name} does not contain {card}.");
        return IndexOf(card) >= RunStart(faceUpOnly: true);
    }

    /// <summary>The finished run on top of the column, ace first, if there is one.</summary>
    public List<Card>? GetAtoK()
    {
        var run = GetMovableCards(isTopToDown: false);
        if (run.Count != CardData.RunLength)
            return null;

        Expect.That(run[0].Number == CardData.Ace, "Column.GetAToK: First Card is not 1");
        Expect.That(run.Index().All(entry => entry.Item.Number == entry.Index + 1), "Column.GetAToK: movableCards not in order.");
        return run;
    }

    public override void Add(Card card)
    {
        Expect.Present(card, "Column.Add: card is null.");
        Expect.That(!card.IsFaceDown, $"Column.Add: card {card} is face down.");
        base.Add(card);
    }

    public override void ForceAdd(Card card)
    {
        Expect.Present(card, "Column.ForceAdd: card is null.");
        base.ForceAdd(card);
        SetCardSpacing(card);
        UpdateHighlight();
    }

    public override void Remove(Card card)
    {
        Expect.Present(card, "Column.Remove: Card is null.");
        base.Remove(card);
        card.IsSqueezed = false;
        SetCardSpacing(card);
        UpdateHighlight();
    }

    public override void Clear()
    {
        base.Clear();
        ForgetTouch();
    }

    /// <summary>With the highlight option on, dims every card that cannot be picked up.</summary>
    public void UpdateHighlight()
    {
        // Face-down cards count, so that one about to be turned up already has the right shade.
        var firstBright = Root.Data.Highlight ? RunStart(faceUpOnly: false) : 0;
        for (var i = 0; i < cards.Count; i++)
            cards[i].Dehighlighter = i < firstBright;
    }

    protected override void OnCreated() => Collider = SceneObject.Require<BoxCollider2D>();

    /// <summary>The index of the deepest card of the same-suit run on top; the card count when there is no run.</summary>
    int RunStart(bool faceUpOnly)
    {
        var start = cards.Count;
        while (start > 0 && !(faceUpOnly && cards[start - 1].IsFaceDown) && (start == cards.Count || Continues(start)))
            start--;
        return start;
    }

    bool Continues(int index) => cards[index - 1].Suit == cards[index].Suit && cards[index - 1].Number == cards[index].Number + 1;
}
