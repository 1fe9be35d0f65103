/*
 * Keeps one pooled list of icons, in which the active icon's position stands for the current page.
 * UpdateIcons adds the icons that are missing, moves the active one and lays the list out again.
 * Surplus icons are hidden for reuse, while the row is placed only when first built.
 */
namespace Toolkit;

// The row of icons that shows which page is current.
public sealed partial class UIScrollPage
{
    public PAGE_ICON_ALIGN pageIconAlign;
    public Template? activePageIcon, deactivePageIcon;

    /// <summary>From one icon to the next.</summary>
    public float iconOffset = 0.5f;

    /// <summary>From the page's edge to the row.</summary>
    public float iconMargin = 1;

    readonly List<SceneObject> pageIcons = [];
    SceneObject? activeIcon;

    public enum PAGE_ICON_ALIGN
    {
        DISABLE,
        TOP,
        BOTTOM,
    }

    /// <summary>
    /// The last row has no margin after it: three rows of height 1 with margin 0.2 give 3.4.
    /// </summary>
    float PageHeight => useLevelPackage
        ? (levelSize.Y + packageMargin.Y) * packageHeight - packageMargin.Y
        : Exists(pageIndex) ? PageFor(pageIndex).Get<Renderer>()?.Bounds.Size.Y ?? 0 : 0;

    public void UpdateIcons()
    {
        if (pageIconAlign == PAGE_ICON_ALIGN.DISABLE || activePageIcon is null || deactivePageIcon is null)
            return;

        if (activeIcon is null)
            pageIcons.Add(activeIcon = activePageIcon.Instantiate(CreateIconRow()));
        while (pageIcons.Count < PageCount)
            pageIcons.Add(deactivePageIcon.Instantiate(activeIcon.Parent));

        // Removing it first makes the insertion index equal the page index.
        pageIcons.Remove(activeIcon);
        pageIcons.Insert(pageIndex, activeIcon);
        foreach (var (index, icon) in pageIcons.Index())
        {
            icon.Active = index < PageCount;
            // Centres the visible icons: three at offset 0.5 sit at -0.5, 0 and 0.5.
            icon.Transform.LocalPosition = Vector3.UnitX * iconOffset * (index - (PageCount - 1) / 2f);
        }
    }

    SceneObject CreateIconRow()
    {
        var row = new SceneObject("PageIcons", SceneObject);
        var side = pageIconAlign == PAGE_ICON_ALIGN.TOP ? Vector3.UnitY : -Vector3.UnitY;
        row.Transform.LocalPosition = side * (iconMargin + PageHeight / 2);
        return row;
    }
}
