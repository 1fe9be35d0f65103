/*
 * Takes the newest history entry back in two layers. For each page of its chain, TakeBack changes
 * the piles at once and AnimateUndo then queues the flight, so the piles are already in their
 * final state while the cards still move.
 */
namespace DoroviZuvevazev;

public sealed partial class Spider
{
    /// <summary>Takes back the last move and whatever it collected, at the price of a move. Refused while cards fly.</summary>
    public void Undo()
    {
        if (IsAnimationPlaying || history is not [var latest, ..])
            return;

        history.RemoveAt(0);
        UpdateUndoButton?.Invoke(UndoTotal);
        foreach (var page in latest.Chain())
        {
            TakeBack(page);
            Enqueue(AnimateUndo(page));
        }

        // The setter takes a point, so undoing does not give the move's own point back: 500
        // becomes 499 with the move and 498 with its undo.
        MoveCount++;
        UndoCount++;
        UpdateHintCandidates();
    }

    void TakeBack(IPage page)
    {
        // Copied before any card returns, so that only the cards that had stayed in the pile are
        // rearranged below.
        var alreadyThere = page.From.Cards.ToList();
        foreach (var step in page.Steps)
        {
            Expect.That(step.To.Contains(step.Card), "Spider.Undo: step.To.Cards does not contain step.Card");
            step.FlippedCard?.IsFaceDown = true;
            MoveCard(step.To, page.From, step.Card, isForce: true);
        }

        alreadyThere.ForEach(page.From.RearrangeCard);
        if (page.Steps[0].To == foundation)
            Score -= RunScore;
    }

    Sequence AnimateUndo(IPage page)
    {
        var sequence = NewSequence();
        var time = 0f;
        foreach (var (i, step) in page.Steps.Index())
        {
            time = step.FlippedCard?.Flip(sequence, time) ?? time;
            if (i == 0 || step.To != page.Steps[i - 1].To || step.To == foundation)
                sequence.InsertCallback(time, () => Play("slide"));
            sequence.Insert(time, step.Card.MoveTo());
            // For a deal the flips overlap: the next card starts at i * 0.05, giving starts of 0,
            // 0, 0.05 and 0.10, whatever time this flip took. Otherwise each card waits for the
            // one before.
            time = page.From == stock ? i * 0.05f : time + 0.05f;
        }

        return sequence.AppendCallback(() =>
        {
            foreach (var pile in page.Steps.Select(step => step.To).Distinct().Append(page.From))
                pile.RearrangeCards();
        });
    }
}
