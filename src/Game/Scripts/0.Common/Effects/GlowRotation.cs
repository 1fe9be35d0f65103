/// <summary>Turns its object slowly clockwise.</summary>
public sealed class GlowRotation : Component
{
    const float DegreesPerSecond = -7.5f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 0, DegreesPerSecond * Time.DeltaTime));
}
