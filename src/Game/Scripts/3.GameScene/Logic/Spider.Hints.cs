/*
 * Finds the moves worth suggesting and acts them out on request. UpdateHintCandidates rebuilds a
 * ranked list after the piles change, asking GetHints for the moves out of each column, and resets
 * HintIndex and HintTotal with it. ShowHint then steps through that list, with a glowing column or
 * a flight of ghost cards, and leaves piles and history alone. GetHints also serves a tap, which
 * needs the best move of a single run.
 */
namespace DoroviZuvevazev;

public sealed partial class Spider
{
    const float GhostFlight = 0.7f;

    /// <summary>
    /// Kept apart from the game's own tweens, whose id is the Spider itself: StopAnimations
    /// completes the ghosts, so that their callback recycles them, but kills the rest.
    /// </summary>
    readonly object ghostTweens = new();
    List<Hint> hintCandidates = [];

    /// <summary>The candidate that <see cref="ShowHint"/> shows next; -1 when there is none.</summary>
    public int HintIndex { get; private set; } = -1;

    public int HintTotal
    {
        get;
        private set
        {
            // Stored before the handler is called, since IsHintAvailable reads it. The handler
            // runs even when the number stays the same, because a deal may have emptied the stock.
            field = value;
            UpdateHintButton?.Invoke(IsHintAvailable);
        }
    }

    /// <summary>With no move to suggest, dealing is still worth a hint.</summary>
    public bool IsHintAvailable => HintTotal > 0 || stock.Cards.Count > 0;

    /// <summary>Shows the candidates in turn, best first. The table stays as it is and goes on taking input.</summary>
    public void ShowHint()
    {
        Expect.Present(baseCard, "Spider.ShowHint: baseCard is null.");
        if (hintCandidates.Count == 0)
        {
            stock.LastCard?.Glow(1.2f);
            return;
        }

        Expect.That(HintIndex >= 0, "Spider.ShowHint: hintIndex is less than 0.");
        var hint = hintCandidates[HintIndex];
        // Equal ends mark a hint for an empty column. Its card is baseCard, so there is no run to
        // fly.
        if (hint.From == hint.To)
            GlowColumn(columnGlows[hint.To.Index]);
        else
            FlyGhosts(hint);

        HintCount++;
        // Wraps round: with three candidates the index goes 0, 1, 2, 0.
        HintIndex = (HintIndex + 1) % hintCandidates.Count;
        Play("hint");
    }

    /// <summary>The worthwhile moves of a run, or of its whole length only. Sorting keeps equal moves in column order.</summary>
    public List<Hint> GetHints(Column column, IReadOnlyList<Card> movableCards, bool sorted, bool rootOnly)
    {
        Expect.Present(column, "Spider.GetHints: column is null.");
        Expect.Present(movableCards, "Spider.GetHints: movableCards is null.");
        foreach (var card in movableCards)
        {
            Expect.That(!card.IsFaceDown, $"Spider.GetHints: {card} is face down.");
            Expect.That(column.Contains(card), $"Spider.GetHints: {column.Name} does not contain {card}.");
        }

        // A lead takes the cards after it along. In a run 7, 6, 5 the leads carry three, two and
        // one card; rootOnly leaves just the 7 with all three.
        var hints =
            from target in columns
            where target != column
            from lead in movableCards.Take(rootOnly ? 1 : movableCards.Count).Index()
            where target.IsAcceptable(lead.Item)
            let hint = new Hint(column, target, [.. movableCards.Skip(lead.Index)], column.GetPrevFaceDownCard(lead.Item))
            where !hint.IsWaste && !IsEqualToLastMove(hint)
            select hint;
        return sorted ? BestFirst(hints) : [.. hints];
    }

    static List<Hint> BestFirst(IEnumerable<Hint> hints) => [.. hints.OrderByDescending(hint => hint.Score)];

