/*
 * Gives rendering tests their shared colours, scene builders, pixel readers and frame loop. Tests
 * start an engine, add a camera and content here, and read the result from a screenshot or from
 * the count that Draws returns.
 */
namespace Dorovi.Tests.RenderingTests;

/// <summary>Builds small scenes for pixel tests. In the opening window a world unit is 50 pixels.</summary>
static class Stage
{
    public static readonly Color32 Red = new(255, 0, 0);
    public static readonly Color32 Green = new(0, 255, 0);
    public static readonly Color32 Blue = new(0, 0, 255);
    public static readonly Color32 Black = Color.Black;
    public static readonly Color32 White = Color.White;

    /// <summary>
    /// The size is half the view's height: 19.2 units over 960 pixels make the 50 pixels a unit
    /// that tests reckon with.
    /// </summary>
    public static Camera AddCamera(float depth = 0) =>
        new SceneObject("Camera").Add(new Camera { OrthographicSize = 9.6f, Depth = depth });

    public static SpriteRenderer AddSprite(Sprite sprite, Color? color = null, Vector3 position = default)
    {
        var item = new SceneObject(sprite.Name);
        item.Transform.Position = position;
        return item.Add(new SpriteRenderer { Sprite = sprite, Color = color ?? Color.White });
    }

    /// <summary>Draws in logical pixels, above all cameras.</summary>
    public static void AddOverlay(Action<DrawList> draw) => new SceneObject("Overlay").Add(new Overlay(draw));

    /// <summary>
    /// Offsets are in picture pixels and count upwards, since row 0 is at the bottom.
    /// </summary>
    public static Color32 Centre(this Texture picture, int right = 0, int up = 0) =>
        picture.GetPixel(picture.Width / 2 + right, picture.Height / 2 + up);

    public static int Count(this Texture picture, Color32 color) => picture.GetPixels().Count(pixel => pixel == color);

    /// <summary>
    /// Bytes are subtracted as ints, so differences can be negative without wrapping; up to 4 per
    /// channel is allowed for blending and lossy formats.
    /// </summary>
    public static void AssertNear(Color32 expected, Color32 actual) => Assert.True(
        new[] { expected.R - actual.R, expected.G - actual.G, expected.B - actual.B, expected.A - actual.A }.Max(Math.Abs) <= 4,
        $"Expected about {expected} but found {actual}.");

    sealed class Overlay(Action<DrawList> draw) : Renderer
    {
        public override bool IsOverlay => true;

        protected override void Draw(DrawList list) => draw(list);
    }

    /// <summary>Runs frames as the window does, and counts those that were drawn.</summary>
    public static int Draws(TestEngine engine, int frames)
    {
        var drawn = 0;
        for (var i = 0; i < frames; i++)
        {
            // Stepping comes first, so that changes made during a frame are drawn in that same
            // frame.
            engine.Step();
            drawn += Graphics.DrawIfChanged() ? 1 : 0;
        }
        return drawn;
    }
}
