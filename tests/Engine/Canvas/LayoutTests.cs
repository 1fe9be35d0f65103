/*
 * Checks where rectangles end up: by anchors and pivots, under a scaled camera canvas, in a row
 * that shares out its width, and in a column fitted to its text. Each test builds a small tree
 * with Child, lets an engine step, a ScreenRect query or a direct rebuild settle it, and compares
 * sizes or positions. Y runs upwards, so a rectangle's Y is its lower edge.
 */
namespace Dorovi.Tests.CanvasTests;

public class LayoutTests
{
    [IsolatedFact]
    public void A_rectangle_follows_its_parent_by_its_anchors_and_pivot()
    {
        using var engine = TestEngine.Start();
        var root = Canvas.Overlay("root", 0).SceneObject;
        var bar = Child(root).Between(Vector2.Zero, Vector2.UnitX, new Insets(10, -200, 30, 0));
        var flag = Child(bar).Size(100, 50).At(Align.TopRight, x: -5);

        // The anchors span the lower edge, so the width is 1080 - 10 - 30 = 1040, and the inset of
        // -200 makes the height 200.
        Assert.Equal(new Rect(10, 0, 1040, 200), engine.ScreenRect(bar));
        engine.Resize(960, 540);
        // The canvas is now 1920 wide: 1920 - 30 - 5 - 100 = 1785 across, and 200 - 50 = 150 up.
        Assert.Equal(new Rect(1785, 150, 100, 50), engine.ScreenRect(flag));

        // Moves the left and lower edges alone; the right edge stays at 1890 and the top at 200.
        bar.Layout.OffsetMin = new Vector2(0, 40);
        flag.Layout.Pivot = Vector2.UnitY;
        flag.Transform.LocalPosition -= new Vector3(0, 7, 0);
        Assert.Equal(new Rect(0, 40, 1890, 160), engine.ScreenRect(bar));
        // The pivot is now the upper left corner and the anchored position is kept, so the left
        // edge is at 1890 - 5 = 1885 and the lower one at 200 - 7 - 50 = 143.
        Assert.Equal(new Rect(1885, 143, 100, 50), engine.ScreenRect(flag));
        Assert.Equal(new Vector2(-5, -7), flag.Layout.AnchoredPosition);
    }

    [IsolatedFact]
    public void A_scaled_canvas_covers_its_own_cameras_view_and_no_other_camera_draws_it()
    {
        using var engine = TestEngine.Start();
        var camera = new SceneObject("cam", transform: new Transform { LocalPosition = new Vector3(3, 1, -10) }).Add<Camera>();
        new SceneObject("other").Add(new Camera { Depth = 1 });
        var root = Canvas.For("root", camera).SceneObject
            .With(new CanvasScaler { ReferenceResolution = new(720, 960), Match = 1 });
        Child(root).Size(100, 100).At(Align.BottomLeft).With(new Image { Color = Color.White });
        engine.Step();

        // Match 1 goes by height: 1920 pixels for 960 units is a scale of 2, and 1080 / 2 = 540.
        // The square of 100 units therefore covers 200 pixels.
        Assert.Equal(new Vector2(540, 960), root.Layout.Size);
        Assert.Equal((255, 0), (engine.PixelAt(new(190, 190)).R, engine.PixelAt(new(210, 190)).R));
        // The other camera stands at the origin, 3 and 1 units away. At 192 pixels a unit it would
        // show the square's middle at (100 + 576, 100 + 192).
        Assert.Equal(0, engine.PixelAt(new(676, 292)).R);
        Assert.NotNull(HitTester.Pick(new Vector2(190, 190)));
        Assert.Null(HitTester.Pick(new Vector2(210, 190)));
    }

    [IsolatedTheory]
    [InlineData(640, 100, 300, 200)] // the surplus goes to the flexible child
    [InlineData(340, 100, 100, 100)] // a shortfall is shared by those that can give
    [InlineData(100, 100, 0, 0)]
    public void A_row_shares_out_its_width(float width, float first, float second, float third)
    {
        using var engine = TestEngine.Start();
        // Padding and two gaps take 40. Of 640, 600 is left for 500 wanted, and the surplus of 100
        // goes to the second child. Of 340, 300 is left, and the last two give up 100 each. Of
        // 100, 60 is left: the fixed child keeps its 100 and the others stop at 0.
        var row = Child(null).Size(width, 50).With(new LayoutGroup { Padding = new Insets(10), Spacing = 10 });
        Child(row).Width(100);
        Child(row).With(new LayoutSize { PreferredWidth = 200, FlexibleWidth = 1 });
        Child(row).With(new LayoutSize { PreferredWidth = 200 });
        // An inactive child must take neither width nor a gap.
        Child(row).Width(999).Active = false;

        AutoLayout.Rebuild(row);

        Assert.Equal([first, second, third], row.Children.Take(3).Select(child => child.Layout.Size.X));
        // The 30 is the left padding and the two gaps before the third child.
        Assert.Equal(row.Layout.WorldRect.X + 30 + first + second, row.Children[2].Layout.WorldRect.X);
    }

    [IsolatedFact]
    public void A_fitted_column_grows_with_its_wrapped_text_and_then_rests()
    {
        using var engine = TestEngine.Start();
        var column = Child(Canvas.Overlay("root", 0).SceneObject).Width(300)
            .With(new LayoutGroup { Axis = Axis.Vertical })
            .With(new ContentFitter { Height = ContentFit.Preferred });
        var label = Child(column).Add(new Label { Text = "Short" });
        var counter = label.SceneObject.Add<MeasureCounter>();
        engine.Step();
        var oneLine = column.Layout.Size.Y;

        label.Text = "Long enough to need a few more lines than the first";
        engine.Step();
        // Taken after the step that settles the new text, so a measure in the ten steps that
        // follow would show a layout that does not rest.
        var measures = counter.Count;
        engine.Step(10);

        Assert.True(column.Layout.Size.Y > 2 * oneLine);
        Assert.Equal(measures, counter.Count);
    }

    static SceneObject Child(SceneObject? parent) => new("child", parent, new LayoutRect());

    /// <summary>
    /// Sits on the label's own object to count how often layout measures it, and asks for no room
    /// by returning the default extent.
    /// </summary>
    sealed class MeasureCounter : Component, ILayoutElement
    {
        public int Count { get; private set; }

        public Extent Measure(Axis axis)
        {
            Count++;
            return default;
        }
    }
}
