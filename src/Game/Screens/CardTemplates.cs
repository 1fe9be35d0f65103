/*
 * Builds the object trees for a card and for the particle frame of the collect effect, which
 * GameScreens registers as pooled templates. Each builder makes its controller first and then the
 * children, whose Bind calls store them in the controller's fields, so dropping a child leaves its
 * field unset. The emitters of both share one array of colours.
 */
using Dorovi.Device.Ui;
using DoroviZuvevazev;

namespace Dorovi.Game;

/// <summary>The table's pooled objects.</summary>
public static class CardTemplates
{
    // Well under the distance between two cards of a pile, so that the parts of different cards never interleave.
    const float PartDepth = Pile.CardThickness / 4;

    static readonly Vector2 cardSize = new(2.4f, 3.4f);
    static readonly Color[] sparkColors = [Palette.Gold, Color.FromRgb(0xFFE9A8), Color.White];

    public static SceneObject Card()
    {
        var card = new Card();
        // Only the pictures go into Contents. The trail and the burst hang beside it on the root,
        // so moving or turning Contents alone does not carry them along.
        var contents = new SceneObject("Contents").With(
            Part("Shadow", "cards/card_shadow", PartDepth).Bind(out card.shadow),
            Part("Back", "cards/card_back").Bind(out card.backface),
            Part("Face", "cards/card_spade_a").Bind(out card.background),
            Part("Glow", "cards/card_glow", -PartDepth).Bind(out card.glow));
        card.contents = contents.Transform;

        return new SceneObject("Card").With(new BoxCollider2D { Size = cardSize }).With(card).With(
            contents,
            new SceneObject("Trail").With(card.trailParticle = Trail()),
            new SceneObject("Burst").With(card.endParticle = Burst()).Hidden());
    }

    public static SceneObject CollectEffect()
    {
        // One material per suit, in ascending order of the enum's values.
        var effect = new CollectParticle { symbols = [.. Enum.GetValues<SUIT>().Select(Symbol)] };
        // An edge emits between 60 and 120 degrees, around straight up, and its turn is added to
        // that: Left, turned by 90, emits between 150 and 210, around straight left.
        var frame = new SceneObject("CollectParticle").With(effect).With(
            Edge("Top", 0).Bind(out effect.top),
            Edge("Left", 90).Bind(out effect.left),
            Edge("Bottom", 180).Bind(out effect.bottom),
            Edge("Right", 270).Bind(out effect.right));
        // Set once the edges are attached, so that it reaches them too. The type needs its full
        // name because a bare Card in an expression here means the method above.
        frame.SetLayerRecursively(Layers.Named(DoroviZuvevazev.Card.FlyingLayer));
        return frame;
    }

    static SceneObject Part(string name, string sprite, float depth = 0) =>
        new SceneObject(name) { Transform = { LocalPosition = Vector3.UnitZ * depth } }
            .With(new SpriteRenderer { Sprite = Sprite.Get(sprite) });

    /// <summary>
    /// Does not play on being enabled, so it stays still until it is started.
    /// </summary>
    static ParticleEmitter Trail() => new()
    {
        Sprite = Sprite.Get("particles/sparkle"),
        PlayOnEnable = false,
        Rate = 50,
        Lifetime = new FloatRange(0.3f, 0.6f),
        EndScale = 0.3f,
        Colors = sparkColors,
    };

    static ParticleEmitter Burst() => new()
    {
        Sprite = Sprite.Get("particles/star"),
        Duration = 0,
        Burst = 16,
        Lifetime = new FloatRange(0.4f, 0.8f),
        Speed = new FloatRange(2, 6),
        Drag = 3,
        Gravity = new Vector2(0, -3),
        Spin = new FloatRange(-240, 240),
        EndScale = 0.4f,
        Colors = sparkColors,
    };

    static Material Symbol(SUIT suit) =>
        new(suit.ToString()) { Sprite = Sprite.Get($"particles/suit_{DoroviZuvevazev.Card.GetSuitStringForSprite(suit)}") };

    /// <summary>A line of symbols that drift outwards, turned to face away from the frame's middle.</summary>
    static SceneObject Edge(string name, float degrees) =>
        new SceneObject(name) { Transform = { LocalEulerAngles = Vector3.UnitZ * degrees } }.With(new ParticleEmitter
        {
            Duration = 0.7f,
            Rate = 12,
            Burst = 3,
            Lifetime = new FloatRange(0.6f, 1.1f),
            Speed = new FloatRange(0.8f, 2.2f),
            Direction = new FloatRange(60, 120),
            Size = new FloatRange(0.25f, 0.5f),
            Angle = new FloatRange(-25, 25),
            Drag = 1.5f,
            Colors = sparkColors,
        });
}
