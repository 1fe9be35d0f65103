/*
 * Drives the canvas widgets with simulated pointer input and compares the resulting layout, texts
 * and log. The helpers at the end build the scenes: Show puts a widget on an overlay canvas,
 * NewArea adds a clipped scroll area, and NewList and NewLevelGrid fill one with rows or pages.
 * LevelNumbers and Rows are the content providers that the scrolling widgets call back. After an
 * input or a rebuild the engine has to step or wait before positions are read, since layout and
 * snapping take frames.
 */
using Dorovi.Device.Ui;
using Dorovi.Framework.Paging;
using KestraModule.Utility;
using static Dorovi.Device.Ui.Kit;
using static Dorovi.Tests.PresentationTests.Stagehand;

namespace Dorovi.Tests.PresentationTests;

public class CanvasWidgetTests
{
    [IsolatedFact]
    public void A_quick_flick_turns_a_page_and_the_same_distance_slowly_snaps_back()
    {
        using var engine = TestEngine.Start();
        var (grid, pager) = NewLevelGrid(engine);
        var changes = new List<int>();
        // Attached after the grid is built, so page changes made while it was set up are not
        // recorded.
        pager.OnChangeItem += (index, _) => changes.Add(index);

        // The same 150 pixels stay on the page over 40 frames and turn it over 5, so speed
        // decides. The 500 pixels below turn a page 720 wide even when dragged slowly.
        Swipe(-150, frames: 40, expectedPage: 0);
        Swipe(-150, frames: 5, expectedPage: 1);
        engine.KeepShot("level-grid");
        Swipe(-500, frames: 40, expectedPage: 2);
        // There is no page after the last one, so this flick springs back and adds nothing to the
        // recorded changes.
        Swipe(-150, frames: 5, expectedPage: 2);
        Swipe(150, frames: 5, expectedPage: 1);
        engine.Wheel(Middle, 1);
        AssertCentred(0);
        Assert.Equal([1, 2, 1, 0], changes);

        void Swipe(float distance, int frames, int expectedPage)
        {
            engine.Drag(Middle, Middle + Vector2.UnitX * distance, frames);
            AssertCentred(expectedPage);
        }

        void AssertCentred(int page)
        {
            engine.Wait(0.5);
            Assert.Equal(Middle, engine.ScreenRect(grid.SceneObject.Find($"Content/Page {page}")!).Center);
            // Compared by reference: the indicator at the page's index must hold the active icon
            // itself, not one that looks alike.
            Assert.Same(pager.ActiveIcon, grid.SceneObject.Find("Indicator")!.Children[page].Require<Image>().Sprite);
            // The target is empty once snapping is over, which also shows that the wait was long
            // enough.
            Assert.Null(pager.TargetItem);
        }
    }

    [IsolatedFact]
    public void A_level_grid_reuses_its_pages_for_a_smaller_layout()
    {
        using var engine = TestEngine.Start();
        var (grid, _) = NewLevelGrid(engine);
        var content = grid.SceneObject.Find("Content")!;

        grid.Rebuild(pageCount: 1, colCount: 2, rowCount: 2);
        engine.Step();
        Assert.Equal(["1", "2", "3", "4"], engine.Texts);
        // The three old pages stay as children; the two that are not needed are switched off, not
        // destroyed.
        Assert.Equal([true, false, false], content.Children.Select(page => page.Active));

        // Without columns a page has no levels, so none is shown although three were asked for.
        grid.Rebuild(pageCount: 3, colCount: 0, rowCount: 2);
        Assert.DoesNotContain(content.Children, page => page.Active);
    }

