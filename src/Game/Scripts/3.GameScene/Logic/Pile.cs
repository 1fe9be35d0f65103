namespace DoroviZuvevazev;

/// <summary>
/// A place that holds cards, bottom card first. Subclasses decide what it accepts, where its cards lie and what the
/// pointer does; pointer events reach them only while a game is under way.
/// </summary>
public abstract class Pile : Component
{
    /// <summary>How much nearer to the viewer each card lies than the one under it.</summary>
    public const float CardThickness = 0.01f;

    protected readonly List<Card> cards = [];

    /// <summary>The pile's number in saved games: 0 to 9 for the columns, 10 for the stock, 11 for the foundation.</summary>
    public int Index { get; set; }

    public Spider Owner { get; set; } = null!;

    /// <summary>The pile's latest animation.</summary>
    public Tween? Tween { get; set; }

    public IReadOnlyList<Card> Cards => cards;
    public Card? LastCard => cards.Count > 0 ? cards[^1] : null;
    public bool IsAnimationPlaying => Tween is { IsPlaying: true };
    public virtual Card? FlipableCard => null;

    public abstract void OnSelectCard(Card card);

    public abstract void OnDragCard(Card card);

    public abstract void OnReleaseCard(Card card);

    public abstract void OnTouchCard(Card card);

    public virtual void OnOverCard(Card card) { }

    public virtual void Initialize(Spider owner, int index) => (Owner, Index) = (owner, index);

    public virtual bool IsAcceptable(Card card) => false;

    public virtual bool IsMovableCard(Card card) => false;

    public virtual void RearrangeCards() => cards.ForEach(RearrangeCard);

    /// <summary>Puts the card in its place at once.</summary>
    public virtual void RearrangeCard(Card card)
    {
        Expect.Present(card, "Pile.RearrangeCard: card is null.");
        Expect.That(card.SceneObject.Parent == SceneObject, $"Pile.RearrangeCards: {card} is not child of {Name}.");
        card.Position = GetAbsolutePosition(card);
    }

    public virtual Vector3 GetAbsolutePosition(Card card)
    {
        Expect.Present(card, "Pile.GetAbsolutePosition: card is null.");
        Expect.That(Contains(card), $"Pile.GetAbsolutePosition: {Name} does not contain {card}.");
        return Place(Vector2.Zero, IndexOf(card));
    }

    public virtual Vector3 GetNextCardPosition() =>
        (LastCard is { } top ? GetAbsolutePosition(top) : Transform.Position) - Vector3.UnitZ * CardThickness;

    public virtual void Add(Card card)
    {
        Expect.Present(card, "Pile.Add: card is null.");
        Expect.That(card.Owner is null, "Pile.Add: card.Owner is not null.");
        Expect.That(IsAcceptable(card), $"Pile.Add: {card} is not acceptable in {Name}.");
        ForceAdd(card);
    }

    /// <summary>Adds the card on top whatever the rules say. It stays where it is until it is moved or rearranged.</summary>
    public virtual void ForceAdd(Card card)
    {
        Expect.Present(card, "Pile.ForceAdd: card is null.");
        Expect.That(card.Owner is null, "Pile.ForceAdd: card.Owner is not null.");
        card.Owner = this;
        cards.Add(card);
        card.SceneObject.SetParent(SceneObject, keepWorldPlacement: true);
    }

    public virtual void Remove(Card card)
    {
        Expect.Present(card, "Pile.Remove: card is null.");
        Expect.That(Contains(card), $"Pile.Remove: {Name} does not contain {card}.");
        card.Owner = null;
        cards.Remove(card);
    }

    /// <summary>Takes the top card off the list; unlike <see cref="Remove"/>, it keeps its owner.</summary>
    public virtual Card? Pop()
    {
        var top = LastCard;
        if (top is not null)
            cards.RemoveAt(cards.Count - 1);
        return top;
    }

    public virtual void Clear() => cards.Clear();

    /// <summary>The cards that can be picked up together, as seen on screen from top to bottom or the other way round.</summary>
    public virtual List<Card> GetMovableCards(bool isTopToDown) => [];

    /// <summary>The face-down card that taking this one away would uncover.</summary>
    public virtual Card? GetPrevFaceDownCard(Card card)
    {
        Expect.Present(card, "Pile.GetPrevFaceDownCard: card is null.");
        Expect.That(Contains(card), $"Pile.GetPrevFaceDownCard: {Name} does not contain {card}.");
        return IndexOf(card) is > 0 and var index && cards[index - 1].IsFaceDown ? cards[index - 1] : null;
    }

    public bool Contains(Card card) => cards.Contains(card);

    public int IndexOf(Card card) => cards.IndexOf(card);

    public void OnMouseDownCard(Card card)
    {
        if (Owner.IsActive)
            OnSelectCard(card);
    }

    public void OnMouseDragCard(Card card)
    {
        if (Owner.IsActive)
            OnDragCard(card);
    }

    public void OnMouseUpCard(Card card)
    {
        if (Owner.IsActive)
            OnReleaseCard(card);
    }

    public void OnMouseUpAsButtonCard(Card card)
    {
        if (Owner.IsActive)
            OnTouchCard(card);
    }

    public void OnMouseOverCard(Card card)
    {
        if (Owner.State == Spider.STATE.PLAY)
            OnOverCard(card);
    }

    /// <summary>The keys of the face-down cards, a slash, then those of the face-up cards.</summary>
    public string Serialize() => Write(card => card.Serialize());

    public override string ToString() => Write(card => card.ToString());

    /// <summary>A point at an offset from the pile, that many card thicknesses towards the viewer.</summary>
    protected Vector3 Place(Vector2 offset, int level) => Transform.Position + offset.AtDepth(-CardThickness * level);

    string Write(Func<Card, string> text)
    {
        var faceDown = cards.ToLookup(card => card.IsFaceDown, text);
        return $"{string.Concat(faceDown[true])}/{string.Concat(faceDown[false])}";
    }
}
