/*
 * Maps the device's attitude to the offset of the Shadow on the same object each frame.
 */
using DozoriZorurova.Diagnostics;

/// <summary>Shifts the shadow on its object as the device is tilted.</summary>
public sealed class GyroscopeShadow : Component
{
    public float effectDistance = 5;
    public float sensitivity = 10;

    Shadow shadow = null!;

    protected override void OnCreated()
    {
        shadow = SceneObject.Require<Shadow>();
        Gyroscope.Enabled = true;
    }

    protected override void OnUpdate()
    {
        var attitude = Gyroscope.Attitude;
        // The axes cross over: at sensitivity 10, an attitude Y of 0.2 gives a horizontal offset
        // of 2.
        shadow.Offset = Vector2.Min(new Vector2(effectDistance), new Vector2(attitude.Y, -attitude.X) * sensitivity);
        Debugger.Log(attitude.ToString());
    }
}
