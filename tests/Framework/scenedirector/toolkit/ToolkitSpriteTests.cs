/*
 * Checks the meshes, cropping and text of the toolkit's sprites, by reading vertices and by
 * probing single pixels of the drawn scene. Most tests use the four-coloured picture from
 * Quarters, so the colour at a point tells which part of the picture was drawn there. Probes are
 * placed just inside and just outside an expected edge. The last test measures memory instead, and
 * needs a long warm-up before its measured frames.
 */
using Dorovi.Engine.Toolkit;

namespace Dorovi.Tests.SpriteToolkitTests;

public class ToolkitSpriteTests : ToolkitStage
{
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tiled_sprite_at_its_own_size_looks_untiled(bool rotated)
    {
        var plain = Place(default, new ToolkitSprite { Collection = Quarters() });
        var expected = Graphics.Screenshot().GetPixels();
        // Hide the plain sprite, or it would still be in the second screenshot and could cover for
        // a fault in the tiled one.
        plain.Active = false;

        var tiled = new TileSlicedSprite { Collection = Quarters(rotated), Dimensions = new(200), IsTiled = true };
        Place(default, tiled);

        // Nine separate quads, with 4 vertices and 6 indices apiece: four corners, four edges and
        // one inner tile.
        Assert.Equal((36, 54), (tiled.Mesh!.Vertices.Length, tiled.Mesh.Triangles.Length));
        Assert.True(expected.SequenceEqual(Graphics.Screenshot().GetPixels()));
    }