    [IsolatedFact]
    public void A_list_of_ten_thousand_rows_keeps_only_the_rows_in_view_wherever_it_goes()
    {
        using var engine = TestEngine.Start();
        // Heights repeat as 90.3, 120.3 and 150.3, so a row's place cannot be had by multiplying,
        // and the list grows to about 1,203,000 units.
        var rows = new Rows(index => 90.3f + index % 3 * 30);
        var area = NewList(engine, rows);
        AssertRowsInView();

        engine.Drag(Middle, Middle + new Vector2(0, 500));
        engine.Wait(0.2);
        // The first row is 90.3 high, so a drag of 500 must have released it.
        Assert.DoesNotContain(0, rows.Alive.Values);
        AssertRowsInView();

        // Jumps to the middle, the end and back again, so rows are also placed far from those
        // shown before.
        foreach (var progress in (float[])[0.5f, 1, 0.25f, 0])
        {
            area.Progress = progress;
            engine.Step();
            AssertRowsInView();
            engine.KeepShot($"list-{progress * 100}");
        }

        // The limit covers the whole test: about a dozen rows are in view at a time, and jumps
        // must reuse released ones instead of making more.
        Assert.InRange(rows.Made, 1, 30);
        Assert.Empty(engine.Problems);

        void AssertRowsInView()
        {
            var (view, top) = (engine.ScreenRect(area.SceneObject), engine.ScreenRect(area.Content!.SceneObject).YMax);
            var shown = rows.Alive.Select(row => (Box: engine.ScreenRect(row.Key.SceneObject), Index: row.Value)).ToList();
            Assert.InRange(shown.Count, 10, 12);
            // The outermost row may overhang the view by no more than the tallest row, 150.3. A
            // value below -1 would mean a gap at the edge; the next line checks the bottom
            // likewise.
            Assert.InRange(shown.Max(row => row.Box.YMax) - view.YMax, -1, 151);
            Assert.InRange(view.Y - shown.Min(row => row.Box.Y), -1, 151);
            // The tolerance of one allows for float precision, which is 0.125 for values beyond a
            // million.
            Assert.All(shown, row => Assert.Equal(rows.TopOf(row.Index), top - row.Box.YMax, 1.0));
        }
    }

    [IsolatedFact]
    public void A_row_without_height_stops_the_list_instead_of_hanging_it()
    {
        using var engine = TestEngine.Start();
        // Two rows of 100 bring the filled extent to 200. The third adds nothing, so the fill loop
        // would make no headway and must stop with the message.
        NewList(engine, new Rows(index => index == 2 ? 0 : 100));

        Assert.True(engine.HasLogged("displayedMax Must Increase: 200"));
    }

    [IsolatedFact]
    public void The_safe_area_follows_the_notch_and_narrows_in_landscape()
    {
        using var engine = TestEngine.Start();
        var panel = Plate("Safe", Palette.Board).Stretch().With(new PortraitSafeArea())
            .With(new IosNotchOffsetSafeAreaExtension { topRatioOffset = -0.1f });
        Show(panel);
        Screen.SafeArea = new Rect(0, 96, 1080, 1728);
        engine.Step(2);
        AssertCovers(Screen.SafeArea);

        Application.Platform = RuntimePlatform.IOS;
        Screen.SafeArea = new Rect(0, 0, 1920, 1000);
        engine.Resize(960, 540);
        engine.Step();
        engine.KeepShot("safe-area");
        // The width is three quarters of the height, 1080 * 0.75 = 810, centred at (1920 - 810) /
        // 2 = 555. The extension takes a tenth of the height off the top: 1000 - 108 = 892.
        AssertCovers(new Rect(555, 0, 810, 892));

        void AssertCovers(Rect expected)
        {
            Near(expected.Min.AtDepth(), panel.Layout.GetBounds().Min);
            Near(expected.Max.AtDepth(), panel.Layout.GetBounds().Max);
        }
    }

