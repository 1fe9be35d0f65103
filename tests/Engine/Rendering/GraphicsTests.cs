/*
 * Checks what the renderer puts on the screen and how little it does when nothing changed. Most
 * scenes come from Stage, are drawn through Graphics and are then read back pixel by pixel, either
 * from a screenshot or from a texture. The test of partial redrawing wraps the real backend in
 * Watched, which records the changed box of each present and compares the window with the same
 * list drawn whole. Expected counts are in window pixels, two logical pixels to one in the opening
 * window.
 */
using Dorovi.Desktop.Rendering;
using SkiaSharp;
using static Dorovi.Tests.RenderingTests.Stage;

namespace Dorovi.Tests.RenderingTests;

public class GraphicsTests
{
    [IsolatedFact]
    public void Depth_beats_sorting_order_which_beats_z_which_beats_age()
    {
        using var engine = TestEngine.Start();
        var table = AddCamera();
        var red = AddSprite(Shapes.White, Red);
        // Equal in depth, order and z, the younger sprite lies on top; each step below then lets a
        // stronger rule overturn the result before it.
        var green = AddSprite(Shapes.White, Green);
        Assert.Equal(Green, Graphics.Screenshot().Centre());

        // The smaller z is nearer to the viewer, so red now beats the younger green.
        red.Transform.Position = new Vector3(0, 0, -1);
        Assert.Equal(Red, Graphics.Screenshot().Centre());

        green.SortingOrder = 1;
        Assert.Equal(Green, Graphics.Screenshot().Centre());

        red.SceneObject.Layer = Layers.Named("Flying");
        table.CullingMask = Layers.Mask("Default");
        // Red is seen by this camera alone, and the camera with the higher depth draws later, so
        // red wins although green has the higher sorting order.
        AddCamera(depth: 1).CullingMask = Layers.Mask("Flying");
        Assert.Equal(Red, Graphics.Screenshot().Centre());

        red.SceneObject.Active = false;
        Assert.Equal(Green, Graphics.Screenshot().Centre());
    }