    [IsolatedFact]
    public void Tiles_repeat_are_cut_or_fitted_and_give_way_to_the_corners()
    {
        // Less the two borders, 3.8 leaves 3.0 to fill, which is 2.5 tiles of 1.2.
        var sprite = new TileSlicedSprite { Collection = Quarters(), Dimensions = new(380, 200), IsTiled = true };
        sprite.Anchor = SpriteAnchor.LowerLeft;
        Place(default, sprite);

        // The inner part is 1.2 wide: two whole tiles and the left half of a third, between borders of 0.4.
        foreach (var (x, color) in new[] { (0.7f, Red), (1.3f, Blue), (1.9f, Red), (2.5f, Blue), (3.3f, Red), (3.6f, Blue) })
            AssertColor(color, x, 0.2f);
        Assert.Equal(3.8, sprite.Bounds.Max.X, 3);

        (sprite.IsFit, sprite.Anchor) = (true, SpriteAnchor.UpperRight);
        Assert.Equal(-4.4, sprite.Bounds.Min.X, 3);
        Assert.Equal(0, sprite.Bounds.Max.Y, 3);

        // Borders of 0.3 and 0.7 use up the whole picture and leave an inner tile of size zero.
        // Just the four corner quads remain, and no vertex may become infinite or NaN from
        // dividing by that size.
        sprite.BorderBottomLeft = new(0.3f);
        sprite.BorderTopRight = new(0.7f);
        Assert.Equal(16, sprite.Mesh!.Vertices.Length);
        Assert.All(sprite.Mesh.Vertices, vertex => Assert.True(float.IsFinite(vertex.Length())));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_progress_sprite_at_30_covers_the_left_30_percent(bool rotated)
    {
        var bar = new ToolkitProgress { Collection = Quarters(rotated), Percent = 30, IsLeftDraw = true };
        var cropped = new SpriteProgress { max = 100, value = 30 };
        Place(default, bar);
        Place(new(0, 4, 0), new ToolkitSprite { Collection = Quarters(rotated) }, cropped);
        Engine.Step();

        // Both sprites are 2 wide from x -1, so 30 percent ends at -0.4, between the two probes.
        // The rows lie in the lower half of each sprite, where the left is red.
        foreach (var y in new[] { -0.5f, 3.5f })
        {
            AssertColor(Red, -0.43f, y);
            AssertColor(Camera.Background!.Value, -0.37f, y);
        }

        bar.IsLeftDraw = false;
        // The drawn piece stays at the left edge but now shows the right end of the picture, hence
        // blue where red was.
        AssertColor(Blue, -0.95f, -0.5f);

        (cropped.eStyle, cropped.value) = (SpriteProgress.eSTYLE.ePORTRATE, 40);
        // Commit applies the new style without a frame. The sprite spans y 3 to 5, so 40 percent
        // upwards ends at 3.8, and at x 0.9 it is no longer cropped sideways.
        cropped.Commit();
        AssertColor(Blue, 0.9f, 3.75f);
        AssertColor(Camera.Background!.Value, 0.9f, 3.85f);
    }

    [IsolatedFact]
    public void An_expanded_sprite_keeps_its_borders_however_often_it_is_committed()
    {
        var expand = new SpriteExpand { uvRate = new Rect(0, 0, 0.5f, 1) };
        var sprite = new ToolkitSprite { Collection = Quarters() };
        Place(default, sprite, expand).Transform.LocalScale = new Vector3(2, 1, 1);
        Engine.Step();
        // The second run must not build on the mesh left by the first, or the borders would shrink
        // again.
        expand.Init();

        // At a scale of 2 a local border of 0.1 is 0.2 in the world, the same as a tenth of the
        // unscaled sprite. The texture coordinates keep their tenth within the 0 to 0.5 that
        // uvRate allows.
        Assert.Equal([-1, -0.9f, 0.9f, 1], sprite.Mesh!.Vertices[..4].Select(vertex => MathF.Round(vertex.X, 3)));
        Assert.Equal([0, 0.05f, 0.45f, 0.5f], sprite.Mesh.Uvs[..4].Select(uv => MathF.Round(uv.X, 3)));
        Assert.Equal([10, 14, 15, 10, 15, 11], sprite.Mesh.Triangles[^6..]);
    }

    [IsolatedFact]
    public void Bound_text_is_redrawn_only_when_it_would_change()
    {
        var mesh = new ToolkitTextMesh();
        var score = new TextWrap<int>(mesh, 5);
        // Changes the pending text behind the wrapper's back. As long as "5" is still shown,
        // nothing has committed the mesh since.
        mesh.Text = "uncommitted";

        // An equal value is dropped, setting a converter redraws nothing by itself, and 6 converts
        // to the text already pending, so none of the three commits.
        score.Value = 5;
        score.SetCustomConverter(value => value == 6 ? "uncommitted" : $"{value} points");
        score.Value = 6;
        Assert.Equal("5", mesh.ShownText);

        score.Value = 7;
        Assert.Equal("7 points", mesh.ShownText);
    }

    [IsolatedFact]
    public void A_render_target_camera_draws_into_textures_and_not_onto_the_screen()
    {
        Place(new(50, 0, 0), new ToolkitSprite { Collection = Quarters() });
        var target = new RenderTargetCamera { width = 80, height = 40 };
        // The sprite and this camera are 50 units aside, out of the stage camera's view. The null
        // parent keeps the camera outside Root.
        Place(null, new(50, 0, -10), new Camera { OrthographicSize = 1, Depth = 5, Background = Color.Black }, target);

        target.Clear();
        var picture = new Texture(1, 1);
        target.BuildTexture(picture);

        // The view is 4 by 2 units on 80 by 40 pixels, 20 to a unit, so the sprite covers x 20 to
        // 60: the first sample misses it, the others hit its lower left and upper right.
        Assert.Equal<Color32>([Color.Black, Red, Green],
            [picture.GetPixel(5, 20), picture.GetPixel(30, 10), picture.GetPixel(50, 30)]);
        AssertColor(Camera.Background!.Value, 0.5f, 0.5f);

        Place(default, new ToolkitSprite { Collection = SpriteCollection.Of(Sprite.FromTexture(picture)), Scale = new(10) });
        // At scale 10 the picture has 10 pixels to a unit, so (1, 1) from its centre is pixel (50,
        // 30) again, the green one.
        AssertColor(Green, 1, 1);
        Engine.KeepShot("toolkit-render-target");
    }

    [IsolatedFact]
    public void Every_kind_of_sprite_rests_without_allocating()
    {
        var back = SpriteCollection.Of(Sprite.Get("cards/card_back"));
        Place(new(-3.5f, 7, 0), new ToolkitSprite { Collection = back });
        Place(new(1.5f, 7, 0), new SlicedSprite { Collection = back, Dimensions = new(600, 340) });
        Place(new(-2.7f, 3, 0), new TileSlicedSprite { Collection = back, Dimensions = new(450, 380), IsTiled = true });
        Place(new(2.5f, 3, 0), new TiledSprite { Collection = back, Dimensions = new(450, 380) });
        Place(new(-3.5f, -1, 0), new ToolkitProgress { Collection = back, Percent = 30, IsLeftDraw = true });
        Place(new(-1.5f, -1, 0), new ToolkitSprite { Collection = back }, new SpriteProgress { value = 6 });
        Place(new(2.5f, -1, 0), new ToolkitSprite { Collection = back }, new SpriteExpand()).Transform.LocalScale = new(2, 1, 1);
        Place(new(0, -5, 0), Rounded(6, 2, Color.FromRgb(0x23264A)), new BoxCollider(), new UIItem(), new UITweenItem());
        Place(new(0, -5, -1),
            new ToolkitTextMesh { Text = "Gradient", Style = new() { Size = 1 }, UseGradient = true, LowerColor = Red });

        // Let first-time work such as mesh building and compilation finish, so that the 30
        // measured frames show the resting cost alone.
        Rest(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Rest(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Engine.KeepShot("toolkit-sprites");

        void Rest(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Engine.Step();
                Graphics.DrawIfChanged();
            }
        }
    }
}
