/*
 * Drives scrollable areas, scrollbars and pagers with simulated fingers and checks where the
 * content comes to rest. Area wires a collider, a background item and a content object to a
 * scrollable area; List fills one with rows and Pager puts a paging component on one. The tests
 * then press, move and release through the engine, wait for the motion to settle, and compare the
 * content's local position, the scroll value or the events heard. Distances are in world units,
 * turned into screen pixels by At.
 */
using Dorovi.Engine.Toolkit;
using Toolkit;

namespace Dorovi.Tests.SpriteToolkitTests;

public class ToolkitScrollingTests : ToolkitStage
{
    [IsolatedFact]
    public void A_list_button_goes_down_only_under_a_resting_finger_and_never_clicks_after_a_drag()
    {
        var area = List();
        var heard = new List<string>();
        // Row 4 lies under the finger at y 0.6: the list starts at 9.6 and the row's centre is 1 +
        // 2 * 4 = 9 below that.
        var row = area.contentContainer.Children[4].Require<UIItem>();
        row.OnDown += () => heard.Add("down");
        row.OnClick += () => heard.Add("click");

        Engine.Click(At(0, 0.6f));
        // A quick tap gives a click without a down; the down needs the finger to rest, as in the
        // 0.1 seconds held below.
        Assert.Equal(["click"], heard);

        Engine.Press(At(0, 0.6f));
        Engine.Wait(0.1);
        Engine.Release();
        Assert.Equal(["click", "down", "click"], heard);

        Engine.Drag(At(0, 0.6f), At(0, 3.6f));
        Assert.Equal(3, heard.Count);
        // The finger travels 3 units, and the content may glide a little further after the
        // release.
        Assert.InRange(area.contentContainer.Transform.LocalPosition.Y, 3, 3.5);
    }

    [IsolatedFact]
    public void A_drag_goes_on_and_ends_when_the_row_under_the_finger_is_destroyed()
    {
        var area = List();
        Engine.Press(At(0, 0.6f));
        Engine.Move(At(0, 1.6f));

        // The row that received the press goes away in mid-drag, so the area has to keep following
        // the finger without it. The content still ends at the full 3.6 - 0.6 = 3.
        area.contentContainer.Children[4].Destroy();
        Engine.Step();
        Engine.Move(At(0, 3.6f));
        Assert.Equal(3, area.contentContainer.Transform.LocalPosition.Y, 2);

        Engine.Release();
        Assert.Equal((false, false), (area.IsMovingScroll, area.backgroundUIItem.IsPressed));
    }

    [IsolatedFact]
    public void A_click_on_the_track_takes_the_thumb_and_the_content_there()
    {
        var area = new UIScrollableArea { VisibleAreaLength = 10, ContentLength = 50 };
        Area(Root, default, default, area);
        var bar = new UIScrollbar { scrollBarLength = 10, thumbLength = 2, barUIItem = new UIItem() };
        // The bar hangs down from its position, so its collider is centred 5 below and covers y 5
        // to -5.
        Place(new(4, 5, -1), bar, bar.barUIItem, new BoxCollider { Size = new(1, 10, 0.1f), Center = new(0, -5, 0) });
        area.ScrollBar = bar;
        Engine.Step();

        // The click is 7 below the top of the track. Centring the thumb of 2 there puts its top at
        // 6 of the 8 it can travel, or 0.75, and 0.75 of the 40 units of scroll range is 30.
        Engine.Click(At(4, -2));

        Assert.Equal(30, area.contentContainer.Transform.LocalPosition.Y, 2);
    }

    [IsolatedTheory]
    [InlineData(4.4f, 60, 2)]
    [InlineData(0.8f, 60, 0)]
    [InlineData(0.8f, 10, 1)]
    public void Narrow_pages_settle_on_the_nearest_unless_flicked(float distance, int frames, int page)
    {
        var area = new UIScrollableArea { scrollAxis = Axis.Horizontal };
        Area(Root, default, default, area);
        var pager = area.SceneObject.Add(new UIScrollPage { pageCamera = Lens, pageLengthIsScreen = false, PageGap = 2 });
        pager.PageCount = 6;
        Engine.Step();

        // Pages are 2 apart, so 4.4 is 2.2 pages and settles on 2, while 0.8 is 0.4 of a page and
        // falls back to 0. The same 0.8 in 10 frames is a flick and turns one page.
        Engine.Drag(At(0, 0), At(-distance, 0), frames);
        Engine.Wait(1);

        Assert.Equal(page, pager.PageIndex);
        Assert.Equal(-2 * page, area.contentContainer.Transform.LocalPosition.X, 0.01);
    }