    [IsolatedFact]
    public void A_resting_frame_is_not_drawn_and_allocates_nothing()
    {
        using var engine = TestEngine.Start();
        AddCamera();
        // The cards use eight sprites, 2 to 9, and overlap at seven z values, so sorting and
        // batching have real work to do when the frame is drawn.
        var cards = Enumerable.Range(0, 150)
            .Select(i => AddSprite(Sprite.Get($"cards/card_spade_{i % 8 + 2}"),
                position: new Vector3(i % 10 - 5, i / 20f, i % 7)))
            .ToList();
        AddSprite(Shapes.RoundedRect(20)).Dimensions = new Vector2(400, 200);
        var label = new SceneObject("Label").Add(new TextRenderer { Text = "<u>Score</u> 500" });
        ImmediateGui.Drawing += () => ImmediateGui.Label(new Rect(10, 10, 250, 50), "Debug");
        // Only the first of the 60 frames is drawn; the rest also give caches time to fill before
        // allocations are measured.
        Assert.Equal(1, Draws(engine, frames: 60));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var draws = Draws(engine, frames: 100);
        // The bytes are read while the arguments are evaluated, so what the assertion itself
        // allocates is not counted.
        Assert.Equal((0L, 0), (GC.GetAllocatedBytesForCurrentThread() - before, draws));

        Action[] changes =
        [
            () => cards[3].Transform.Position += Vector3.UnitX,
            () => cards[3].Color = Red,
            () => cards[3].SetSprite("card_back"),
            () => label.Text = "501",
            Graphics.Invalidate,
        ];
        // Each change has to cause one drawing and no more in ten frames, which also shows that
        // the picture comes to rest again.
        foreach (var change in changes)
        {
            change();
            Assert.Equal(1, Draws(engine, frames: 10));
        }
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_is_drawn_again_only_where_it_was_or_is_and_the_picture_comes_out_as_if_drawn_whole(bool onWindow)
    {
        using var engine = TestEngine.Start();
        // Wide enough and tall enough for both sizes used below, 540 by 960 and 600 by 900.
        // Without a window this is null, and the engine's own backend is wrapped instead.
        using var keeping = onWindow ? SdlRenderBackend.CreateKeepingWindow(600, 960) : null;
        var backend = new Watched(keeping ?? (SdlRenderBackend)Graphics.Backend!);
        Graphics.Backend = backend;
        AddCamera();
        // Two rows of three cards: card 4, for instance, stands at x = 3 * 1 - 3 = 0 and y = 4 - 5
        // = -1. The gaps let a change to one card keep a small box.
        var cards = Enumerable.Range(0, 6)
            .Select(i => AddSprite(Sprite.Get($"cards/card_spade_{i + 2}"), position: new Vector3(3 * (i % 3) - 3, 4 - 5 * (i / 3), 0)))
            .ToList();
        var label = new SceneObject("Label").Add(new TextRenderer { Text = "12:00" });
        // Gets the first, full present out of the way, so that the boxes below stem from the
        // changes alone.
        Draws(engine, frames: 2);

        Action[] changes =
        [
            () => label.Text = "12:01",
            () => cards[1].Transform.Position += new Vector3(0.5f, -0.3f, 0),
            () => cards[4].Transform.LocalEulerAngles = new Vector3(0, 0, 30),
            () => cards[2].Color = Red,
            () => (cards[0].Color, cards[1].Color) = (Blue, Blue),
            () => cards[3].SceneObject.Active = false,
            () => AddSprite(Shapes.White, Green, new Vector3(1, 1, -1)).Dimensions = new Vector2(50, 400),
        ];
        foreach (var change in changes)
        {
            change();
            Assert.Equal(1, Draws(engine, frames: 2));
            // Compares the whole picture, so a trace left at the old place of a moved or hidden
            // card fails as much as a missing new one.
            Assert.Equal(backend.Whole.GetPixels(), backend.Shown.GetPixels());
            // At 540 by 960 the box may cover at most 86,400 pixels, which rules out redrawing the
            // whole window, and it may not be empty.
            Assert.InRange(backend.Box.Width * backend.Box.Height, 1, Screen.PixelWidth * Screen.PixelHeight / 6);
        }

        Graphics.Invalidate();
        Draws(engine, frames: 1);
        engine.Resize(600, 900);
        Draws(engine, frames: 1);
        // Both an invalidation and a new window size call for the full area, the latter in the new
        // measurements.
        Assert.Equal([new(0, 0, 540, 960), new(0, 0, 600, 900)], backend.Boxes[^2..]);
        Assert.Equal(backend.Whole.GetPixels(), backend.Shown.GetPixels());
    }

    [IsolatedFact]
    public void Clips_nest_and_a_renderer_that_throws_spoils_nothing_after_it()
    {
        using var engine = TestEngine.Start();
        AddOverlay(list =>
        {
            // The two clips meet in x 200 to 300 and y 100 to 300, which is 50 by 100 window
            // pixels. One clip is left open and the opacity is left at 0 before the throw, so
            // either of them leaking would hide the green line of the next overlay.
            list.PushClip(new Rect(100, 100, 200, 200));
            list.PushClip(new Rect(200, 0, 500, 500));
            list.Fill(Screen.VisibleRect, (Color)Red);
            list.PopClip();
            list.Opacity = 0;
            throw new InvalidOperationException("Broken renderer");
        });
        // A height of 0.2 is a tenth of a window pixel, yet the line shows as one full row of 10
        // pixels.
        AddOverlay(list => list.Fill(new Rect(600, 600, 20, 0.2f), (Color)Green));

        var picture = Graphics.Screenshot();

        Assert.Equal((50 * 100, 10), (picture.Count(Red), picture.Count(Green)));
        Assert.Equal(Red, picture.GetPixel(100, 50));
        Assert.True(engine.HasLogged("Broken renderer"));
    }

    [IsolatedFact]
    public void Immediate_labels_lie_above_everything_by_depth_and_reach_into_the_margins()
    {
        using var engine = TestEngine.Start();
        // Wider than the layout's proportions, which leaves margins at the left and right for the
        // labels to reach into.
        engine.Resize(800, 960);
        AddOverlay(list => list.Fill(Screen.VisibleRect, Color.White));
        var style = new GuiStyle { Background = Texture.Solid(2, 2, Color.White) };
        ImmediateGui.Drawing += () =>
        {
            (ImmediateGui.Tint, ImmediateGui.Depth) = (new Color(0, 0, 0, 0.5f), -1000);
            ImmediateGui.Label(new Rect(-10, -10, Screen.Width + 10, Screen.Height + 10), "", style);
        };
        var strip = new GuiStyle { Background = Texture.Solid(1, 1, Red) };
        // Registered second and with no depth of its own, the strip still has to end up below the
        // shade, and the tint set by the first handler must not carry over to it.
        ImmediateGui.Drawing += () => ImmediateGui.Label(new Rect(0, 0, Screen.Width, 100), "", strip);

        var picture = Graphics.Screenshot();

        // Texture rows count from the bottom and label rows from the top, so row 959 shows the
        // strip: red under half-transparent black gives 128. At the other corner white gives the
        // grey.
        AssertNear(new Color32(128, 0, 0), picture.GetPixel(0, 959));
        AssertNear(new Color32(128, 128, 128), picture.GetPixel(799, 0));
    }

    [IsolatedFact]
    public void Edits_to_meshes_materials_and_textures_show()
    {
        using var engine = TestEngine.Start();
        AddCamera();
        var shared = new Material();
        var mesh = new Mesh { Vertices = [new(-2, -2, 0), new(2, -2, 0), new(0, 2, 0)], Triangles = [0, 1, 2] };
        var renderer = new SceneObject("Mesh").Add(new MeshRenderer { Mesh = mesh, SharedMaterial = shared });
        var texture = Texture.Solid(1, 1, Red);
        AddOverlay(list => list.DrawTexture(texture, new Rect(0, 0, 10, 10), Color.White));
        var picture = Graphics.Screenshot();
        Assert.Equal((White, Black, Red), (picture.Centre(), picture.Centre(80, 80), picture.GetPixel(0, 0)));

        // Moves the tip from (0, 2) to (2, 2). The point (1.8, 1.4), 90 and 70 pixels from the
        // centre, lay outside the old triangle and lies inside the new one.
        mesh.Vertices[2].X = 2;
        // Material gives this renderer one of its own, so the shared material must stay white, as
        // the last assertion checks.
        renderer.Material.Color = Blue;
        texture.SetPixel(0, 0, Green);
        texture.Apply();

        picture = Graphics.Screenshot();
        Assert.Equal((Blue, Green), (picture.Centre(90, 70), picture.GetPixel(0, 0)));
        Assert.Equal(Color.White, shared.Color);
    }

    [IsolatedFact]
    public void A_disabled_camera_renders_into_a_texture_with_straight_alpha()
    {
        using var engine = TestEngine.Start();
        var camera = new SceneObject("Camera").Add(new Camera { OrthographicSize = 1, Enabled = false });
        AddSprite(Shapes.White, new Color(1, 0, 0, 0.5f), new Vector3(0.5f, 0.5f, 0));

        // A size of 1 makes the view 2 units high, so 32 rows give 16 pixels a unit. The sprite
        // fills 16 by 16 pixels around (40, 24), and the rest stays fully transparent.
        var picture = Graphics.RenderToTexture(camera, 64, 32);

        // With straight alpha, red stays 255 at half opacity; premultiplied it would read 128.
        AssertNear(new Color32(255, 0, 0, 128), picture.GetPixel(40, 24));
        Assert.Equal(64 * 32 - 16 * 16, picture.Count(default));
    }

    [Fact]
    public void Pictures_survive_encoding_and_garbage_decodes_to_nothing()
    {
        Color32[] pixels = [Red, Green, Blue, new(10, 20, 30, 40)];
        var texture = new Texture(2, 2);
        texture.SetPixels(pixels);
        var png = texture.EncodePng();
        using var bitmap = SKBitmap.Decode(Texture.Solid(8, 8, Blue).EncodePng());

        Assert.Equal(Green, texture.GetPixel(1, 0));
        Assert.Equal(pixels, Texture.Decode(png)!.GetPixels());
        AssertNear(Blue, Texture.Decode(bitmap.Encode(SKEncodedImageFormat.Jpeg, 95).ToArray())!.Centre());
        // Empty, meaningless and cut-off files must give null and not throw, nor return a picture
        // that is half there.
        Assert.All([[], [1, 2, 3], png[..(png.Length / 2)]], (byte[] file) => Assert.Null(Texture.Decode(file)));
    }

    /// <summary>Notes the box of each present, and what the window then shows beside the same list drawn whole.</summary>
    sealed class Watched(SdlRenderBackend backend) : IRenderBackend
    {
        public string Name => backend.Name;
        public List<PixelBox> Boxes { get; } = [];
        public PixelBox Box => Boxes[^1];
        public Texture Whole { get; private set; } = null!;
        public Texture Shown { get; private set; } = null!;

        public void Present(DrawList list, PixelBox changed)
        {
            Boxes.Add(changed);
            // Presents first, then draws the same list whole and reads the window back, so the two
            // textures belong to one and the same frame.
            backend.Present(list, changed);
            (Whole, Shown) = (backend.Capture(list), backend.Shown());
        }

        public Texture Capture(DrawList list) => backend.Capture(list);
    }
}
