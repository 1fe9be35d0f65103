namespace Dorovi.Engine;

/// <summary>Runs layout groups and fitters at the end of each frame in which something that bears on them has changed.</summary>
public static class AutoLayout
{
    static bool stale;
    static long treeChanges;

    /// <summary>Asks for a layout at the end of this frame. A layout element calls it when its measure changes.</summary>
    public static void Invalidate() => stale = true;

    /// <summary>Lays an object and everything active below it out at once, so that their sizes can be read.</summary>
    public static void Rebuild(SceneObject root)
    {
        Arrange(root, Axis.Horizontal);
        Arrange(root, Axis.Vertical);
    }

    /// <summary>
    /// The room that an object asks for: the most of its layout elements, unless a <see cref="LayoutSize"/> differs.
    /// </summary>
    public static Extent Measure(SceneObject node, Axis axis)
    {
        var most = default(Extent);
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not (ILayoutElement element and Component { Enabled: true }))
                continue;

            var wish = element.Measure(axis);
            most = new Extent(
                Math.Max(most.Min, wish.Min), Math.Max(most.Preferred, wish.Preferred), Math.Max(most.Flexible, wish.Flexible));
        }

        return node.Get<LayoutSize>() is { Enabled: true } size ? size.Override(axis, most) : most;
    }

    internal static void Update()
    {
        for (var i = 0; i < Canvas.All.Count; i++)
            Canvas.All[i].FitToScreen();
        if (!stale && treeChanges == SceneObject.ChangeCount)
            return;

        for (var i = 0; i < Canvas.All.Count; i++)
            Guard.Call(Rebuild, Canvas.All[i].SceneObject);
        (stale, treeChanges) = (false, SceneObject.ChangeCount);
    }

    static void Arrange(SceneObject node, Axis axis)
    {
        if (node.Get<ContentFitter>() is { Enabled: true } fitter)
            fitter.Fit(axis);
        if (node.Get<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(axis);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
                Arrange(node.Children[i], axis);
        }
    }
}
