/*
 * Plays particle emitters through engine time and checks when they stop, how many particles live,
 * and what a moving emitter leaves on the screen.
 */
using Dorovi.Tests.RenderingTests;
using static Dorovi.Tests.RenderingTests.Stage;

namespace Dorovi.Tests.ParticlesTests;

public class ParticleTests
{
    [IsolatedFact]
    public void A_burst_plays_until_its_last_particle_dies_and_again_when_reactivated()
    {
        using var engine = TestEngine.Start();
        var burst = new SceneObject("Burst").Add(new ParticleEmitter { Burst = 12, Lifetime = new FloatRange(0.4f, 0.5f) });

        for (var round = 0; round < 2; round++)
        {
            Assert.True(burst.IsPlaying);
            // Lifetimes lie between 0.4 and 0.5 seconds, so the 12 particles are all alive after
            // 0.3 seconds and all dead after 0.6.
            engine.Wait(0.3);
            Assert.Equal(12, burst.ParticleCount);
            engine.Wait(0.3);
            Assert.False(burst.IsPlaying);

            burst.SceneObject.Active = false;
            burst.SceneObject.Active = true;
        }
    }

    [IsolatedFact]
    public void A_moving_emitter_leaves_a_trail_that_outlives_stopping()
    {
        using var engine = TestEngine.Start();
        AddCamera();
        var trail = new SceneObject("Trail").Add(
            new ParticleEmitter { PlayOnEnable = false, Rate = 600, Sprite = Shapes.Circle, Size = 0.5f, Colors = [Red] });
        engine.Step(5);
        Assert.False(trail.IsPlaying);

        trail.Play();
        engine.Step();
        // Moved 3 units, or 150 pixels, between two steps, so red at offsets 0 to 150 shows that
        // particles are spread along the path and not born only at its ends.
        trail.Transform.Position = new Vector3(3, 0, 0);
        engine.Step();
        trail.Stop();
        engine.Wait(0.2);

        var picture = Graphics.Screenshot();
        Assert.All([0, 50, 100, 150], x => Assert.Equal(Red, picture.Centre(x)));
        engine.Wait(1);
        Assert.Equal((false, 0), (trail.IsPlaying, Graphics.Screenshot().Count(Red)));
    }
}
