/*
 * Plays a loaded game backwards on its own lists and its own set of face-down cards, so the real
 * piles and cards stay untouched. IsPlayable first counts the cards and tests each pile with
 * IsSound, then lets TryUndo take back page after page, newest first. TryUndo changes the copy as
 * it goes, so each page is judged against the table as it stood just after that page was played,
 * and the first page that does not fit ends the check.
 */
namespace DoroviZuvevazev;

/// <summary>Tells whether a loaded table could have come about in play, by undoing its whole history on a copy.</summary>
sealed class TableCheck
{
    readonly Dictionary<Pile, List<Card>> piles;
    readonly HashSet<Card> faceDown;

    TableCheck(IEnumerable<Pile> table)
    {
        piles = table.ToDictionary(pile => pile, pile => pile.Cards.ToList());
        faceDown = [.. piles.Values.SelectMany(cards => cards).Where(card => card.IsFaceDown)];
    }

    public static bool IsPlayable(IEnumerable<Pile> table, IEnumerable<IPage> history)
    {
        var copy = new TableCheck(table);
        return copy.piles.Values.Sum(cards => cards.Count) == SeededDeal.CardCount
            && copy.piles.Keys.All(copy.IsSound)
            && history.SelectMany(page => page.Chain()).All(copy.TryUndo);
    }

    bool IsSound(Pile pile)
    {
        var cards = piles[pile];
        // The stock holds whole deals, all face down. The foundation holds whole face-up runs that
        // count up from 1, starting again at 1 after RunLength cards. A column may be empty;
        // otherwise its top card is face up and no face-down card lies above a face-up one.
        return pile switch
        {
            Stock => cards.Count % SeededDeal.ColumnCount == 0 && cards.TrueForAll(faceDown.Contains),
            Foundation => cards.Count % CardData.RunLength == 0
                && !cards.Exists(faceDown.Contains)
                && cards.Index().All(entry => entry.Item.Number == entry.Index % CardData.RunLength + 1),
            _ => cards is not [.., var top]
                || (!faceDown.Contains(top) && !cards.SkipWhile(faceDown.Contains).Any(faceDown.Contains)),
        };
    }

    bool TryUndo(IPage page)
    {
        if (!(page.From is Stock ? IsDeal(page) : IsMoveOrCollection(page)))
            return false;

        foreach (var step in page.Steps)
        {
            if (step.FlippedCard is { } flipped)
                faceDown.Add(flipped);
            piles[step.To].Remove(step.Card);
            piles[page.From].Add(step.Card);
        }

        return IsSound(page.From) && page.Steps.Select(step => step.To).Distinct().All(IsSound);
    }

    /// <summary>
    /// A deal puts one card on each of several different columns and turns that same card up, so
    /// each step names its card twice and the card must still be on top.
    /// </summary>
    bool IsDeal(IPage page) =>
        page.Steps.DistinctBy(step => step.To).Count() == page.Steps.Count
        && page.Steps.All(step => step.To is Column && step.FlippedCard == step.Card)
        && page.Steps.All(step => piles[step.To].LastOrDefault() == step.Card);

    bool IsMoveOrCollection(IPage page)
    {
        var (target, flipped) = (page.Steps[0].To, page.Steps[0].FlippedCard);
        // Steps list cards in the order they lay in the source column. A move keeps that order,
        // but a collected run lies on the foundation from 1 upwards while its steps run down to 1,
        // hence the reversal below. Only the first step may name a flipped card, and it must be
        // the source's top card now.
        var onTop = piles[target].TakeLast(page.Steps.Count);
        return page.From is Column && target is not Stock && target != page.From
            && page.Steps.All(step => step.To == target)
            && page.Steps.Skip(1).All(step => step.FlippedCard is null)
            && (flipped is null || flipped == piles[page.From].LastOrDefault())
            && page.Steps.Select(step => step.Card).SequenceEqual(target is Foundation ? onTop.Reverse() : onTop)
            && !page.Steps.Any(step => faceDown.Contains(step.Card));
    }
}
