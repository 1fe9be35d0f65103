namespace Toolkit;

/// <summary>A page that is a centred grid of level buttons, counted row by row from the top left.</summary>
public sealed class PackagePage : Component
{
    readonly List<SceneObject> levels = [];

    public int packageWidth { get; private set; }
    public int packageHeight { get; private set; }

    /// <summary>Null past the last level.</summary>
    public SceneObject? this[int index] => levels.ElementAtOrDefault(index);

    /// <summary>Makes the missing buttons and lays the grid out.</summary>
    public void Reset(UIScrollPage scrollPage)
    {
        (packageWidth, packageHeight) = (scrollPage.packageWidth, scrollPage.packageHeight);
        while (levels.Count < packageWidth * packageHeight)
            levels.Add(scrollPage.levelTemplate?.Instantiate(SceneObject) ?? new SceneObject("Level", SceneObject));

        var step = scrollPage.levelSize + scrollPage.packageMargin;
        for (var i = 0; i < packageWidth * packageHeight; i++)
        {
            var (row, column) = Math.DivRem(i, packageWidth);
            var fromMiddle = new Vector2(column - (packageWidth - 1) / 2f, (packageHeight - 1) / 2f - row);
            levels[i].Transform.LocalPosition = (scrollPage.packageOffset + step * fromMiddle).AtDepth(-1);
        }
    }
}
