namespace Dorovi.Framework.Paging;

/// <summary>Fills in the pages and the level buttons of a <see cref="ScrollLevel"/>.</summary>
public interface IScrollLevel
{
    void OnUpdatePage(int pageIndex, LayoutRect page);

    /// <summary>
    /// Also called for the switched-off cells that a larger grid has left behind. Levels count from 0 on each page.
    /// </summary>
    void OnUpdateLevel(int pageIndex, int levelIndex, LayoutRect level);
}

/// <summary>
/// Fills the pager on its object with pages that each hold a grid of level buttons. Settings take effect at the next
/// <see cref="Rebuild()"/>, which reuses the pages and cells made before.
/// </summary>
public sealed class ScrollLevel : Component
{
    readonly List<LayoutRect> _pages = [];
    readonly List<LayoutRect> _pagePool = [];

    /// <summary>The object that carries the <see cref="IScrollLevel"/>.</summary>
    public SceneObject? EventListener { get; set; }

    /// <summary>Without one, pages are bare rectangles. A page's children are taken for its rows.</summary>
    public Template? PageTemplate { get; set; }

    public Template? LevelTemplate { get; set; }
    public int PageCount { get; set => field = Math.Max(0, value); }

    /// <summary>The columns on a page.</summary>
    public int Width { get; set => field = Math.Max(0, value); }

    /// <summary>The rows on a page.</summary>
    public int Height { get; set => field = Math.Max(0, value); }

    public Vector2 PageSize => PageTemplate is null ? SceneObject.Layout.Size : SizeOf(PageTemplate);

    LayoutRect? Content => SceneObject.Get<ScrollArea>()?.Content;

    public static List<LayoutRect> GetChildren(LayoutRect parent) =>
        [.. parent.SceneObject.Children.Select(child => child.Layout)];

    public void Rebuild(int pageCount, int colCount, int rowCount)
    {
        (PageCount, Width, Height) = (pageCount, colCount, rowCount);
        Rebuild();
    }

    public void Rebuild()
    {
        Invalidate();
        if (LevelTemplate is null || Content is null || Width == 0 || Height == 0)
            return;

        while (_pages.Count < PageCount)
            _pages.Add(GetPage(Width, Height));
        UpdateLevels();
        SceneObject.GetOrAdd<HorizontalScrollSnap>().Refresh();
    }

    /// <summary>Puts every page back into the pool.</summary>
    public void Invalidate()
    {
        _pagePool.ForEach(page => page.SceneObject.Active = false);
        _pages.Clear();
    }

    public void UpdateLevels()
    {
        if (EventListener?.Get<IScrollLevel>() is not { } listener)
            return;

        foreach (var (pageIndex, page) in _pages.Index())
        {
            listener.OnUpdatePage(pageIndex, page);
            foreach (var (rowIndex, row) in GetChildren(page).Index())
            {
                foreach (var (column, cell) in GetChildren(row).Index())
                    listener.OnUpdateLevel(pageIndex, column + rowIndex * Width, cell.SceneObject.Children[0].Layout);
            }
        }
    }

    public LayoutRect GetPage(int colCount, int rowCount)
    {
        var page = _pagePool.Find(page => !page.SceneObject.Active) ?? NewPage();
        page.Size = PageSize;
        page.SceneObject.Active = true;
        UpdateRow(page, rowCount, colCount);
        return page;
    }

    public void UpdateRow(LayoutRect page, int rowCount, int colCount)
    {
        while (page.SceneObject.Children.Count < rowCount)
            Bare(page).Add(EvenGroup(Axis.Horizontal));
        Show(page, "Row", rowCount).ForEach(row => UpdateCol(row, colCount));
    }

    public void UpdateCol(LayoutRect row, int colCount)
    {
        while (row.SceneObject.Children.Count < colCount)
            Bare(row);
        foreach (var cell in Show(row, "Col", colCount).Where(cell => cell.SceneObject.Children.Count == 0))
        {
            var level = LevelTemplate?.Instantiate(cell.SceneObject).At(Align.Center);
            level?.Name = "Level";
            level?.Transform.LocalScale = Vector3.One;
        }
    }

    static SceneObject Bare(LayoutRect? parent) => new("", parent?.SceneObject, new LayoutRect());

    static LayoutGroup EvenGroup(Axis axis) => new() { Axis = axis, ExpandsWidth = true, ExpandsHeight = true };

    /// <summary>Numbers the children and leaves only the first few of them on.</summary>
    static List<LayoutRect> Show(LayoutRect parent, string name, int count)
    {
        var children = GetChildren(parent);
        foreach (var (index, child) in children.Index())
            (child.SceneObject.Name, child.SceneObject.Active) = ($"{name} {index}", index < count);
        return children;
    }

    // The sample is gone before the build ends, so none of its callbacks run.
    static Vector2 SizeOf(Template template) => SceneObject.Build(() =>
    {
        var sample = template.Instantiate();
        sample.DestroyImmediately();
        return sample.Layout.Size;
    });

    LayoutRect NewPage()
    {
        var page = PageTemplate?.Instantiate(Content?.SceneObject) ?? Bare(Content);
        if (page.Get<LayoutGroup>() is null)
            page.Add(EvenGroup(Axis.Vertical));
        page.Name = $"Page {_pagePool.Count}";
        page.Transform.LocalScale = Vector3.One;
        _pagePool.Add(page.Layout);
        return page.Layout;
    }
}
