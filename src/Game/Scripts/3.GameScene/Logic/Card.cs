using System.Globalization;
using Data;

namespace DoroviZuvevazev;

/// <summary>
/// A card on the table: a pooled object that draws its <see cref="CardData"/> and hands pointer events to the pile that
/// owns it. <see cref="Initialize"/> makes a used one as good as new. Its animations are in Card.Animation.cs.
/// </summary>
public sealed partial class Card : ZblRecycler, IPressable, IDraggable, IReleasable, IClickable, IHoverable
{
    public const string TemplateName = "Card";

    /// <summary>Cards on this layer are drawn over all resting ones, whatever their depth.</summary>
    public const string FlyingLayer = "Flying";

    public const string RestingLayer = "Default";

    const float RankStripHeight = 1.2f;

    static readonly Color dimmed = new(0.8f, 0.8f, 0.8f);
    static Card? touchedCard;

    public SpriteRenderer backface = null!;
    public SpriteRenderer shadow = null!;
    public SpriteRenderer background = null!;
    public SpriteRenderer glow = null!;
    public Transform contents = null!;
    public ParticleEmitter trailParticle = null!;
    public ParticleEmitter endParticle = null!;

    BoxCollider2D collider = null!;
    CardData data = null!;

    public Pile? Owner { get; set; }

    /// <summary>Setting it does not redraw the card; <see cref="Invalidate"/> or a flip does.</summary>
    public bool IsFaceDown
    {
        get => data.IsFaceDown;
        set => data.IsFaceDown = value;
    }

    public SUIT Suit => data.Suit;
    public int Number => data.Number;
    public int SerialNumber => data.SerialNumber;

    /// <summary>The card's size at scale 1.</summary>
    public Vector2 OriginalSize { get; set; }

    public bool IsDetailView { get; set; }

    /// <summary>A card that is only for show lets the pointer through to the table.</summary>
    public bool IsForShow
    {
        get;
        set
        {
            field = value;
            SetTouchable(true);
        }
    }

