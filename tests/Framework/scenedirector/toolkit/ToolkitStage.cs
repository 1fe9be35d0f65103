/*
 * Gives the toolkit tests a running engine, a root object, a camera with its toolkit lens, and
 * helpers to place parts and probe pixels. The constructor starts the engine before it creates any
 * scene object, and Dispose stops it and fails the test if an unexpected exception was logged.
 * Place builds objects from components, while At and AssertColor turn world positions into screen
 * pixels through the camera.
 */
using Dorovi.Engine.Toolkit;

namespace Dorovi.Tests.SpriteToolkitTests;

/// <summary>
/// A screen under a toolkit camera on which 100 logical pixels are a world unit, with the origin in the middle.
/// </summary>
public abstract class ToolkitStage : IDisposable
{
    protected static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    protected ToolkitStage()
    {
        Engine = TestEngine.Start(() =>
        {
            Device.DeviceSetup.Install();
            ToolkitSetup.Install();
        });
        // Handler is a property with an initialiser, so it exists before this constructor body
        // runs.
        Root = new SceneObject("Stage").With(Handler);
        var lens = new SceneObject("cam", Root);
        lens.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = lens.Add(new Camera { Background = Color.FromRgb(0x1F7A55) });
        Lens = lens.Add(new ToolkitCamera { NativeResolution = Screen.Size });
    }

    protected TestEngine Engine { get; }
    protected SceneObject Root { get; }
    protected Camera Camera { get; }
    protected ToolkitCamera Lens { get; }
    protected StageHandler Handler { get; } = new();

    protected static SpriteCollection White => SpriteCollection.Of(Shapes.White);

    public void Dispose()
    {
        // The query is lazy and runs in Assert.Empty, so exceptions logged while the engine is
        // disposed count as well. Messages with "on purpose" come from tests that provoke a
        // failure, such as through OnFail below.
        var exceptions = Engine.Logged.Where(entry => entry.Kind == LogKind.Exception && !entry.Message.Contains("on purpose"));
        Engine.Dispose();
        Assert.Empty(exceptions);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// A picture 200 pixels square: red below and white above on its left half, blue below and green above on its right.
    /// </summary>
    protected static SpriteCollection Quarters(bool rotated = false)
    {
        var texture = new Texture(200, 200);
        Color[] colors = rotated ? [Red, Color.White, Blue, Green] : [Red, Blue, Color.White, Green];
        // Integer division picks the colour: i / 20000 is 0 for the lower hundred rows and 1 for
        // the upper, i % 200 / 100 is the half across. For example i = 20150 gives 1 * 2 + 1 = 3,
        // green. Swapping the middle two colours mirrors the picture along its diagonal, to match
        // the rotated flag.
        texture.SetPixels([.. Enumerable.Range(0, 200 * 200).Select(i => (Color32)colors[i / 20000 * 2 + i % 200 / 100])]);
        return new SpriteCollection(new SpriteDefinition(Sprite.FromTexture(texture), "quarters", rotated));
    }

    /// <summary>
    /// Takes its size in world units, and multiplies by 100 because Dimensions are in pixels.
    /// </summary>
    protected static SlicedSprite Rounded(float width, float height, Color color) => new()
    {
        Collection = SpriteCollection.Of(Shapes.RoundedRect(44)),
        BorderBottomLeft = new(0.45f),
        BorderTopRight = new(0.45f),
        Dimensions = new Vector2(width, height) * 100,
        Color = color,
    };

    protected SceneObject Place(Vector3 position, params Component[] parts) => Place(Root, position, parts);

    /// <summary>
    /// The position is local to the parent and is set before any component is added; components go
    /// on in the order given.
    /// </summary>
    protected static SceneObject Place(SceneObject? parent, Vector3 position, params Component[] parts) => SceneObject.Build(() =>
    {
        var node = new SceneObject("Part", parent);
        node.Transform.LocalPosition = position;
        return parts.Aggregate(node, (owner, part) => owner.With(part));
    });

    protected Vector2 At(float x, float y) => Camera.WorldToScreen(new Vector3(x, y, 0)).XY();

    /// <summary>
    /// Compares as Color32, so the match is exact to the 8-bit channel.
    /// </summary>
    protected void AssertColor(Color expected, float x, float y) => Assert.Equal((Color32)expected, Engine.PixelAt(At(x, y)));

    public sealed class StageHandler : Component, IHandlerBase
    {
        public List<string> Heard { get; } = [];

        public void DoDataExchange() => Heard.Clear();

        public void OnTap() => Heard.Add("tap");

        public void OnFail() => throw new InvalidOperationException($"{Name} fails on purpose.");

        /// <summary>
        /// Fails a second later from inside the coroutine, not in the call that starts it.
        /// </summary>
        public IEnumerator CoOnSlowFailure()
        {
            yield return Wait.Seconds(1);
            OnFail();
        }
    }
}
