namespace DoroviZuvevazev;

public sealed partial class Column
{
    // The groups of cards whose gaps are squeezed together, in the order in which they give way.
    const int FaceDownGap = 0;
    const int BuriedGap = 1;
    const int RunGap = 2;
    const int RunRootGap = 3;

    const float FaceDownShare = 0.45f;
    const float LegibleShare = 0.62f;
    const float TightestFactor = 0.1f;
    const float RelaxStep = 0.3f;
    const int RelaxRounds = 3;
    const float ViewHeight = 20;

    readonly float[] spacing = new float[4];

    /// <summary>Works out the gaps that keep the column on screen. The card only lends its size.</summary>
    public void SetCardSpacing(Card card)
    {
        var strip = card.GetRankHeightFromTop();
        float[] fullGap = [strip * FaceDownShare, strip, strip, strip];
        var natural = GetCardRatio().Select((count, group) => count * fullGap[group]).ToArray();
        var factors = Fit(natural, Transform.Position.Y - LowestCardCenter(card));
        for (var group = 0; group < spacing.Length; group++)
            spacing[group] = fullGap[group] * factors[group];

        var runStart = RunStart(faceUpOnly: true);
        for (var i = 0; i < cards.Count; i++)
            cards[i].IsSqueezed = i < cards.Count - 1 && !cards[i].IsFaceDown && GapBelow(i, runStart) < strip * LegibleShare;
    }

    /// <summary>How many cards each group of gaps is sized for.</summary>
    public int[] GetCardRatio()
    {
        var faceDown = Math.Max(0, cards.FindIndex(card => !card.IsFaceDown));
        var movable = cards.Count - RunStart(faceUpOnly: true);
        return [faceDown, cards.Count - faceDown - movable, Math.Max(movable - 2, 0), Math.Min(movable, 2)];
    }

    public override Vector3 GetAbsolutePosition(Card card)
    {
        Expect.Present(card, "Column.GetAbsolutePosition: card is null");
        Expect.That(Contains(card), $"Column.GetAbsolutePosition: {Name} does not contain {card}");
        var (index, runStart) = (IndexOf(card), RunStart(faceUpOnly: true));
        var drop = 0f;
        for (var i = 0; i < index; i++)
            drop += GapBelow(i, runStart);
        return Place(new Vector2(0, -drop), index + 1);
    }

    public override Vector3 GetNextCardPosition() =>
        base.GetNextCardPosition() - Vector3.UnitY * (LastCard?.GetRankHeightFromTop() ?? 0);

    /// <summary>The card whose visible part, with every card in its place, holds the point.</summary>
    public Card? GetCardByPosition(Vector3 pos)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var visible = i + 1 < cards.Count ? GetBetweenRect(cards[i], cards[i + 1]) : RestingRect(cards[i]);
            if (visible.Contains(pos.XY()))
                return cards[i];
        }

        return null;
    }

    /// <summary>The strip of <paramref name="back"/> that shows above <paramref name="front"/>.</summary>
    public Rect GetBetweenRect(Card back, Card front)
    {
        Expect.Present(back, "Column.GetBannerRect: back is null.");
        Expect.Present(front, "Column.GetBannerRect: front is null.");
        var cover = RestingRect(front);
        return Rect.FromMinMax(new Vector2(cover.X, cover.YMax), RestingRect(back).Max);
    }

    /// <summary>
    /// Starts with every gap at its tightest and widens the groups in turn, the run's first, until the room is used up.
    /// </summary>
    static float[] Fit(float[] natural, float room)
    {
        if (natural.Sum() < room)
            return [1, 1, 1, 1];

        float[] factors = [TightestFactor, TightestFactor, TightestFactor, TightestFactor];
        var used = natural.Sum() * TightestFactor;
        for (var turn = RelaxRounds * factors.Length - 1; turn >= 0 && used < room; turn--)
        {
            var group = turn % factors.Length;
            var growth = natural[group] > 0 ? Math.Min(RelaxStep, (room - used) / natural[group]) : RelaxStep;
            factors[group] += growth;
            used += natural[group] * RelaxStep;
        }

        return factors;
    }

    float GapBelow(int index, int runStart) =>
        spacing[cards[index].IsFaceDown ? FaceDownGap : index < runStart ? BuriedGap : index == runStart ? RunRootGap : RunGap];

    float LowestCardCenter(Card card)
    {
        var banner = BannerTool.Clearance(Owner.CurrentCanvasScaler);
        var height = card.CardBounds.Size.Y;
        var lift = banner / (Screen.Height / ViewHeight);

        // The upright HUD's bar rises by two banner heights, and a long column must stay above it.
        return Screen.IsPortrait ? 2 * lift + height - 8 : lift + height * 0.75f - 10;
    }

    Rect RestingRect(Card card) => Rect.FromCenter(GetAbsolutePosition(card).XY(), card.CardBounds.Size.XY());
}
