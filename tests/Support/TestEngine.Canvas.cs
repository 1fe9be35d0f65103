namespace Dorovi.Tests.Support;

// The canvases as a user meets them.
public sealed partial class TestEngine
{
    /// <summary>The visible labels, bottom first, without their tags.</summary>
    public IReadOnlyList<string> Texts => [.. CanvasInspector.Texts().Select(seen => seen.Label.PlainText)];

    /// <summary>The names of the controls that a click would work now, bottom first.</summary>
    public IReadOnlyList<string> Controls => [.. CanvasInspector.Controls().Select(seen => seen.Control.Name)];

    /// <summary>Clicks the topmost control of that name, and fails if a user could not.</summary>
    public void Click(string controlName)
    {
        Step();
        var (control, point) = CanvasInspector.Controls().LastOrDefault(seen => seen.Control.Name == controlName);
        Assert.True(control is not null, $"'{controlName}' cannot be clicked. These can: {string.Join(", ", Controls)}.");
        Click(point);
    }

    /// <summary>Clicks a control, and fails if a user could not.</summary>
    public void Click(Control control)
    {
        Step();
        var point = CanvasInspector.PointOn(control);
        Assert.True(point is not null, $"{control} cannot be clicked.");
        Click(point.Value);
    }

    /// <summary>Where a canvas object is on the screen.</summary>
    public Rect ScreenRect(SceneObject node) => Canvas.Of(node)!.ToScreen(node.Transform, node.Layout.Rect);
}
