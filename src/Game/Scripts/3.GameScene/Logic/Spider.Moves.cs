/*
 * Turns the player's gestures into changes of the piles and animates them afterwards. A drop or a
 * tap ends in MoveCards and a touch of the stock in Deal; both change the piles at once, record a
 * Page of Steps at the front of history, and leave the flight to a sequence kept in the target
 * column's Tween. When that sequence completes, it calls Collect, which looks for a finished run.
 * These flights stay out of the animation queue, so the player can move again while they run.
 */
namespace DoroviZuvevazev;

public sealed partial class Spider
{
    /// <summary>A dragged run was dropped: it goes to the nearest column that takes it, or back.</summary>
    public void OnReleaseCards(Column column, IReadOnlyList<Card> movableCards)
    {
        Expect.Present(column, "Spider.OnReleaseCards: column is null");
        Expect.Present(movableCards, "Spider.OnReleaseCards: movableCards is null.");
        Expect.That(movableCards.Count > 0, "Spider.OnReleaseCards: movableCards.Count is less than 1.");
        onInteraction?.Invoke();

        // Ending the last move early tidies its columns, which may snatch this run from where it was dropped.
        var dropped = movableCards.Select(card => (card, card.Position)).ToList();
        CollectWaitingRuns();
        foreach (var (card, position) in dropped)
            card.Position = position;

        // The search uses the card's bounds, so the dropped positions have to be restored by now.
        // Without a target the run goes back to its own column and nothing is recorded.
        var target = GetAcceptableColumn(movableCards[0]);
        if (target is not null)
            DragCount++;
        MoveCards(column, target ?? column, movableCards);
    }

    /// <summary>A run was tapped: it makes its best move, or shakes.</summary>
    public void OnTouchCards(Column column, IReadOnlyList<Card> movableCards)
    {
        onInteraction?.Invoke();
        // Comes before the search for hints, because a collection changes both the piles and the
        // last move that GetHints reads.
        CollectWaitingRuns();
        if (GetHints(column, movableCards, sorted: true, rootOnly: true) is [var best, ..])
        {
            TapCount++;
            MoveCards((Column)best.From, (Column)best.To, best.Cards);
            return;
        }

        foreach (var card in movableCards)
            card.Shake();
        Play("cannot");
    }

    public void OnDragCards() => onInteraction?.Invoke();

    public void OnSelectStock()
    {
        onInteraction?.Invoke();
        // Under this setting an empty column forbids dealing; the shake and the sound tell the
        // player so.
        if (Root.Data.RestrictedDeal && columns.Exists(column => column.Cards.Count == 0))
        {
            stock.LastCard?.Shake();
            Play("cannot");
            return;
        }

        Deal();
    }

    static void Play(string sound) => ZblSoundHelper.Play(sound);

    static void AppendFlips(Sequence sequence, Page page)
    {
        foreach (var step in page.Steps)
            step.FlippedCard?.Flip(sequence);
    }

    /// <summary>Changes the piles only; the caller animates.</summary>
    static Step MoveCard(Pile from, Pile to, Card card, bool isForce)
    {
        Expect.Present(from, "Spider.MoveCard: from is null.");
        Expect.Present(to, "Spider.MoveCard: to is null.");
        Expect.Present(card, "Spider.MoveCard: card is null.");
        // Looked up before the card leaves, while its neighbour can still be found from it. The
        // Step keeps the uncovered card for the flip animation and for IsEqualToLastMove.
        var flipped = from.GetPrevFaceDownCard(card);
        flipped?.IsFaceDown = false;
        from.Remove(card);
        if (isForce)
            to.ForceAdd(card);
        else
            to.Add(card);
        return new Step(to, card, flipped);
    }

    Column? GetAcceptableColumn(Card card)
    {
        Expect.Present(card, "Spider.GetAcceptableColumn: card is null.");
        // A face-up card stands for the column that owns it, and a bare column for itself.
        // Face-down cards and cards of other piles give null, which OfType drops. A column may
        // turn up several times, which does not matter to MinBy; with no column left the result is
        // null.
        return Physics.OverlapArea(card.CardBounds.ToRect())
            .Where(collider => collider.SceneObject != card.SceneObject)
            .Select(collider => collider.SceneObject.Get<Card>() switch
            {
                null => collider.SceneObject.Get<Column>(),
                var other => other.IsFaceDown ? null : other.Owner as Column,
            })
            .OfType<Column>()
            .Where(column => column.IsAcceptable(card))
            .MinBy(column => Vector2.Distance(card.Position.XY(), (column.LastCard?.Position ?? column.Transform.Position).XY()));
    }

