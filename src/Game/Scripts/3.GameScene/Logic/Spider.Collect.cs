namespace DoroviZuvevazev;

public sealed partial class Spider
{
    const float GatherDuration = 0.5f;

    /// <summary>Sends the column's finished run, if it has one, to the foundation.</summary>
    void Collect(Column column)
    {
        Expect.Present(column, "Spider.Collect: column is null.");
        if (column.GetAtoK() is not { } run)
            return;

        Expect.That(run.Count == CardData.RunLength, "Spider.Collect: straightCards is not 13.");
        var page = new Page(column);
        run.ForEach(card => page.Add(MoveCard(column, foundation, card, isForce: true)));
        page.Reverse();
        Score += RunScore;
        UpdateHintCandidates();

        // One undo takes back the collection together with the move that brought it about.
        if (history.Count > 0)
        {
            page.NextPage = history[0];
            history[0] = page;
        }

        var sequence = AnimateCollection(column, run);
        AppendFlips(sequence, page);
        column.Tween = sequence;
        Enqueue(sequence);
    }

    /// <summary>
    /// A run is collected when the animation that finished it ends. A player who moves again before that must not see the
    /// run as a target, nor have its collection chained to the wrong move.
    /// </summary>
    void CollectWaitingRuns()
    {
        foreach (var column in WaitingRuns())
            column.Tween!.Complete();
    }

    /// <summary>
    /// Ends a won game at once, as if its last collections had been watched to the end, so that the state is CLEARED on
    /// return. For the moment the app goes away: the win must not wait for animations that may never play. Any other
    /// table is left alone.
    /// </summary>
    public void FinishCollecting()
    {
        var collected = foundation.Cards.Count + WaitingRuns().Count() * CardData.RunLength;
        if (State == STATE.CLEARED || collected != SeededDeal.CardCount)
            return;

        CollectWaitingRuns();

        // The queue's routine must not meet the sequences that are completed here instead of played.
        do
            sequences.Clear();
        while (Tween.CompleteAll(this) > 0);
        Settle();
    }

    IEnumerable<Column> WaitingRuns() => columns.Where(column => column.IsAnimationPlaying && column.GetAtoK() is not null);

    Sequence AnimateCollection(Column column, List<Card> run)
    {
        var sequence = NewSequence().OnStart(() => Play("slide")).OnComplete(() =>
        {
            column.RearrangeCards();

            // Another run may still be waiting for its flight.
            if (sequences.Count == 0)
                foundation.RearrangeCards();
        });

        var gatheringPoint = (column.LastCard?.AbsolutePosition ?? column.Transform.Position).XY();
        foreach (var (i, card) in run.Index())
        {
            var departure = GatherDuration + i * 0.03f;
            sequence.Insert(0, card.MoveTo(gatheringPoint.AtDepth(card.Position.Z), GatherDuration));
            sequence.Insert(departure, card.MoveTo()).InsertCallback(departure, () => Play("slide"));
        }

        return sequence.InsertCallback(GatherDuration, () => ShowCollectEffect(run[0].Suit))
            .AppendCallback(() => Play("collect"));
    }

    void ShowCollectEffect(SUIT suit)
    {
        var effect = ZblPool.GetItem(CollectParticle.TemplateName).Require<CollectParticle>();
        effect.Transform.Position = foundation.GetNextCardPosition() - Vector3.UnitZ * 5;
        effect.Size = foundation.LastCard!.CardBounds.Size.XY();
        effect.Suit = suit;
    }
}
