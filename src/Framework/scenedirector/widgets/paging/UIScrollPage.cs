using Dorovi.Engine.Toolkit;

namespace Toolkit;

/// <summary>
/// Makes the horizontal scrolling area on its object a list that snaps to whole pages. Pages are either all present, or
/// three objects that are refilled as the user moves. Setting <see cref="PageIndex"/> to its own value refills them.
/// </summary>
public sealed partial class UIScrollPage : Component
{
    /// <summary>Set, every page has an object of its own; clear, three are recycled.</summary>
    public bool designInEditor = true;

    public List<SceneObject> customPages = [];
    public int preparePageCount;

    /// <summary>Keeps only the current page and its neighbours active.</summary>
    public bool autoDeactivePage = true;

    /// <summary>Clear, a page is as long as <see cref="PageGap"/>.</summary>
    public bool pageLengthIsScreen = true;

    public ToolkitCamera? pageCamera;
    public Template? pageTemplate;

    /// <summary>Carries the <see cref="IScrollPage"/>, and gets "OnCompleteSwipe" with the page that was left.</summary>
    public SceneObject? eventListener;

    /// <summary>Makes each page a <see cref="PackagePage"/>; the listener must then be an <see cref="IScrollLevel"/>.</summary>
    public bool useLevelPackage;

    public Template? levelTemplate;
    public int packageWidth = 5, packageHeight = 5;
    public Vector2 levelSize, packageMargin, packageOffset;

    readonly List<SceneObject> pages = [];
    UIScrollableArea? area;
    IScrollPage? listener;
    int pageIndex;

    public int PageIndex
    {
        get => pageIndex;
        set
        {
            var index = Clamped(value);
            if (index == pageIndex)
            {
                Invalidate();
                return;
            }

            pageIndex = index;
            if (!designInEditor)
                UpdatePages();
            Invalidate();
            UpdateIcons();
            listener?.OnChangedPage(this, PageFor(index), index);
        }
    }

    /// <summary>A new count goes back to the first page. It stays 0 until the component has started up.</summary>
    public int PageCount
    {
        get;
        set
        {
            if (field == value || area is null)
                return;

            (field, pageIndex, prevPageIndex) = (value, 0, 0);
            Rewind(area);
            UpdateIcons();
        }
    }

    public float PageGap
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (area is null)
                return;

            area.VisibleAreaLength = value;
            Rewind(area);
        }
    }

    /// <summary>Refills the current page and its neighbours.</summary>
    public void Invalidate()
    {
        if (PageCount == 0)
            return;

        if (pageIndex >= PageCount)
        {
            Log.Warning("Wrong page index.");
            return;
        }

        if (designInEditor && autoDeactivePage)
            pages.ForEach(page => page.Active = false);
        foreach (var index in new[] { pageIndex, pageIndex - 1, pageIndex + 1 }.Where(Exists))
            UpdatePage(PageFor(index), index);
    }

    public void UpdatePage(SceneObject page, int index)
    {
        page.Active = true;
        listener?.OnUpdatePage(this, page, index);
        if (designInEditor || !useLevelPackage || listener is not IScrollLevel filler
            || page.Get<PackagePage>() is not { } package)
            return;

        var (perPage, enable) = (packageWidth * packageHeight, false);
        for (var i = 0; i < perPage && package[i] is { } level; i++)
        {
            filler.OnUpdateLevel(this, level, index, index * perPage + i, ref enable);
            level.Active = enable;
        }
    }

    /// <summary>Names, places and switches the page objects.</summary>
    public void UpdatePages()
    {
        if (area is null)
            return;

        AddPages(area, (designInEditor ? PageCount : 3) - pages.Count);
        foreach (var (place, page) in pages.Index())
        {
            var index = designInEditor ? place : pageIndex + place - 1;
            page.Name = FormattableString.Invariant($"Page{index}");
            page.Transform.LocalPosition = Vector3.UnitX * index * area.VisibleAreaLength;
            page.Active = Exists(index);
        }
    }

    /// <summary>Makes that many more page objects; a recycling list has its three whatever is asked.</summary>
    public void CreatePage(int count)
    {
        if (designInEditor && area is not null)
            AddPages(area, count);
        UpdatePages();
    }

    protected override void OnCreated()
    {
        if (SetupFault() is { } fault)
        {
            Log.Warning(fault);
            return;
        }

        area = SceneObject.Require<UIScrollableArea>();

        // The wheel would leave the list between two pages.
        area.allowScrollWheel = false;
        listener = useLevelPackage ? eventListener?.Get<IScrollLevel>() : eventListener?.Get<IScrollPage>();
        area.VisibleAreaLength = pageLengthIsScreen ? pageCamera!.ScreenExtents.Width : PageGap;
        if (designInEditor)
        {
            pages.AddRange(customPages);
            PageCount = customPages.Count;
        }
        else
        {
            CreatePage(preparePageCount);
        }
    }

    string? SetupFault()
    {
        if (SceneObject.Get<UIScrollableArea>() is null)
            return $"'{Name}' needs a {nameof(UIScrollableArea)}.";
        if (SceneObject.Get<BoxCollider>() is null)
            return $"'{Name}' needs a {nameof(BoxCollider)}.";
        if (pageCamera is null)
            return "'Page Camera' must be set.";
        return useLevelPackage && eventListener is not null && eventListener.Get<IScrollLevel>() is null
            ? "Event Listener must inherit 'IScrollLevel'"
            : null;
    }

    bool Exists(int index) => index >= 0 && index < PageCount;

    int Clamped(int index) => Math.Clamp(index, 0, Math.Max(0, PageCount - 1));

    SceneObject PageFor(int index) => pages[designInEditor ? index : index - pageIndex + 1];

    void Rewind(UIScrollableArea scroller)
    {
        StopTween();
        UpdatePages();
        scroller.Value = 0;
        scroller.ContentLength = scroller.VisibleAreaLength * PageCount;
    }

    void AddPages(UIScrollableArea scroller, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var page = pageTemplate?.Instantiate(scroller.contentContainer) ?? new SceneObject("Page", scroller.contentContainer);
            if (useLevelPackage)
                page.GetOrAdd<PackagePage>().Reset(this);
            pages.Add(page);
        }
    }
}
