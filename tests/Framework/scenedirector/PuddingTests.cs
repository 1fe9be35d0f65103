/*
 * Checks what becomes of a pudding's delayed height swing when the animation is disabled or
 * started again before the swing is due.
 */
namespace Dorovi.Tests.PresentationTests;

public class PuddingTests
{
    [IsolatedFact]
    public void A_pudding_disabled_before_its_height_swings_keeps_the_scale_it_was_made_with()
    {
        using var engine = TestEngine.Start();
        var pudding = new SceneObject("pudding").Add(new PuddingAnimation { targetScale = new(2, 0.5f) });

        engine.Wait(0.05);
        pudding.Enabled = false;
        // A second is long enough for a swing that was still pending to show.
        engine.Wait(1);

        Assert.Equal(Vector3.One, pudding.Transform.LocalScale);
    }

    [IsolatedFact]
    public void Starting_a_wobble_again_keeps_the_height_swing_that_the_first_start_has_due()
    {
        using var engine = TestEngine.Start();
        var pudding = new SceneObject("pudding").Add(new PuddingAnimation { targetScale = new(2, 0.5f) });
        engine.Wait(0.05);

        PuddingAnimation.Do(pudding.SceneObject);
        // The height is already moving 0.12 s after the first start. Only 0.07 s have passed since
        // the second, which must not push the swing back.
        engine.Wait(0.07);
        Assert.InRange(pudding.Transform.LocalScale.Y, 0.9f, 0.9999f);

        engine.Wait(0.55);
        Assert.Equal(2, pudding.Transform.LocalScale.X, 0.01);
        Assert.Equal(0.5, pudding.Transform.LocalScale.Y, 0.01);
    }
}
