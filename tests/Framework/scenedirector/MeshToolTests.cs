/*
 * Checks the geometry, texture, colour and point helpers by comparing their results with values
 * worked out by hand. Most tests call a helper directly and need no engine. The picture test
 * starts one, places several meshes in a single view and samples pixels on and just beside their
 * edges. Blocks turns text drawings into the cell lists that the labelling and board tests feed
 * in.
 */
using KestraModule.Utility;
using ZblCommon;
using static Dorovi.Tests.PresentationTests.Stagehand;

namespace Dorovi.Tests.PresentationTests;

public class MeshToolTests
{
    [Theory]
    [InlineData(2f, LineOffset.Centered, -0.5f, 2f)]
    [InlineData(2.4f, LineOffset.Inner, -1f, 2f)]
    [InlineData(2.5f, LineOffset.Outer, 0f, 3f)]
    public void A_ribbon_lies_on_its_side_of_the_line_and_repeats_its_picture_whole(
        float length, LineOffset offset, float lower, float repeats)
    {
        // Vertices come in pairs, lower then upper, for each point of the line. The picture's
        // repeats are the length rounded to a whole number: 2.4 gives 2 and 2.5 gives 3, so that
        // no picture is cut off at the end.
        var mesh = ZblTool.CreateLineMesh([Vector3.Zero, new(length, 0, 0)], 1, 1, false, false, offset);

        Assert.Equal([new(0, lower, 0), new(0, lower + 1, 0), new(length, lower, 0), new(length, lower + 1, 0)], mesh.Vertices);
        Assert.Equal([new(0, 0), new(0, 1), new(repeats, 0), new(repeats, 1)], mesh.Uvs);
        Assert.Equal([0, 3, 2, 0, 1, 3], mesh.Triangles);
    }

    [Fact]
    public void Only_right_angles_are_rounded()
    {
        // The right angle at the origin becomes three points, starting and ending one radius from
        // the corner. The 45 degree corner at (0, 4) and both ends stay as they are.
        var loop = ZblTool.MakeRound([new(4, 0, 0), new(0, 0, 0), new(0, 4, 0), new(4, 0, 0)], 1);

        Assert.Equal([new(4, 0, 0), new(1, 0, 0), new(0.3f, 0.3f, 0), new(0, 1, 0), new(0, 4, 0), new(4, 0, 0)], loop);
    }

    [Theory]
    [InlineData("../..", true, 0, 0)]
    [InlineData("#", true, 1, 5)]
    [InlineData("#./.#", true, 1, 9)]
    [InlineData(".#/#.", true, 1, 9)]
    [InlineData("#./.#", false, 2, 5)]
    [InlineData("#.#.#/#.###/###..", false, 1, 23)]
    public void Connected_cells_share_a_label_and_one_outline(string rows, bool eightWay, int labelCount, int edgePoints)
    {
        // The width is taken from the first row, so the rows of a drawing must be equally long.
        var (width, height) = (rows.Split('/')[0].Length, rows.Split('/').Length);
        var labels = new byte[width, height];
        var grid = ZblTool.CreateBitMapFromBlocks(Blocks(rows), 1, 0, width, height);

        // This call fills the labels that the outline below is traced from, so it has to come
        // first.
        Assert.Equal(labelCount, ZblTool.ConnectedComponentLabeling(grid, labels, width, height, eightWay));
        // The outline has one point for each exposed cell side, plus the first one again to close
        // it. The last drawing has ten cells with nine shared sides: 40 - 18 = 22, and one more
        // makes 23.
        Assert.Equal(edgePoints, ZblTool.CreateEdgePointsForLabel(labels, 1)?.Length ?? 0);
    }

