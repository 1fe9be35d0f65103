/*
 * Runs a card's leap as one coroutine. TakeOff draws the random sideways speed and spin, CoJump
 * applies gravity until the card drops below a random height, and CoDissolve brakes and fades it.
 * The phases share speed and rotationSpeed, which Fly applies each frame. TakeOff adds to speed
 * instead of setting it, so ResetAnimation must have run before a card jumps again.
 */
namespace DoroviZuvevazev;

public sealed partial class Card
{
    static readonly Vector3 GRAVITY = new(0, -30, 0);

    // Braking and fading both take a quarter of a second.
    const float BrakeRate = 4;

    /// <summary>
    /// ResetAnimation sets 12 upwards; against a gravity of 30 the card peaks after 0.4 seconds,
    /// about 2.4 units up.
    /// </summary>
    Vector3 speed;
    Vector3 direction;
    Vector3 rotationSpeed;
    /// <summary>
    /// The angular acceleration: CoJump adds it to rotationSpeed over time.
    /// </summary>
    Vector3 rotation;

    /// <summary>Leaps off the foundation, spins, falls and dissolves into sparks; then calls back once.</summary>
    public void Jump(Action<SceneObject> DestroyCallback)
    {
        Expect.Present(DestroyCallback, "Card.Jump: DestroyCallback is null");
        StartRoutine(CoJump(DestroyCallback));
    }

    // Away from the foundation, towards the middle of the table.
    static float SidewaysSpeed() => (Root.Data.LeftHand, Screen.IsPortrait) switch
    {
        (true, true) => Rng.Range(-4f, 1.5f),
        (true, false) => Rng.Range(0f, 16f),
        (false, true) => Rng.Range(-1.5f, 4f),
        (false, false) => Rng.Range(-16f, 0f),
    };

    IEnumerator CoJump(Action<SceneObject> onEnd)
    {
        var changingPoint = Rng.Range(-5f, 3f);
        TakeOff();

        while (Position.Y >= changingPoint)
        {
            rotationSpeed += rotation * Time.DeltaTime;
            speed += GRAVITY * Time.DeltaTime;
            Fly();
            yield return Wait.EndOfFrame;
        }

        yield return CoDissolve();
        trailParticle.Stop();
        // The callback may give the card back to the pool, as ClearAnimation's does, so the sparks
        // must burn out first.
        while (endParticle.IsPlaying)
            yield return Wait.EndOfFrame;

        endParticle.SceneObject.Active = false;
        onEnd(SceneObject);
    }

    void TakeOff()
    {
        direction = new Vector3(SidewaysSpeed(), 0, 0);
        speed += direction;
        rotation = new Vector3(0, 0, direction.X > 0 ? Rng.Range(-500, -1500) : Rng.Range(500, 1500));
        foreach (var sparks in (ParticleEmitter[])[trailParticle, endParticle])
        {
            sparks.Size = Screen.IsPortrait ? 0.3f : 0.6f;
            sparks.ShapeSize = CardBounds.Size.XY();
        }
    }

    IEnumerator CoDissolve()
    {
        speed = new Vector3(0, speed.Y, 0);
        // Taken once on entry, so the braking is linear: a fall of -20 loses 80 a second and stops
        // after 0.25 seconds, just as an alpha of 1 runs out.
        var (speedReduction, spinReduction) = (speed * BrakeRate, rotationSpeed * BrakeRate);
        trailParticle.Play();

        while (background.Color.A > 0)
        {
            speed -= speedReduction * Time.DeltaTime;
            rotationSpeed -= spinReduction * Time.DeltaTime;
            var fade = new Color(0, 0, 0, BrakeRate * Time.DeltaTime);
            background.Color -= fade;
            glow.Color -= fade;
            Fly();

            // The active flag doubles as a latch, so the sparks and the sound start once, when the
            // card is half faded.
            if (background.Color.A < 0.5f && !endParticle.SceneObject.Active)
            {
                endParticle.SceneObject.Active = true;
                ZblSoundHelper.Play("disappear");
            }

            yield return Wait.EndOfFrame;
        }
    }

    void Fly()
    {
        // Only the picture spins; the card's own axes stay put, so the spin does not bend its
        // path.
        contents.Rotate(rotationSpeed * Time.DeltaTime);
        Transform.Translate(speed * Time.DeltaTime);
    }
}