    [IsolatedFact]
    public void A_pressed_button_tints_its_label_and_draws_in_its_shadow_while_the_pointer_is_on_it()
    {
        using var engine = TestEngine.Start();
        var shadow = new Shadow { Offset = new(0, -16) };
        var face = Plate("Play", Palette.Raised).Size(400, 140).With(shadow).With(Title(out var label, "Play").Stretch());
        face.Require<Image>().BlocksPointer = true;
        Show(face.With(new ButtonGraphics()).With(new SelectableEffectShadow()));
        engine.KeepShot("button");

        AssertAfter(() => engine.Press(Middle), pushed: true);
        engine.KeepShot("button-pressed");
        // The button is still held here. Leaving it must undo the pressed look, and coming back
        // must restore it without a new press.
        AssertAfter(() => engine.Move(Vector2.One), pushed: false);
        AssertAfter(() => engine.Move(Middle), pushed: true);
        AssertAfter(() => engine.Release(), pushed: false);

        // The button switches itself off during its own click, while its effects may still be
        // running; the pointer then leaves an inactive object, and neither may cause a problem.
        face.Require<Button>().Clicked += () => face.Active = false;
        engine.Click(Middle);
        engine.Move(Vector2.One);
        Assert.Empty(engine.Problems);

        void AssertAfter(Action input, bool pushed)
        {
            input();
            // Straight after the input the shadow must be on its way between -16 and 0, which
            // shows that it moves gradually instead of jumping.
            Assert.InRange(shadow.Offset.Y, -15, -1);
            engine.Wait(0.15);
            Assert.Equal((pushed ? 0 : -16, pushed), (shadow.Offset.Y, label.StateTint.R < 1));
        }
    }

    [IsolatedFact]
    public void World_positions_convert_to_the_units_of_the_reference_height()
    {
        using var engine = TestEngine.Start();
        var canvas = Canvas.For("hud", NewCamera());
        canvas.SceneObject.Add(new CanvasScaler { ReferenceResolution = new(540, 480) });
        engine.Step();

        // One world unit becomes 25 canvas units, and the depth of 7 is dropped.
        Near(new(50, -25, 0), CanvasConvertUtils.ConvertToCanvasPosition(new(2, -1, 7), canvas));
        // Without a canvas the position comes back unchanged and the problem is logged.
        Assert.Equal(Vector3.One, CanvasConvertUtils.ConvertToCanvasPosition(Vector3.One, null));
        Assert.True(engine.HasLogged("canvas is null"));
    }

    [IsolatedFact]
    public void Objects_and_sprites_are_found_by_name()
    {
        using var engine = TestEngine.Start();
        var (first, second) = (new SceneObject("a").Add<Pinned>(), new SceneObject("c", new SceneObject("b")).Add<Pinned>());
        // The component added last is the instance, as its path b/c shows; destroying the first
        // one nevertheless clears the reference.
        Assert.Equal("b/c", Pinned.Instance!.Transform.GetFullName());
        first.DestroyImmediately();
        Assert.Null(Pinned.Instance);

        WhiteBoard.Instance.Write("kept", second.SceneObject);
        second.SceneObject.DestroyImmediately();
        // The board was given the scene object but is asked for a component on it. Once the object
        // is destroyed the entry reads as null.
        Assert.Null(WhiteBoard.Instance.Read<Pinned>("kept"));

        var cache = new SceneObject("sprites").Add(new SpriteCacheManager
        {
            sprites = [Shapes.Circle],
            atlases = [SpriteAtlas.Named("brand"), SpriteAtlas.Named("icons")],
        });
        Assert.Equal(["circle", "brand/crown", "icons/hint", null],
            "circle crown hint dragon".Split().Select(name => cache.GetSprite(name)?.ToString()));
        Assert.True(engine.HasLogged("CANNOT FIND SPRITE: dragon"));
    }

    static void Show(SceneObject widget)
    {
        Graphics.Background = Felt;
        Canvas.Overlay("Canvas", 0).SceneObject.With(widget);
    }

    static ScrollArea NewArea(SceneObject content, float height)
    {
        var area = Node("Area", content).Size(1000, height).With(new Image { Color = Palette.Board }).With(new ClipArea())
            .Add(new ScrollArea { Content = content.Layout });
        Show(area.SceneObject);
        return area;
    }

    static ScrollArea NewList(TestEngine engine, Rows rows)
    {
        var content = Node("Content").Between(Vector2.UnitY, Vector2.One);
        // Anchors and pivot are both at the top edge, so the content grows downwards and row
        // positions can be measured from a fixed top.
        content.Layout.Pivot = Vector2.UnitY;
        var area = NewArea(content, 1200);
        content.Add(new VerticalAutoContent { viewRect = area.Viewport }).SetGenerator(rows);
        engine.Step();
        return area;
    }