    [IsolatedFact]
    public void The_shapes_give_the_expected_pictures()
    {
        using var engine = TestEngine.Start();
        NewCamera();
        var board = ZblTool.CreateBoundMeshFromBlocks(
            Blocks("###.#/#.##./###.."), 1.5f, 0, 0.3f, 0.2f, 1, LineOffset.Centered, LineOffset.Centered);
        Placed("board", -3, 5).Add(new MeshRenderer { Mesh = board }).Material.Color = Gold;
        var stripes = new Texture(2, 1);
        stripes.SetPixels([Gold, Black]);
        var frame = ZblTool.CreateBoundMeshFromRect(new Rect(-4, -1, 8, 3), 0.4f, 0.5f, 1, LineOffset.Outer);
        new SceneObject("frame").Add(new MeshRenderer { Mesh = frame }).Material.Sprite = Sprite.FromTexture(stripes);
        var disc = Placed("disc", -3, -4).Add(new PlaneRoundSpotObject { outerRadius = 1.5f, colorOuterBlur = Gold });
        Placed("ring", 1, -4).Add(new PlaneRoundSpotObject { innerRadius = 0.5f }).color = Gold;
        Placed("plane", 0, -7.5f).Add(new PlaneMeshObject { scale = new(3, 1, 1), colors = new Color[4] }).color = Gold;
        engine.Step();
        engine.KeepShot("meshes");

        // The board's block (0, 0) is centred on its object, so block (0, 1) is centred on (-3,
        // 6.5). Its sides at x -3.75 and -2.25 carry the border, while its middle and the hole at
        // -1.5 show the background.
        Vector2[] painted = [new(-3.75f, 6.5f), new(-2.25f, 6.5f), new(1.75f, -4), new(2.9f, -6.6f)];
        Vector2[] bare = [new(-3, 6.5f), new(-1.5f, 6.5f), new(1, -4), new(3.1f, -7.5f), new(0, 0.5f), new(-3, -5.6f)];
        Assert.All(painted, point => Assert.Equal(Gold, engine.PixelAt(OnScreen(point.X, point.Y))));
        Assert.All(bare, point => Assert.Equal(Felt, engine.PixelAt(OnScreen(point.X, point.Y))));
        // Samples lie a quarter unit apart and a stripe is half a unit wide, so the colour changes
        // at every second sample: three times in eight samples, or four if the stripes are
        // shifted.
        var top = Enumerable.Range(0, 8).Select(i => engine.PixelAt(OnScreen(i / 4f, 2.2f)).R > 128).ToList();
        Assert.InRange(top.Zip(top.Skip(1)).Count(pair => pair.First != pair.Second), 3, 4);
        // Halfway out, the disc is an even mix: the red parts of Felt and Gold are 31 and 242,
        // with their mean near 137.
        Assert.InRange(engine.PixelAt(OnScreen(-3, -4.75f)).R, 120, 150);
        Assert.Equal(new Rect(-4.5f, -5.5f, 3, 3), disc.SceneObject.Require<Renderer>().Bounds.ToRect());
    }

    [Fact]
    public void A_sheet_fills_in_reading_order_and_can_be_trimmed_and_made_opaque()
    {
        var sheet = Texture.Solid(6, 4, Color.White);
        // Three columns and two rows make cells of 2 by 2 pixels, filled from the top left.
        // Pictures of any size are stretched or shrunk to fit, and cells without a picture are
        // cleared.
        ZblTool.MergeTexture2D(sheet, [Texture.Solid(1, 1, Gold), Texture.Solid(9, 9, Felt)], 3, 2);
        Assert.Equal([Gold, Felt, default, default],
            [sheet.GetPixel(1, 2), sheet.GetPixel(2, 3), sheet.GetPixel(4, 3), sheet.GetPixel(0, 1)]);

        // One black pixel a row below the pictures stretches the trimmed box to columns 0 to 3 and
        // rows 1 to 3, hence 4 by 3. The old pixel (3, 2) moves to (3, 1).
        sheet.SetPixel(0, 1, Black);
        sheet.Trim();
        ZblTool.ConvertToNonTransparent(sheet);
        Assert.Equal((4, 3, Felt, true), (sheet.Width, sheet.Height, sheet.GetPixel(3, 1), sheet.IsOpaque));
    }

    [Fact]
    public void Colours_pack_with_their_opacity_on_top()
    {
        Assert.Equal(new Color32(255, 0, 0, 128), ZblTool.UIntToColor(0x80FF0000));
        Assert.Equal(0xF4010203, ZblTool.ColorToUInt(new Color32(1, 2, 3, 0xF4)));
    }

    [Fact]
    public void Points_compare_clamp_and_tell_directions()
    {
        var home = new Point(5, 5);
        Point[] around = [new(5, 4), new(15, -5), new(6, 5), new(6, 6), new(5, 9), new(4, 6), new(0, 5), new(4, 4), home];

        // The answer names the side of home on which the point lies, with y growing downwards: (5,
        // 4) gives N and (6, 5) gives E. Distance does not matter.
        Assert.Equal("N NE E SE S SW W NW None", string.Join(' ', around.Select(point => point.DirectionTo(home))));
        // Diagonal neighbours and the point itself do not count as adjacent.
        Assert.Equal("[5,4] [6,5]", string.Join(' ', around.Where(home.Adjacent)));
        Assert.Equal(new Point(10, 0), new Point(12, -3, 0, 10));
        Assert.False(home.Equals("[5,5]"));
    }

    /// <summary>From rows of '#' and '.', top first, with slashes between them.</summary>
    static Point[] Blocks(string rows) => [.. rows.Split('/').Reverse().SelectMany((row, y) =>
        Enumerable.Range(0, row.Length).Where(x => row[x] == '#').Select(x => new Point(x, y)))];
}
