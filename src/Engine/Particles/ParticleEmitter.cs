using System.Runtime.InteropServices;

namespace Dorovi.Engine.Particles;

/// <summary>
/// Emits, moves and draws small sprites on game time: a burst when it starts, a steady stream, or both. Particles live in
/// the world, so a moving emitter leaves a trail; their sizes and speeds are world units whatever the emitter's scale.
/// Disabling the emitter clears it.
/// </summary>
public class ParticleEmitter : Renderer
{
    const int MostParticles = 1000;
    const float FadeInShare = 0.1f;
    const float FadeOutShare = 0.5f;

    // Its own generator, so that an effect never changes the numbers that the game draws.
    static readonly Random random = new(1);

    readonly List<Particle> particles = [];
    float elapsed;
    float owed;
    bool burstIsDue;
    Vector2 lastOrigin;

    /// <summary>The picture, unless the material has one.</summary>
    public Sprite Sprite { get; set => Changes.Set(ref field, value); } = Shapes.SoftCircle;

    public bool PlayOnEnable { get; set => Changes.Set(ref field, value); } = true;

    /// <summary>Seconds for which the stream runs; infinity keeps it up until <see cref="Stop"/>.</summary>
    public float Duration { get; set => Changes.Set(ref field, value); } = float.PositiveInfinity;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set => Changes.Set(ref field, value); }

    /// <summary>Particles emitted at once on the first frame of playing.</summary>
    public int Burst { get; set => Changes.Set(ref field, value); }

    /// <summary>The rectangle in which particles are born, along the emitter's axes. Without height it is a line.</summary>
    public Vector2 ShapeSize { get; set => Changes.Set(ref field, value); }

    public FloatRange Lifetime { get; set => Changes.Set(ref field, value); } = 1;
    public FloatRange Speed { get; set => Changes.Set(ref field, value); }

    /// <summary>Degrees counter-clockwise from the emitter's x axis. Without one, particles fly away from the centre.</summary>
    public FloatRange? Direction { get; set => Changes.Set(ref field, value); }

    /// <summary>A particle's width at birth.</summary>
    public FloatRange Size { get; set => Changes.Set(ref field, value); } = 0.3f;

    /// <summary>The share of its size that a particle has left at its end.</summary>
    public float EndScale { get; set => Changes.Set(ref field, value); } = 1;

    /// <summary>Degrees at birth.</summary>
    public FloatRange Angle { get; set => Changes.Set(ref field, value); }

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin { get; set => Changes.Set(ref field, value); }

    public Vector2 Gravity { get; set => Changes.Set(ref field, value); }

    /// <summary>How quickly particles lose their speed; at 1 they keep about a third of it after a second.</summary>
    public float Drag { get; set => Changes.Set(ref field, value); }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; set => Changes.Set(ref field, value); } = [Color.White];

    public bool IsEmitting { get; private set; }

    /// <summary>True until the emitter has stopped and its last particle has gone.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    public int ParticleCount => particles.Count;

    /// <summary>Starts emitting, unless it already is or the emitter is not active.</summary>
    public void Play()
    {
        if (!IsEmitting && IsActiveAndEnabled)
            (IsEmitting, burstIsDue, elapsed, owed) = (true, true, 0, 0);
    }

    /// <summary>Stops emitting and lets the particles live out their time.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        if (particles.Count > 0)
            Changes.Announce();
        particles.Clear();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
        Clear();
    }

    // After the updates and tweens, so that an emitter which was just switched on and then placed bursts in the right spot.
    protected override void OnAfterUpdate()
    {
        Move(Time.DeltaTime);
        if (IsEmitting)
            Emit(Time.DeltaTime);
    }

    protected override void Draw(DrawList list)
    {
        if (particles.Count == 0)
            return;

        // One raster, for the largest size, serves all particles in one batch.
        var sprite = SharedMaterial?.Sprite ?? Sprite;
        var proportions = sprite.Size / sprite.Size.X;
        list.SetTransform(Matrix4x4.Identity);
        var texture = sprite.TextureFor(proportions * Size.Max * MathF.Max(1, EndScale) * list.PixelsPerUnit, exact: true);

        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var progress = particle.Age / particle.Lifetime;
            var size = proportions * particle.Size * float.Lerp(1, EndScale, progress);
            list.Opacity = MathF.Min(1, MathF.Min(0.5f + progress / FadeInShare, (1 - progress) / FadeOutShare));
            list.SetTransform(Matrix4x4.CreateRotationZ(particle.Angle) with { Translation = particle.Position.AtDepth() });
            var quad = list.Place(Rect.FromCenter(default, size), snap: false);
            list.AddQuad(texture, quad, UvBox.Whole, particle.Color * MaterialColor);
        }
    }

    static Vector2 Heading(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    void Move(float seconds)
    {
        if (particles.Count == 0 || seconds <= 0)
            return;

        Changes.Announce();
        var keptSpeed = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * keptSpeed + Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    void Emit(float seconds)
    {
        var origin = Transform.Position.XY();
        if (burstIsDue)
            (owed, lastOrigin, burstIsDue) = (Burst, origin, false);
        owed += Rate * Math.Clamp(Duration - elapsed, 0, seconds);
        elapsed += seconds;

        // Spread along the way that the emitter has come, so that a fast one leaves a line and not clumps.
        var count = (int)owed;
        for (var i = 1; i <= count && particles.Count < MostParticles; i++)
            particles.Add(NewParticle(Vector2.Lerp(lastOrigin, origin, (float)i / count)));
        if (count > 0)
            Changes.Announce();
        (owed, lastOrigin) = (owed - count, origin);
        IsEmitting = Rate > 0 && elapsed < Duration;
    }

    Particle NewParticle(Vector2 origin)
    {
        var offset = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * ShapeSize;
        var heading = Direction is { } degrees ? Heading(float.DegreesToRadians(degrees.Pick(random)))
            : offset == Vector2.Zero ? Heading(random.NextSingle() * MathF.Tau)
            : Vector2.Normalize(offset);
        var rotation = Transform.Rotation;
        return new Particle
        {
            Position = origin + Vector2.Transform(offset, rotation),
            Velocity = Vector2.Transform(heading, rotation) * Speed.Pick(random),
            Lifetime = MathF.Max(0.001f, Lifetime.Pick(random)),
            Size = Size.Pick(random),
            Angle = float.DegreesToRadians(Angle.Pick(random)),
            Spin = float.DegreesToRadians(Spin.Pick(random)),
            Color = Colors[random.Next(Colors.Count)],
        };
    }

    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Angle;
        public float Spin;
        public Color Color;
    }
}
