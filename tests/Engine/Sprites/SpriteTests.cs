/*
 * Checks how SVG art becomes sprites, and how their rasters and those of text are made, reused and
 * freed. Some tests feed their own files to the engine through StartWithArt and compare the pixels
 * of a raster or a screenshot. Those about texture lifetime replace the backend with Recorder,
 * which draws nothing but remembers the textures it was handed, so that the tests can later ask
 * which are still alive.
 */
using Dorovi.Tests.RenderingTests;
using static Dorovi.Tests.RenderingTests.Stage;

namespace Dorovi.Tests.SpritesTests;

public class SpriteTests
{
    [IsolatedFact]
    public void Every_shipped_sprite_draws_something()
    {
        using var engine = TestEngine.Start();
        // Turns a path such as art/cards/card_back.svg into the id cards/card_back. Files under
        // pieces are left out, since they only hold fragments for other pictures to use.
        var ids = Resources.List("art")
            .Where(path => path.EndsWith(".svg") && !path.StartsWith("art/pieces/"))
            .Select(path => path["art/".Length..^".svg".Length])
            .ToList();

        // Guards against an empty list, on which the check of all sprites would pass without
        // looking at anything.
        Assert.Contains("cards/card_back", ids);
        Assert.All(ids, id => Assert.Contains(Sprite.Get(id).ToTexture(48, 48).GetPixels(), pixel => pixel.A > 0));
        Assert.True(Sprite.Get("table/felt").ToTexture(333, 777).IsOpaque, "The felt must be drawn without blending.");
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void Pieces_of_other_files_nest_take_the_colour_in_force_and_bring_their_gradients()
    {
        using var engine = StartWithArt(
            ("test/picture", Svg(30, 10, """
                <linearGradient id="paint"><stop stop-color="#F00"/><stop offset="1" stop-color="#F00"/></linearGradient>
                <rect width="10" height="10" fill="url(#paint)"/>
                <use href="../pieces/outer.svg#pair" x="10" color="#0F0"/>
                """)),
            ("pieces/outer", Svg(1, 1, """
                <g id="pair"><use href="inner.svg#tinted"/><use href="inner.svg#own" transform="translate(10 0)"/></g>
                """)),
            ("pieces/inner", Svg(1, 1, """
                <linearGradient id="paint"><stop stop-color="#00F"/><stop offset="1" stop-color="#00F"/></linearGradient>
                <rect id="tinted" width="10" height="10" fill="currentColor"/>
                <rect id="own" width="10" height="10" fill="url(#paint)"/>
                """)));

        // One pixel for each 10 by 10 square. Red comes from the picture's own gradient, green
        // from the colour set on the outer use, and blue from the inner file's gradient, which
        // must not be mixed up with the picture's although both are called paint.
        Assert.Equal([Red, Green, Blue], Sprite.Get("test/picture").ToTexture(3, 1).GetPixels());
    }

    [IsolatedFact]
    public void Missing_and_broken_art_is_logged_and_draws_nothing()
    {
        using var engine = StartWithArt(
            ("test/garbage", "<svg"),
            ("test/loop", Svg(10, 10, """<g id="a"><use href="#a"/></g>""")),
            ("test/dangling", Svg(10, 10, """<use href="gone.svg#a"/>""")));
        AddCamera();

        // The four cases are markup that does not parse, an element that uses itself, a reference
        // to a file that is not there, and a sprite with no file.
        foreach (var name in new[] { "garbage", "loop", "dangling", "absent" })
        {
            AddSprite(Sprite.Get($"test/{name}"));
            Assert.Equal(Black, Graphics.Screenshot().Centre());
            Assert.True(engine.HasLogged($"test/{name}"));
        }
    }

    [IsolatedTheory]
    [InlineData(540, 960)]
    [InlineData(1620, 2880)]
    public void A_sprite_at_rest_is_its_own_raster_pixel_for_pixel(int width, int height)
    {
        using var engine = TestEngine.Start();
        engine.Resize(width, height);
        AddCamera();
        // The offset is less than half a pixel at both sizes, 0.15 and 0.45 pixels across, so a
        // resting sprite has to snap to the pixel grid to match its raster exactly.
        var card = AddSprite(Sprite.Get("cards/card_heart_k"), position: new Vector3(0.003f, -0.002f, 0));
        // The card is 240 by 340 logical pixels on a screen 1080 wide: 120 by 170 in the small
        // window, 360 by 510 in the large one.
        var expected = card.Sprite!.ToTexture(240 * width / 1080, 340 * width / 1080);

        var picture = Graphics.Screenshot();

        Assert.Equal(new Vector3(2.4f, 3.4f, 0), card.Bounds.Size);
        // Compares one row and leaves out 10 pixels at each end, clear of the card's edges.
        for (var x = 10; x < expected.Width - 10; x++)
            Assert.Equal(expected.GetPixel(x, 60), picture.Centre(x - expected.Width / 2, 60 - expected.Height / 2));
    }

    [IsolatedFact]
    public void A_scale_tween_makes_few_rasters_then_an_exact_one_and_the_stale_ones_are_freed()
    {
        using var engine = TestEngine.Start();
        var backend = new Recorder();
        Graphics.Backend = backend;
        AddCamera();
        var card = AddSprite(Sprite.Get("cards/card_back"));

        // Grows the card from half to full size over 61 frames, each with a scale of its own.
        for (var frame = 60; frame <= 120; frame++)
        {
            card.Transform.LocalScale = new Vector3(frame / 120f);
            engine.Step();
            Graphics.DrawIfChanged();
        }
        // Far fewer textures than frames: a raster is stretched for a while before a new one is
        // made.
        Assert.InRange(backend.Seen.Count, 2, 4);

        // Time at rest, in which the exact raster may be made and the outdated ones run out.
        for (var frame = 0; frame < 200; frame++)
        {
            engine.Step();
            Graphics.DrawIfChanged();
        }
        // Only one texture may be left, at the card's exact size of 2.4 by 3.4 units with 50
        // pixels each.
        var kept = Assert.Single(backend.Seen, texture => !texture.IsDisposed);
        Assert.Equal((120, 170), (kept.Width, kept.Height));
    }

    [IsolatedFact]
    public void Ever_changing_text_does_not_pile_up_textures()
    {
        using var engine = TestEngine.Start();
        var backend = new Recorder();
        Graphics.Backend = backend;
        AddCamera();
        var label = new SceneObject("Label").Add(new TextRenderer { Style = new TextStyle { Size = 2 } });

        for (var frame = 0; frame < 300; frame++)
        {
            label.Text = $"{1000 + frame}";
            engine.Step();
            Graphics.DrawIfChanged();
        }

        // The 300 different texts may leave at most 20 MiB of live textures; the lower bound of 1
        // makes sure that some text was drawn at all.
        Assert.InRange(backend.Seen.Where(texture => !texture.IsDisposed).Sum(texture => texture.Bytes.Length), 1, 20 << 20);
    }

    [IsolatedFact]
    public void A_sliced_sprite_keeps_its_borders_at_any_size()
    {
        // The slice gives left, top, right and bottom, and the green rectangle fills just the part
        // between those borders.
        using var engine = StartWithArt(("test/panel", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" data-slice="10 20 30 40">
              <rect width="100" height="100" fill="#F00"/><rect x="10" y="20" width="60" height="40" fill="#0F0"/>
            </svg>
            """));
        AddCamera();
        var panel = AddSprite(Sprite.Get("test/panel"));
        (panel.Dimensions, panel.Pivot) = (new Vector2(400, 200), Vector2.Zero);

        var picture = Graphics.Screenshot();

        // The panel covers 200 by 100 window pixels. Its borders keep their size, 5 + 15 across
        // and 10 + 20 down, which leaves 180 by 70 for the green middle.
        Assert.Equal((180 * 70, 200 * 100 - 180 * 70), (picture.Count(Green), picture.Count(Red)));
        // A zero pivot puts the bottom left corner at the picture's centre, so green begins 5
        // pixels to the right and 20 up.
        Assert.Equal((Red, Green), (picture.Centre(4, 19), picture.Centre(5, 20)));
        Assert.Equal(new Vector3(4, 2, 0), panel.Bounds.Max);
    }

    [IsolatedFact]
    public void Invisible_pixels_next_to_a_shape_carry_its_colour_so_that_filtering_leaves_no_dark_fringe()
    {
        var circle = Shapes.Circle.ToTexture(20, 20);
        // Walks the diagonal from the corner to the first visible pixel; the one before it must be
        // white with no opacity, because filtering blends the two.
        var edge = Enumerable.Range(0, 10).First(i => circle.GetPixel(i, i).A > 0);

        Assert.Equal(new Color32(255, 255, 255, 0), circle.GetPixel(edge - 1, edge - 1));
        Assert.Equal(255, circle.GetPixel(edge, edge).R);
    }

    static string Svg(int width, int height, string content) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}">{content}</svg>""";

    /// <summary>
    /// Puts each SVG text where the engine looks for art, at art/id.svg; an id given twice throws.
    /// </summary>
    static TestEngine StartWithArt(params (string Id, string Svg)[] files) =>
        TestEngine.Start(new TestOptions { Config = files.ToDictionary(file => $"art/{file.Id}.svg", file => file.Svg) });

    sealed class Recorder : IRenderBackend
    {
        public string Name => "test";
        public HashSet<Texture> Seen { get; } = [];

        /// <summary>
        /// Batches without a texture are dropped, and the set keeps a texture once however many
        /// frames use it.
        /// </summary>
        public void Present(DrawList list, PixelBox changed) =>
            Seen.UnionWith(list.Batches.ToArray().Select(batch => batch.Texture).OfType<Texture>());

        /// <summary>
        /// Tests with this backend can only look at textures, not at pictures.
        /// </summary>
        public Texture Capture(DrawList list) => throw new NotSupportedException();
    }
}
