/// <summary>
/// Closes the view down to a round spot and opens it again on the next scene. Its name selects the spot's shape.
/// </summary>
public class SpotlightTransition : Transition
{
    const float DarkSeconds = 0.2f;

    public override string Name => GUISceneSpotlight.Circle;

    public override IEnumerator CoTransitionIn(float duration)
    {
        yield return Wait.Seconds(DarkSeconds);
        GUISceneSpotlight.Hide(duration, Name);
        yield return Wait.Seconds(duration);
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        GUISceneSpotlight.Show(duration, Name);
        yield return Wait.Seconds(duration);
    }
}

/// <summary>A spotlight in the shape of a five-pointed star.</summary>
public sealed class StarSpotlightTransition : SpotlightTransition
{
    public override string Name => GUISceneSpotlight.Star;
}

/// <summary>A spotlight in the shape of a hexagon.</summary>
public sealed class HexagonSpotlightTransition : SpotlightTransition
{
    public override string Name => GUISceneSpotlight.Hexagon;
}

/// <summary>A spotlight in the shape of the game's own picture.</summary>
public sealed class CustomTransition : SpotlightTransition
{
    public override string Name => GUISceneSpotlight.Custom;
}