    /// <summary>Prints rank and suit small, for when a long column leaves too little of the card to read them.</summary>
    public bool IsSqueezed
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            SelectFace();
        }
    }

    public bool Dehighlighter
    {
        set => background.Color = value ? dimmed : Color.White;
    }

    public bool IsGlowEnabled
    {
        get => glow.SceneObject.Active;
        set => glow.SceneObject.Active = value;
    }

    /// <summary>The table's flat look has no shadows, so asking for one leaves it hidden.</summary>
    public bool IsShadowEnabled
    {
        get => shadow.SceneObject.Active;
        set => shadow.SceneObject.Active = false;
    }

    /// <summary>The face's place in the world, as if it lay flat: a flip in progress does not narrow it.</summary>
    public Bounds CardBounds => new(Position, OriginalSize.AtDepth() * Transform.WorldScale);

    public int Index
    {
        get
        {
            Expect.Present(Owner, "Card.Index: Owner is null.");
            var index = Owner?.IndexOf(this) ?? -1;
            Expect.That(index >= 0, "Card.Index: Owner does not contain this card.");
            return index;
        }
    }

    public bool IsMovable => Owner?.IsMovableCard(this) ?? false;

    /// <summary>Where the card belongs in its pile, wherever it is right now.</summary>
    public Vector3 AbsolutePosition
    {
        get
        {
            Expect.Present(Owner, "Card.AbsolutePosition: Owner is null");
            Expect.That(Owner?.Contains(this) ?? false, "Card.AbsoluePosition: Owner does not contain this card.");
            return Owner?.GetAbsolutePosition(this) ?? Position;
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public static string GetSuitStringForSprite(SUIT suit)
    {
        Expect.That(Enum.IsDefined(suit), "Card.GetSuitStringForSprite: Invalid suit.");
        return suit switch
        {
            SUIT.CLOVER => "clover",
            SUIT.SPADE => "spade",
            SUIT.HEART => "heart",
            SUIT.DIAMOND => "dia",
            _ => "",
        };
    }

    public static string GetRankStringForSprite(int number)
    {
        var valid = number is >= CardData.Ace and <= CardData.King;
        Expect.That(valid, "Card.GetRankStringForSprite: number is wrong.");
        return valid ? "a234567890jqk".Substring(number - 1, 1) : "";
    }

    public void Initialize(int serialNumber, PLAY_TYPE playType, bool isFaceDown)
    {
        Expect.That(serialNumber >= 0, $"Card.Initialize: serialNumber({serialNumber}) is less than 0");
        Expect.That(serialNumber < SeededDeal.CardCount, $"Card.Initialize: serialNumber({serialNumber}) is greater than 104");
        data = new CardData(serialNumber, playType, isFaceDown);
        Owner = null;
        IsDetailView = IsForShow = IsSqueezed = IsShadowEnabled = IsGlowEnabled = false;
        background.Color = glow.Color = Color.White;
        ResetAnimation();
        Invalidate();
        SceneObject.Name = ToString();
    }

    /// <summary>Shows the side that is up.</summary>
    public void Invalidate()
    {
        if (IsFaceDown)
            IsShadowEnabled = false;
        backface.SceneObject.Active = IsFaceDown;
        background.SceneObject.Active = !IsFaceDown;
        SelectFace();
    }

    /// <summary>The height of the strip that shows rank and suit while the card is covered.</summary>
    public float GetRankHeightFromTop() => Transform.LocalScale.Y * RankStripHeight;

    /// <summary>Lifts a covered card out of its column for a look, or puts it back.</summary>
    public void ShowDetail(bool enable)
    {
        if (enable == IsDetailView)
            return;

        IsGlowEnabled = enable;
        SetTouchable(!enable);
        Dehighlighter = !enable && Root.Data.Highlight && !IsMovable;
        ChangeLayersRecursively(enable ? FlyingLayer : RestingLayer);
        if (enable)
            Transform.Translate(Vector3.UnitY * (Owner?.LastCard ?? this).CardBounds.Size.Y * 1.2f);
        else
            Owner?.RearrangeCard(this);
        IsDetailView = enable;
    }

    public void ChangeLayersRecursively(string name) => SceneObject.SetLayerRecursively(Layers.Named(name));

    /// <summary>The card's key in the registry and in saved games.</summary>
    public string Serialize() => SerialNumber.ToString("X2", CultureInfo.InvariantCulture);

    public override string ToString() =>
        (Enum.IsDefined(Suit) ? Suit.ToString()[..1] : "UNKNOWN") + CardData.ConvertRankToString(Number);

    void IPressable.OnPress()
    {
        if (touchedCard is not null)
            return;

        touchedCard = this;
        Owner?.OnMouseDownCard(this);
    }

    void IDraggable.OnDrag() => Owner?.OnMouseDragCard(this);

    void IReleasable.OnRelease()
    {
        touchedCard = null;
        Owner?.OnMouseUpCard(this);
    }

    void IClickable.OnClick() => Owner?.OnMouseUpAsButtonCard(this);

    void IHoverable.OnHover() => Owner?.OnMouseOverCard(this);

    protected override void OnCreated()
    {
        Expect.Present(backface, "Card: backface is null.");
        Expect.Present(shadow, "Card: shadow is null.");
        Expect.Present(background, "Card: background is null.");
        Expect.Present(glow, "Card: glow is null.");
        Expect.Present(trailParticle, "Card: trailParticle is null.");
        Expect.Present(endParticle, "Card: endParticle is null.");
        collider = SceneObject.Require<BoxCollider2D>();
        OriginalSize = collider.Size;
    }

    protected override void OnDisabled()
    {
        endParticle.SceneObject.Active = false;

        // A card that vanishes under the pointer hears no release, and would keep every other card from being pressed.
        if (touchedCard == this)
            touchedCard = null;
    }

    void SelectFace() => background.SetSprite(
        $"{(IsSqueezed ? "cards_tight" : "cards")}/card_{GetSuitStringForSprite(Suit)}_{GetRankStringForSprite(Number)}");

    void SetTouchable(bool touchable) => collider.Enabled = touchable && !IsForShow;
}