    [IsolatedFact]
    public void A_fling_glides_to_rest_with_the_bar_showing_meanwhile()
    {
        var area = List();
        var bar = Resources.Load<Material>(UIScrollbarExt.MaterialName)!;
        // Rows are 1.8 high and 2 apart, so twenty of them reach from 0.1 to 39.9 below the top,
        // which makes 39.8. The bar starts out fully transparent.
        Assert.Equal((19.2, 39.8, 0f), (Math.Round(area.VisibleAreaLength, 2), Math.Round(area.ContentLength, 2), bar.Color.A));

        Engine.Drag(At(0, 0), At(0, 2));
        Engine.Wait(0.3);
        Assert.Equal(0.5f, bar.Color.A);
        Engine.KeepShot("toolkit-list");

        // 12 units a second, damped by 2 a second, carry on for nearly 6.
        Engine.Wait(6);
        // The 2 units dragged and the glide together stay below 8, well short of the end of the
        // scroll range at 39.8 - 19.2 = 20.6.
        Assert.InRange(area.contentContainer.Transform.LocalPosition.Y, 7.5, 8);
        Assert.Equal(0, bar.Color.A);

        var before = area.Value;
        Engine.Wheel(At(0, 0), 1);
        Assert.True(area.Value < before);
    }

    [IsolatedTheory]
    [InlineData(false, -0.4 * 19.2, -6)]
    [InlineData(true, 0, 0)]
    public void A_pull_past_the_start_is_elastic_unless_the_range_is_limited(bool limited, double from, double to)
    {
        var area = List();
        area.limitScrollRange = limited;

        Engine.Press(At(0, 0));
        // The finger goes ten screen heights down, yet the content gives way by no more than 0.4
        // of the visible 19.2, or by nothing when the range is limited.
        Engine.Move(At(0, -192));
        Assert.InRange(area.contentContainer.Transform.LocalPosition.Y, from, to);

        Engine.Release();
        Engine.Wait(3);
        Assert.Equal(0, area.Value);
    }

    [IsolatedFact]
    public void Of_two_nested_areas_only_the_first_to_move_scrolls()
    {
        var outer = List(rows: 0);
        // Without rows there is nothing to measure, so the length is set by hand to leave the
        // outer area room to scroll.
        outer.ContentLength = 60;
        var inner = new UIScrollableArea { scrollAxis = Axis.Horizontal, VisibleAreaLength = 10, ContentLength = 50 };
        Area(outer.contentContainer, new(0, -9.6f, -2), default, inner);

        Engine.Press(At(0, 0));
        Engine.Move(At(-1, 0));
        // The second move is mostly vertical, but the inner area already owns the gesture: it has
        // moved 2 of its 40 units, 0.05, and the outer one stays at 0.
        Engine.Move(At(-2, 3));

        Assert.Equal((0.05f, 0f), (MathF.Round(inner.Value, 3), outer.Value));
    }

    [IsolatedTheory]
    [InlineData(0.1f, 10, 1)]
    [InlineData(0.1f, 60, 0)]
    [InlineData(0.33f, 60, 1)]
    [InlineData(-0.3f, 10, 0)]
    public void A_quick_flick_turns_a_page_and_the_same_distance_slowly_snaps_back(float share, int frames, int page)
    {
        var (pager, listener) = Pager(4);

        Engine.Drag(At(0, 0), At(-10.8f * share, 0), frames);
        Engine.Wait(1);

        Assert.Equal(page, pager.PageIndex);
        // Four pages have three steps between them, so page 1 is a scroll value of 1/3.
        Assert.Equal(page / 3.0, pager.SceneObject.Require<UIScrollableArea>().Value, 4);
        // One swipe is reported whether or not the page turned, and it names the page the drag
        // began on, not the one it ended on.
        Assert.Equal([0], listener.Swipes);
    }

    [IsolatedFact]
    public void Three_page_objects_serve_any_number_of_pages()
    {
        var (pager, _) = Pager(9);

        pager.ChangePage(3, withAnimation: false);
        Engine.KeepShot("toolkit-pages");

        var pages = pager.SceneObject.Require<UIScrollableArea>().contentContainer.Children;
        // Page 3 sits in the middle of the three objects, with a neighbour on either side; the
        // objects are named after the pages they currently show.
        Assert.Equal(["Page2", "Page3", "Page4"], pages.Select(page => page.Name));
        // A page holds 25 levels and level indices run on across pages, so page 3 starts at 3 * 25
        // = 75.
        Assert.Equal(Enumerable.Range(75, 25).Select(i => $"{i}"),
            pages[1].GetAllInChildren<ToolkitTextMesh>().Select(text => text.ShownText));
        Assert.Equal(0, pages[1].Transform.Position.X, 3);
        // Page 3 is one place left of index 4, the middle of nine icons.
        Assert.Equal(-0.5f, pager.SceneObject.Find("PageIcons/on")!.Transform.LocalPosition.X);
    }

