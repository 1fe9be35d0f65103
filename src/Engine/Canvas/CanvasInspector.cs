namespace Dorovi.Engine;

/// <summary>
/// What a user could read and click right now, for tools and tests. Points are logical pixels from the bottom left.
/// </summary>
public static class CanvasInspector
{
    const float FaintestOpacity = 0.02f;

    // The centre first, then the edges, for a control that is partly covered.
    static readonly float[] Probes = [0.5f, 0.1f, 0.9f];

    /// <summary>The labels that show, bottom first, each with the middle of what can be seen of its text.</summary>
    public static IEnumerable<(Label Label, Vector2 Point)> Texts() =>
        from label in Shown<Label>()
        where !string.IsNullOrWhiteSpace(label.PlainText) && label.Color.A * OpacityOf(label.SceneObject) > FaintestOpacity
        let area = Unclipped(label.SceneObject, label.TextBounds)
        where area is { Width: >= 1, Height: >= 1 }
        select (label, area.Center);

    /// <summary>The controls that a click would work, bottom first, each with a point where it would.</summary>
    public static IEnumerable<(Control Control, Vector2 Point)> Controls() =>
        from control in Shown<Control>()
        let point = PointOn(control)
        where point is not null
        select (control, point.Value);

    /// <summary>A point where a click would work the control, or null when there is none.</summary>
    public static Vector2? PointOn(Control control)
    {
        if (!control.IsActiveAndEnabled || !control.Interactable)
            return null;

        var area = Unclipped(control.SceneObject, control.SceneObject.Layout.Rect);
        foreach (var point in Probes.SelectMany(y => Probes.Select(x => area.Min + area.Size * new Vector2(x, y))))
        {
            var hit = HitTester.Pick(point)?.SceneObject;
            if (Handlers.Nearest<IPointerDown>(hit) == control.SceneObject
                && (Handlers.Nearest<IPointerClick>(hit) is not { } clicked || control.SceneObject.IsWithin(clicked)))
                return point;
        }

        return null;
    }

    static IEnumerable<T> Shown<T>() where T : Component =>
        Canvas.All.Where(canvas => canvas.IsShown).ToList().SelectMany(canvas => canvas.SceneObject.GetAllInChildren<T>()
            .Where(component => component.IsActiveAndEnabled && Canvas.Of(component.SceneObject) == canvas));

    static float OpacityOf(SceneObject? node) =>
        node is null ? 1 : (node.Get<CanvasGroup>() is { Enabled: true } group ? group.Opacity : 1) * OpacityOf(node.Parent);

    /// <summary>The part of a local rectangle that neither a clip nor the window's edge hides, on the screen.</summary>
    static Rect Unclipped(SceneObject node, Rect local)
    {
        if (Canvas.Of(node) is not { } canvas)
            return default;

        var area = canvas.ToScreen(node.Transform, local).Intersect(Screen.VisibleRect);
        for (var outer = node; outer is not null && outer != canvas.SceneObject.Parent; outer = outer.Parent)
        {
            if (outer.Get<ClipArea>() is { Enabled: true })
                area = area.Intersect(canvas.ToScreen(outer.Transform, outer.Layout.Rect));
        }

        return area;
    }
}
