/// <summary>Lets its object swell and vanish over and over, like a glint of light.</summary>
/// <param name="phase">Where in the cycle it is at time zero, from 0 to 1, so that neighbours take turns.</param>
public sealed class Twinkle(float phase) : Component
{
    const float Period = 1.8f;

    protected override void OnEnabled() => OnUpdate();

    protected override void OnUpdate() =>
        Transform.LocalScale = new Vector3((float)Math.Pow(Math.Sin((Time.Seconds / Period + phase) * Math.PI), 2));
}
