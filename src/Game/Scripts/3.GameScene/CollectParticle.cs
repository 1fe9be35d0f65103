/*
 * Drives four emitters as the sides of a rectangle centred on the object. Suit gives them one
 * shared symbol material, and Size places them and stretches each along its side. OnEnabled
 * restarts the count that OnUpdate runs, so a reused object gets its full two seconds before it
 * goes back to ZblPool.
 */
using DoroviZuvevazev;

/// <summary>A frame of suit symbols that bursts from a collected run, and returns itself to the pool.</summary>
public sealed class CollectParticle : ZblRecycler
{
    public const string TemplateName = "CollectParticle";

    const float LifeSpan = 2;

    public ParticleEmitter left = null!;
    public ParticleEmitter right = null!;
    public ParticleEmitter top = null!;
    public ParticleEmitter bottom = null!;

    /// <summary>One for each suit.</summary>
    public Material[] symbols = [];

    float lifeTime;

    public SUIT Suit
    {
        get;
        set
        {
            Expect.That(Enum.IsDefined(value), "CollectParticle.Set_Suit: suit invalid.");
            field = value;
            // The suit's numeric value is the index, so symbols must be in the order of SUIT. A
            // suit without an entry sets a null material.
            left.SharedMaterial = right.SharedMaterial = top.SharedMaterial = bottom.SharedMaterial =
                symbols.ElementAtOrDefault((int)value);
        }
    }

    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            // With a Size of (4, 6), left and right go to x = -2 and x = 2 with length 6; bottom
            // and top go to y = -3 and y = 3 with length 4.
            foreach (var (side, sign) in new[] { (left, -1), (right, 1) })
            {
                side.Transform.LocalPosition = side.Transform.LocalPosition with { X = sign * value.X / 2 };
                UpdateLength(side, value.Y);
            }

            foreach (var (side, sign) in new[] { (bottom, -1), (top, 1) })
            {
                side.Transform.LocalPosition = side.Transform.LocalPosition with { Y = sign * value.Y / 2 };
                UpdateLength(side, value.X);
            }
        }
    }

    public static void UpdateLength(ParticleEmitter particle, float length)
    {
        Expect.Present(particle, "CollectParticle.UpdateLength: particle is null");
        particle.ShapeSize = new Vector2(length, 0);
    }

    protected override void OnEnabled() => lifeTime = 0;

    protected override void OnUpdate()
    {
        lifeTime += Time.DeltaTime;
        if (lifeTime > LifeSpan)
            ZblPool.Abandon(SceneObject);
    }
}