    [IsolatedFact]
    public void Pages_laid_out_by_hand_show_only_around_the_current_one()
    {
        var area = new UIScrollableArea { scrollAxis = Axis.Horizontal };
        Area(Root, default, default, area);
        var first = new SceneObject("Mine", area.contentContainer);
        var pager = area.SceneObject.Add(new UIScrollPage { pageCamera = Lens, customPages = [first] });

        pager.PageCount = 5;
        pager.GoToNextPage();
        pager.GoToNextPage();
        Engine.Wait(1);

        // One page was supplied for a count of five, and the pager makes up the rest. Two steps
        // lead to page 2, so pages 1 to 3 are active and the value is 2/4.
        Assert.Equal([false, true, true, true, false], area.contentContainer.Children.Select(page => page.Active));
        Assert.Equal(0.5f, area.Value);
    }

    /// <summary>
    /// The middle argument shifts the collider away from the area's origin, for areas whose content
    /// starts at an edge. The content object needs the placed area as its parent, so it is made
    /// last and assigned before Build returns.
    /// </summary>
    static void Area(SceneObject parent, Vector3 position, Vector3 middle, UIScrollableArea area) => SceneObject.Build(() =>
    {
        var box = new BoxCollider { Size = new(10.8f, 19.2f, 0.1f), Center = middle };
        return area.contentContainer =
            new SceneObject("Content", Place(parent, position, box, area.backgroundUIItem = new UIItem(), area));
    });

    UIAutoScrollableArea List(int rows = 20)
    {
        var area = new UIAutoScrollableArea { createAutoScrollBar = true, autoContentAndVisibleLength = true };
        // The origin is at the top edge of the screen, so rows go down from 0, and the collider is
        // moved back to cover the whole screen.
        Area(Root, new(0, 9.6f, 0), new(0, -9.6f, 0), area);
        for (var i = 0; i < rows; i++)
        {
            var plate = Rounded(9, 1.8f, Color.FromRgb(0x2F3363));
            plate.FitsCollider = true;
            var row = Place(area.contentContainer, new(0, -1 - 2 * i, -1),
                plate, new BoxCollider(), new UIItem { isHoverEnabled = false });
            Place(row, -Vector3.UnitZ, new ToolkitTextMesh { Text = $"Row {i}" });
        }

        // Run a frame with all rows in place, so that callers see the lengths taken from them.
        Engine.Step();
        return area;
    }

    (UIScrollPage, LevelFiller) Pager(int count)
    {
        var area = new UIScrollableArea { scrollAxis = Axis.Horizontal };
        Area(Root, default, default, area);
        // The filler goes on Root because the pager is told below to send its events to that
        // object.
        var listener = Root.Add<LevelFiller>();
        var pager = area.SceneObject.Add(new UIScrollPage
        {
            designInEditor = false,
            useLevelPackage = true,
            pageCamera = Lens,
            eventListener = Root,
            levelSize = new(1.6f),
            packageMargin = new(0.2f),
            levelTemplate =
                new("Level", () => Place(default, Rounded(1.6f, 1.6f, Color.FromRgb(0x2F3363)), new ToolkitTextMesh())),
            pageIconAlign = UIScrollPage.PAGE_ICON_ALIGN.BOTTOM,
            activePageIcon = Dot("on", Color.FromRgb(0xF2C14E)),
            deactivePageIcon = Dot("off", Color.White),
        });
        (pager.PageCount, pager.PageIndex) = (count, 0);
        Engine.Step();
        return (pager, listener);

        Template Dot(string name, Color color) => new(name, () =>
            Place(default,
                new ToolkitSprite { Collection = SpriteCollection.Of(Shapes.Circle), Scale = new(0.25f), Color = color }));
    }

    sealed class LevelFiller : Component, Toolkit.IScrollLevel
    {
        public List<int> Swipes { get; } = [];

        public void OnCompleteSwipe(int leftPage) => Swipes.Add(leftPage);

        public void OnChangedPage(UIScrollPage scrollPage, SceneObject page, int pageIndex) =>
            Assert.Equal($"Page{pageIndex}", page.Name);

        public void OnUpdatePage(UIScrollPage scrollPage, SceneObject page, int pageIndex) =>
            Assert.Equal($"Page{pageIndex}", page.Name);

        /// <summary>
        /// Writes the running level index as text, which lets a test read off which levels a page
        /// shows. The checks in the other callbacks run inside the pager's own calls and tie the
        /// object's name to the index passed.
        /// </summary>
        public void OnUpdateLevel(UIScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable)
        {
            level.Require<ToolkitTextMesh>().From(levelIndex);
            enable = true;
        }
    }
}
