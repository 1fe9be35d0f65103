/// <summary>
/// A meeting point for code that watches the device's orientation. The game's own screens watch <see cref="Screen"/>,
/// so nothing raises these events.
/// </summary>
public static class OrientationSensor
{
    public const float DELAY = 0.1f;

#pragma warning disable CS0067 // Never raised, as said above.
    public static event Action<Vector2>? onChangeResolution;
    public static event Action<ScreenOrientation>? onChangeOrientation;
#pragma warning restore CS0067

    public static Vector2 resolution { get; set; }
    public static ScreenOrientation orientation { get; set; }
    public static bool isAlive { get; set; } = true;
}