    static (ScrollLevel, HorizontalScrollSnap) NewLevelGrid(TestEngine engine)
    {
        // LevelNumbers sits on the root because the grid below names the root as its event
        // listener.
        var root = NewArea(Node("Content"), 1100).SceneObject.With(new LevelNumbers());
        var pager = root.Add(new HorizontalScrollSnap
        {
            ItemIndicatorAlign = ITEM_INDICATOR_ALIGN.BOTTOM,
            IndicatorOffset = -40,
            ActiveIcon = Dot(Palette.Gold),
            DeactiveIcon = Dot(Palette.Raised),
        });
        var grid = root.Add(new ScrollLevel
        {
            EventListener = root,
            PageTemplate = new Template("Page", () => Node("").Size(720, 860)),
            LevelTemplate = new Template("Level", () => PrimaryButton(out _, () => { }).Size(180, 160)),
        });
        // Three columns by four rows make the twelve levels a page that LevelNumbers counts on.
        grid.Rebuild(pageCount: 3, colCount: 3, rowCount: 4);
        engine.Step(2);
        return (grid, pager);

        static Sprite Dot(Color color)
        {
            var dot = Shapes.Circle.ToTexture(36, 36);
            // Multiplying by the colour tints the circle while its transparent surroundings stay
            // transparent. Each call makes a new sprite, so the two icons can be told apart by
            // reference.
            dot.SetPixels(Array.ConvertAll(dot.GetPixels(), pixel => (Color32)(color * pixel)));
            return Sprite.FromTexture(dot);
        }
    }

    sealed class Pinned : WhiteBoardComponent<Pinned>;

    sealed class LevelNumbers : Component, Dorovi.Framework.Paging.IScrollLevel
    {
        /// <summary>
        /// Set for a page and then used for its levels, so OnUpdatePage must come before the
        /// OnUpdateLevel calls of the same page. Page 1 starts at 1 + 1 * 12 = 13.
        /// </summary>
        int firstLevel;

        public void OnUpdatePage(int pageIndex, LayoutRect page) => firstLevel = 1 + pageIndex * 12;

        public void OnUpdateLevel(int pageIndex, int levelIndex, LayoutRect level) =>
            level.SceneObject.GetInChildren<Label>()!.Text = $"{firstLevel + levelIndex}";
    }

    /// <summary>
    /// Supplies row heights and recycles row objects. A row handed out by OnInstantiate becomes
    /// alive in OnUpdateItemInfo and returns to the spare stack in OnRelease.
    /// </summary>
    sealed class Rows(Func<int, float> heightOf) : IAutoContentGenerator
    {
        readonly float[] heights = [.. Enumerable.Range(0, 10_000).Select(heightOf)];
        readonly Stack<LayoutRect> spare = [];

        public Dictionary<LayoutRect, int> Alive { get; } = [];
        /// <summary>
        /// A row that has been filled is either alive or spare, so the sum is the number of rows
        /// created so far.
        /// </summary>
        public int Made => Alive.Count + spare.Count;

        public float TopOf(int index) => heights.Take(index).Sum();

        public float GetTotalSize() => TopOf(heights.Length);

        public float GetSize(int index) => heights[index];

        /// <summary>
        /// Takes a released row before building a new one. Such a row is still inactive, and
        /// switching it on is left to the caller.
        /// </summary>
        public LayoutRect OnInstantiate() =>
            spare.TryPop(out var row) ? row : Node("Row", Plate("Face", Palette.Tile).Stretch(new(6)), Body("").Stretch()).Layout;

        public void OnUpdateItemInfo(int index, LayoutRect createdObject)
        {
            // Add throws if the row is already alive, so a row filled twice without a release in
            // between is noticed.
            Alive.Add(createdObject, index);
            createdObject.Size = new Vector2(960, heights[index]);
            createdObject.SceneObject.GetInChildren<Label>()!.Text = $"Row {index}";
        }

        public void OnRelease(LayoutRect createdObject)
        {
            Alive.Remove(createdObject);
            createdObject.SceneObject.Active = false;
            spare.Push(createdObject);
        }
    }
}
