/*
 * Draws pointer paths and presses keys on a running test engine, then checks what pattern input,
 * the back key and a scroll view make of them. The tests share no state: each starts its own
 * engine, and the scroll tests build their view through NewScrollView. Input goes in through the
 * engine, and results come back as lists filled by callbacks or as positions read from the scene.
 */
using static Dorovi.Tests.PresentationTests.Stagehand;

namespace Dorovi.Tests.PresentationTests;

public class GestureTests
{
    // A path is drawn through the middles of cells; 'x' is a point between them.
    [IsolatedFact]
    public void A_pattern_fires_when_it_is_drawn_from_a_cell_and_released_on_one()
    {
        using var engine = TestEngine.Start();
        NewCamera();
        var fired = new List<string>();
        Action diagonal = () => fired.Add("diagonal");
        InputPatternManager.RegisterPattern("159", diagonal);
        // The first action registered for a pattern wins, so "latecomer" stays silent even after
        // "diagonal" has been removed.
        InputPatternManager.RegisterPattern("159", () => fired.Add("latecomer"));
        InputPatternManager.RegisterPattern("585", () => fired.Add("nod"));
        // Unregistering with an action that does not belong to the pattern must leave it in place,
        // which is why "nod" is still heard.
        InputPatternManager.UnRegisterPattern("585", diagonal);
        engine.Step();

        // Of these only "159" and "55x85" fire. "x159" starts and "159x" ends off a cell, and
        // "951" runs the wrong way. In "55x85" the repeated 5 counts once and the point in between
        // is skipped, which leaves 585.
        Array.ForEach(["159", "x159", "159x", "951", "55x85"], Draw);
        InputPatternManager.UnRegisterPattern("159", diagonal);
        Draw("159");

        Assert.Equal(["diagonal", "nod"], fired);
        Assert.Empty(engine.Problems);

        void Draw(string path)
        {
            // On a grid of thirds, '5' has index 4 and lands on (1.5, 1.5), a cell's middle, while
            // 'x' lands on (1, 1), where four cells meet.
            var points = path.Select(cell => Screen.Size / 3 * (cell == 'x' ? Vector2.One : Keypad(cell - '1'))).ToList();
            engine.Press(points[0]);
            points.ForEach(engine.Move);
            engine.Release();
        }

        static Vector2 Keypad(int index) => new(index % 3 + 0.5f, index / 3 + 0.5f);
    }

    [IsolatedFact]
    public void The_back_key_is_debounced_and_unheard_while_time_stands_still()
    {
        using var engine = TestEngine.Start();
        new SceneObject("input").Add<InputManager>();
        var presses = 0;
        InputManager.onEscape += () => presses++;

        // The second press comes 0.5 s after the first and is dropped. The third comes 0.7 s after
        // the first and counts, so a dropped press does not restart the delay.
        Assert.Equal([1, 1, 2], new[] { 0.7, 0.5, 0.2 }.Select(PressAfter).ToList());
        // The debounce has to run out first, so that the stopped clock alone explains the silence
        // that follows.
        engine.Wait(1);
        Time.Scale = 0;
        Assert.Equal(2, PressAfter(0));

        int PressAfter(double seconds)
        {
            engine.Wait(seconds);
            engine.Key(Key.Escape);
            return presses;
        }
    }

    // The items are 300 pixels apart.
    [IsolatedTheory]
    [InlineData(0, -90, 1)]
    [InlineData(0, -60, 0)]
    [InlineData(1, 90, 0)]
    [InlineData(0, -450, 2)]
    [InlineData(0, 400, 0)]
    [InlineData(3, -200, 3)]
    public void A_scroll_view_settles_on_the_item_that_the_drag_has_earned(int start, float drag, int expected)
    {
        using var engine = TestEngine.Start();
        var view = NewScrollView(engine);
        view.SetScrollIndex(start, 0);

        // Dragging left raises the index. 60 pixels are too few to leave an item and 90 are
        // enough, 450 pixels reach the second neighbour, and drags beyond either end stay on the
        // end item.
        engine.Drag(Middle, Middle + new Vector2(drag, 0), frames: 30);
        engine.Wait(2);

        engine.KeepShot($"scroll-view-{expected}");
        Assert.Equal(expected, view.GetScrollIndex());
        Near(Vector3.Zero, view.items[expected].Transform.Position);
    }

    [IsolatedFact]
    public void A_scroll_view_ignores_short_and_crosswise_drags_and_reports_the_rest()
    {
        using var engine = TestEngine.Start();
        var view = NewScrollView(engine);
        var heard = new List<string>();
        view.margin = 0.5f;
        (view.onScrollBegin, view.onScroll, view.onScrollEnd) =
            (_ => heard.Add("begin"), _ => heard.Add("scroll"), _ => heard.Add("end"));

        engine.Press(Middle);
        // A drag of 0.4 is within the margin of 0.5, so the press has been reported but no scroll
        // yet.
        engine.Move(OnScreen(-0.4f, 0));
        Assert.Equal(["begin"], heard);
        // This move goes mostly upwards, so the items must not follow it.
        engine.Move(OnScreen(-0.5f, 2));
        Near(Vector3.Zero, view.itemRoot.Transform.Position);
        engine.Move(OnScreen(2, 0));
        Near(Vector3.UnitX, view.itemRoot.Transform.Position);
        engine.Release();
        engine.Wait(1.1);
        Assert.Equal(["begin", "scroll", "end"], heard);

        view.SetScrollIndex(99, 0);
        Assert.Equal(3, view.GetScrollIndex());
    }

    static ScrollView NewScrollView(TestEngine engine)
    {
        NewCamera();
        // The query is lazy and would make new cards each time it is read. It is therefore read
        // once, into the items array, and the root takes its children from there.
        var cards = "ajqk".Select((rank, i) => Placed("card", 3 * i, 0)
            .With(new SpriteRenderer { Sprite = Sprite.Get($"cards/card_heart_{rank}") }));
        var view = new ScrollView { items = [.. cards], itemRoot = new SceneObject("root") };
        new SceneObject("view").With(view.itemRoot.With([.. view.items]))
            .With(new BoxCollider { Size = new(11, 6, 1) }).With(view);
        engine.Step();
        return view;
    }
}