    static void GlowColumn(SpriteRenderer glow)
    {
        // An earlier glow of this column is killed first, or its ending would switch the column
        // off during the new one, which lasts 0.6 + 1.5 = 2.1 seconds.
        var id = $"{glow.SceneObject.InstanceId}_COLUMNGLOW";
        Tween.KillAll(id);
        glow.Color = Color.White;
        glow.SceneObject.Active = true;
        new Sequence().SetId(id)
            .AppendInterval(0.6f)
            .Append(Tween.To(() => glow.Color, color => glow.Color = color, Color.White.WithAlpha(0), 1.5f))
            .OnComplete(() => glow.SceneObject.Active = false);
    }

    /// <summary>True for the move that would only reverse the last one, unless that one uncovered a card.</summary>
    bool IsEqualToLastMove(Hint hint)
    {
        Expect.Present(hint, "Spider.IsWasteHint: Hint is null.");
        // After 6 and 5 went from column 2 to column 4 and uncovered nothing, the same pair going
        // back to column 2 is rejected, while the 5 alone is not.
        return history is [var last, ..]
            && hint.To == last.From
            && hint.Cards.SequenceEqual(last.Steps.Select(step => step.Card))
            && last.Steps.All(step => step.FlippedCard is null);
    }

    /// <summary>
    /// Call this once piles and history are up to date: the filter reads the last move, and old
    /// hints name cards that may have left their column.
    /// </summary>
    void UpdateHintCandidates()
    {
        var moves = columns
            .SelectMany(column => GetHints(column, column.GetMovableCards(isTopToDown: true), sorted: false, rootOnly: false))
            .ToLookup(move => move.To.Cards.Count == 0);

        // All moves into one empty column become a single hint, from that column to itself.
        var emptyColumns = moves[true].Reverse().DistinctBy(move => move.To)
            .Select(move => new Hint(move.To, move.To, [baseCard], move.FlipableCard));

        // Equal scores keep this order, so moves between cards come before empty columns.
        hintCandidates = BestFirst(moves[false].Concat(emptyColumns));
        HintIndex = hintCandidates.Count > 0 ? 0 : -1;
        HintTotal = hintCandidates.Count;
    }

    /// <summary>Copies of the cards act the move out, then fade.</summary>
    void FlyGhosts(Hint hint)
    {
        var ghosts = new List<Card>();
        foreach (var card in hint.Cards)
        {
            card.IsGlowEnabled = true;
            ghosts.Add(MakeGhost(card, leader: ghosts.FirstOrDefault()));
        }

        var destination = hint.To.GetNextCardPosition() with { Z = ghosts[0].Position.Z };
        // Moving the first ghost is enough, as the others are its children and follow.
        var sequence = new Sequence().SetId(ghostTweens).Append(ghosts[0].MoveTo(destination, GhostFlight));
        foreach (var ghost in ghosts)
            ghost.FadeOut(ref sequence, GhostFlight, 0.5f);

        sequence.OnComplete(() =>
        {
            foreach (var (card, ghost) in hint.Cards.Zip(ghosts))
            {
                card.IsGlowEnabled = ghost.IsGlowEnabled = false;
                // Detached first, so that no ghost is recycled while it still hangs from the
                // leader.
                ghost.SceneObject.SetParent(null);
                Recycle(ghost);
            }
        });
    }

    Card MakeGhost(Card card, Card? leader)
    {
        // CreateCard would also enter the ghost in cardDict, where ScaleCards and the count of
        // equal cards would meet it.
        var ghost = TakeCard(card.SerialNumber, Root.Data.PlayType, isFaceDown: false);
        ghost.SceneObject.SetParent(leader?.SceneObject);
        ghost.Transform.LocalScale = leader is null ? baseCard.Transform.LocalScale : Vector3.One;
        ghost.Position = card.Position - Vector3.UnitZ * 5;
        ghost.IsForShow = ghost.IsGlowEnabled = true;
        ghost.Dehighlighter = false;
        return ghost;
    }
}
