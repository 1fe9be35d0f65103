/*
 * Supplies the camera, colours and coordinates that let tests name a world point and find its
 * pixel.
 */
namespace Dorovi.Tests.PresentationTests;

/// <summary>Sets small scenes for the widgets' tests.</summary>
static class Stagehand
{
    public static readonly Vector2 Middle = new(540, 960);
    public static readonly Color32 Felt = Color.FromRgb(0x1F7A55), Gold = Color.FromRgb(0xF2C14E), Black = Color.Black;

    /// <summary>A view in which a world unit is 100 logical pixels.</summary>
    public static Camera NewCamera() => new SceneObject("cam").Add(new Camera { OrthographicSize = 9.6f, Background = Felt });

    /// <summary>
    /// World (1, 0) becomes pixel (640, 960). This holds for a 1080 by 1920 screen and a NewCamera
    /// at the origin.
    /// </summary>
    public static Vector2 OnScreen(float x, float y) => Middle + new Vector2(x, y) * 100;

    public static SceneObject Placed(string name, float x, float y, float z = 0) =>
        new(name, transform: new Transform { LocalPosition = new Vector3(x, y, z) });

    /// <summary>
    /// The tolerance of 0.01 units equals one pixel.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected} but got {actual}.");
}
