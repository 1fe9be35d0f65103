namespace DoroviZuvevazev;

/// <summary>The cards still to be dealt, shown as one small stack for each deal. A tap on it asks for the next.</summary>
public sealed class Stock : Pile
{
    const int DealSize = SeededDeal.ColumnCount;

    public override void OnSelectCard(Card card) { }

    public override void OnDragCard(Card card) { }

    public override void OnReleaseCard(Card card) { }

    public override void OnTouchCard(Card card)
    {
        if (!Scene.IsLocked)
            Owner?.OnSelectStock();
    }

    public override void ForceAdd(Card card)
    {
        base.ForceAdd(card);
        card.IsShadowEnabled = IndexOf(card) % DealSize == 0;
    }

    /// <summary>Only the top card of each stack stays visible.</summary>
    public override void RearrangeCards()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if ((i + 1) % DealSize != 0)
                cards[i].SceneObject.Active = false;
        }

        base.RearrangeCards();
    }

    public override Vector3 GetAbsolutePosition(Card card)
    {
        Expect.Present(card, "Stock.GetAbsolutePosition: card does not exist here.");
        Expect.That(Contains(card), $"Stock.GetAbsolutePosition: Stock does not contain Card {card}");
        var (index, size) = (IndexOf(card), card.CardBounds.Size);
        var step = Screen.IsPortrait
            ? new Vector2(size.X * (Root.Data.LeftHand ? 0.2f : -0.2f), 0)
            : new Vector2(0, size.Y * -0.05f);
        return Place(step * (index / DealSize), index + 1);
    }
}
