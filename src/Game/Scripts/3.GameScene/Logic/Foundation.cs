/*
 * Stacks the finished runs on one pile, shifted by a step for every 13 cards. ForceAdd only takes
 * a card in and drops its shadow; RearrangeCards then shows the 13th card of each run, hides the
 * others and puts them all in place.
 */
namespace DoroviZuvevazev;

/// <summary>Where finished runs go, ace first, so that each shows as its king. The pointer does nothing here.</summary>
public sealed class Foundation : Pile
{
    public bool IsAllCollected => cards.Count == SeededDeal.CardCount;

    public override void OnSelectCard(Card card) { }

    public override void OnDragCard(Card card) { }

    public override void OnReleaseCard(Card card) { }

    public override void OnTouchCard(Card card) { }

    /// <summary>
    /// An empty pile gives 0 % 13 + 1 and a king 13 % 13 + 1, so both call for an ace. The suit is
    /// not compared.
    /// </summary>
    public override bool IsAcceptable(Card card) => card.Number == (LastCard?.Number ?? 0) % CardData.King + 1;

    public override void ForceAdd(Card card)
    {
        base.ForceAdd(card);
        card.IsShadowEnabled = false;
    }

    public override void RearrangeCards()
    {
        Log.Info("Foundation RearrangeCard");
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.Active = (i + 1) % CardData.RunLength == 0;
            RearrangeCard(cards[i]);
        }
    }

    public override Vector3 GetAbsolutePosition(Card card)
    {
        Expect.Present(card, "Foundation.GetAbsolutePosition: card is empty.");
        Expect.That(Contains(card), $"Foundation.GetAbsolutePosition: {Name} does not contain card {card}");
        var (index, extents) = (IndexOf(card), card.CardBounds.Extents);
        var step = Screen.IsPortrait
            ? new Vector2(Root.Data.LeftHand ? -extents.X : extents.X, 0)
            : new Vector2(0, extents.Y * 0.25f);
        // Integer division keeps a run together: indexes 0 to 12 get no shift and 13 to 25 one
        // step, while depth still grows card by card.
        return Place(step * (index / CardData.RunLength), index + 1);
    }
}
