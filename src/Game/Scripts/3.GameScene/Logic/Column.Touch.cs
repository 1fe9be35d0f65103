namespace DoroviZuvevazev;

public sealed partial class Column
{
    const float DRAG_THRESHOLD_CM = 0.2f;
    const float CentimetresPerInch = 2.54f;
    const float DraggedDepth = -5;

    bool isDetailViewMode;
    Vector2 dragOffset;
    Vector3 dragStartPos;
    List<Card>? selectedCards;
    Card? detailViewCard;
    Vector3 lastDragPosition;

    bool TakesInput => !IsAnimationPlaying && Owner.IsAccepableInput;

    /// <summary>How far, in world units, the pointer may slip while a press still counts as a tap.</summary>
    public float GetDragThreshold() => Screen.Dpi / CentimetresPerInch * DRAG_THRESHOLD_CM / Owner.Cam.PixelsPerUnit;

    /// <summary>A press picks up the run from this card on, or starts peeking when the card is buried.</summary>
    public override void OnSelectCard(Card card)
    {
        Expect.Present(Owner, $"Column.OnSelectCard: Owner for {Name} is null");
        Expect.That(Contains(card), $"Column.OnSelectCard: {Name} does not contain {card}");
        selectedCards = null;
        if (card.IsFaceDown || !TakesInput)
            return;

        if (!IsMovableCard(card))
        {
            isDetailViewMode = true;
            return;
        }

        dragStartPos = Owner.Cam.ScreenToWorld(Input.PointerPosition);
        if (!FollowTouch())
            return;

        dragOffset = (card.Position - Owner.Cam.ScreenToWorld(lastDragPosition)).XY();
        selectedCards = cards[IndexOf(card)..];
        selectedCards.ForEach(selected => selected.CompleteTweener());
    }

    public override void OnDragCard(Card card)
    {
        Expect.Present(Owner, $"Column.OnDragCard: Owner for {Name} is null");
        FollowTouch();
        if (selectedCards is null || !TakesInput)
            return;

        Owner.OnDragCards();
        MoveSelectedCards();
    }

    public override void OnReleaseCard(Card card)
    {
        detailViewCard?.ShowDetail(false);
        if (selectedCards is { } run)
        {
            // A quick flick can end between two frames, away from where the last drag left it.
            FollowTouch();
            if (TakesInput)
                LetGo(run);
            else
                run.Where(Contains).ToList().ForEach(RearrangeCard);
        }

        ForgetTouch();
    }

    /// <summary>Taps are told from drops by distance, at the release.</summary>
    public override void OnTouchCard(Card card) { }

    /// <summary>While peeking, lifts whichever buried card is under the pointer.</summary>
    public override void OnOverCard(Card card)
    {
        if (!isDetailViewMode)
            return;

        var point = Input.FirstTouch is { } touch ? Owner.Cam.ScreenToWorld(touch.Position) : Vector3.Zero;
        if (GetCardByPosition(point) is not { IsFaceDown: false } buried || buried == LastCard || buried == detailViewCard)
            return;

        detailViewCard?.ShowDetail(false);
        detailViewCard = buried;
        buried.ShowDetail(true);
    }

    /// <summary>Fans the picked-up cards out under the pointer, in front of every pile.</summary>
    public void MoveSelectedCards()
    {
        Expect.Present(Owner, $"Column.MoveSelectedCards: Owner for {Name} is null");
        Expect.Present(selectedCards, "Column.MoveSelectedCards: SelectedCards is null");
        Expect.That(selectedCards is not [], "Column.MoveSelectedCards: Selected Cards is Empty");
        var place = (Owner.Cam.ScreenToWorld(lastDragPosition).XY() + dragOffset).AtDepth(DraggedDepth);
        for (var i = 0; i < selectedCards?.Count; i++)
        {
            Expect.Present(selectedCards[i], "Column.MoveSelectedCards: selectedCards[i] is null");
            selectedCards[i].Position = place;
            place -= new Vector3(0, spacing[i == 0 ? RunRootGap : RunGap], CardThickness);
        }
    }

    bool FollowTouch()
    {
        if (Input.FirstTouch is { } touch)
            lastDragPosition = touch.Position.AtDepth();
        return Input.TouchCount > 0;
    }

    void LetGo(List<Card> run)
    {
        MoveSelectedCards();

        // The threshold is read afresh, because resizing the window changes the size of a centimetre.
        if (Vector3.Distance(dragStartPos, Owner.Cam.ScreenToWorld(lastDragPosition)) < GetDragThreshold())
            Owner.OnTouchCards(this, run);
        else
            Owner.OnReleaseCards(this, run);
    }

    void ForgetTouch()
    {
        isDetailViewMode = false;
        detailViewCard = null;
        selectedCards = null;
        lastDragPosition = Vector3.Zero;
    }
}
