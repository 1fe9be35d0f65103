namespace Toolkit;

/// <summary>Fills the pages of a <see cref="UIScrollPage"/>.</summary>
public interface IScrollPage
{
    void OnChangedPage(UIScrollPage scrollPage, SceneObject page, int pageIndex);

    /// <summary>The page is current, or next to the current one. Its object may have shown another page before.</summary>
    void OnUpdatePage(UIScrollPage scrollPage, SceneObject page, int pageIndex);
}