    /// <summary>Moves a run to another column, or slides it back home when both columns are the same.</summary>
    void MoveCards(Column from, Column to, IReadOnlyList<Card> movableCards)
    {
        Expect.Present(from, "Spider.MoveCards: from is null.");
        Expect.Present(to, "Spider.MoveCards: to is null.");
        Expect.Present(movableCards, "Spider.MoveCards: movableCards is null");
        Expect.That(movableCards.Count > 0, "Spider.MoveCards: movableCards is less than 1.");
        // The column holds one Tween. Completing the old one runs its tidying and its Collect now,
        // not in the middle of the new flight.
        if (to.IsAnimationPlaying)
            to.Tween!.Complete();

        // A null page means a slide back home: no history, no move counted, no sound, and all
        // cards start together. Otherwise they start 0.015 seconds apart, the fourth at 0.045.
        var page = from == to ? null : RecordMove(from, to, movableCards);
        var sequence = NewSequence().OnComplete(() =>
        {
            to.RearrangeCards();
            from.RearrangeCards();
            Collect(to);
        });
        foreach (var (i, card) in movableCards.Index())
            sequence.Insert(page is null ? 0 : i * 0.015f, card.MoveTo());
        if (page is not null)
            AppendFlips(sequence.OnStart(() => Play("slide")), page);
        // CollectWaitingRuns finds the flight through this and can end it early.
        to.Tween = sequence;
    }

    Page RecordMove(Column from, Column to, IReadOnlyList<Card> run)
    {
        var page = new Page(from);
        // Copied before the run arrives, so that the tidying below moves the older cards to their
        // new places and leaves the arriving ones to their flight.
        var alreadyThere = to.Cards.ToList();
        foreach (var card in run)
        {
            Expect.That(from.Contains(card), $"Spider.MoveCards: {from.Name} does not contain {card}");
            page.Add(MoveCard(from, to, card, isForce: false));
        }

        alreadyThere.ForEach(to.RearrangeCard);
        CountMove(page);
        return page;
    }

    /// <summary>
    /// The piles must have changed already. The page goes in first, at index 0, because the new
    /// hints are checked against it and Collect later chains its own page to it.
    /// </summary>
    void CountMove(Page page)
    {
        history.Insert(0, page);
        UpdateUndoButton?.Invoke(UndoTotal);
        MoveCount++;
        UpdateHintCandidates();
    }

    /// <summary>Gives every column one card from the stock.</summary>
    void Deal()
    {
        // Unlike a move, a deal waits until no column is animating.
        if (IsAnimationPlaying || stock.Cards.Count == 0)
            return;

        Expect.That(stock.Cards.Count % columns.Count == 0, "Spider.(void)Deal: (stock.Cards.Count % columns.Count) not 0.");
        var page = new Page(stock);
        // Listed before the new cards land, so that they are not put in place ahead of their
        // flight.
        var alreadyThere = columns.SelectMany(column => column.Cards).ToList();
        columns.ForEach(column => page.Add(Deal(column)));
        CountMove(page);
        alreadyThere.ForEach(card => card.Owner!.RearrangeCard(card));

        // Relies on the steps still being in column order, so the page may be reversed only after
        // this loop. Column 9 starts 9 * 0.05 = 0.45 seconds after column 0.
        foreach (var (column, step) in columns.Zip(page.Steps))
        {
            var sequence = NewSequence().OnStart(() => Play("deal")).OnComplete(() => Collect(column));
            step.Card.Flip(sequence.AppendInterval(column.Index * 0.05f).Append(step.Card.MoveTo()));
            column.Tween = sequence;
        }

        // Undone in this order, the cards go back onto the stock as they came off it.
        page.Reverse();
    }

    /// <summary>
    /// MoveCard would not do here, since it turns up the face-down card next to the one it takes,
    /// and that card stays in the stock. The dealt card is itself the one turned over, so the Step
    /// names it twice.
    /// </summary>
    Step Deal(Column to)
    {
        Expect.Present(stock.LastCard, "Spider.(Step)Deal: stock.LastCard is null.");
        var card = stock.LastCard!;
        card.SceneObject.Active = true;
        card.IsFaceDown = false;
        stock.Remove(card);
        to.ForceAdd(card);
        return new Step(to, card, card);
    }
}
