namespace Toolkit;

/// <summary>Also fills the level buttons on each <see cref="PackagePage"/>.</summary>
public interface IScrollLevel : IScrollPage
{
    /// <param name="enable">
    /// Whether the button shows. It arrives false for a page's first level, then as it was last left.
    /// </param>
    void OnUpdateLevel(UIScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable);
}
