namespace Dorovi.Engine;

/// <summary>
/// Shows one of several options and, when clicked, a list of them all above every window. Escape or a click beside the list
/// closes it.
/// </summary>
/// <param name="caption">Shows the selected option.</param>
/// <param name="buildList">
/// Builds the list; its entries call <see cref="Choose"/>. It is as high as it asks to be, room allowing.
/// </param>
public sealed class Dropdown(Label caption, Func<Dropdown, SceneObject> buildList) : Control, IPointerClick
{
    const float Gap = 8;
    const float ScreenMargin = 24;

    SceneObject? menu;
    int selected;

    /// <summary>Raised on every change of <see cref="Value"/>, by the user or by code.</summary>
    public event Action<int>? ValueChanged;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = [.. value];
            Close();
            SetWithoutNotify(selected);
        }
    } = [];

    /// <summary>The index of the selected option. One outside the list is taken as the nearest inside.</summary>
    public int Value
    {
        get => selected;
        set
        {
            var before = selected;
            SetWithoutNotify(value);
            if (selected != before)
                Guard.Raise(ValueChanged, selected);
        }
    }

    public bool IsOpen => menu is not null;

    public void SetWithoutNotify(int index)
    {
        selected = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        caption.Text = Options.Count > 0 ? Options[selected] : "";
    }

    /// <summary>Closes the list and selects an option.</summary>
    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (Interactable && !IsOpen && Options.Count > 0 && Canvas.Of(SceneObject) is { } canvas)
            Open(canvas.ToScreen(Transform, SceneObject.Layout.Rect));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    void Open(Rect box)
    {
        menu = SceneObject.Build(() =>
        {
            var outside = new SceneObject("Outside", transform: new LayoutRect()).Stretch();
            outside.Add(new Image { Color = Color.Clear, Bleeds = true });
            outside.Add<PointerEvents>().Down += _ => Close();
            return Canvas.Overlay($"{Name} List", CanvasOrder.Menu).SceneObject
                .With(new EscapeCatcher(CanvasOrder.Menu, Close))
                .With(outside, buildList(this));
        });
        menu.SurvivesSceneLoads = true; // It goes when the drop-down does.
        Place(menu.Children[^1], box);
        Screen.Changed += Close;
    }

    /// <summary>Hangs the list below the box, at the box's scale, or stands it on top where that has more room.</summary>
    void Place(SceneObject list, Rect box)
    {
        var scale = box.Width / SceneObject.Layout.Size.X;
        list.Layout.LocalScale = new Vector3(scale);
        list.Layout.Size = SceneObject.Layout.Size;
        AutoLayout.Rebuild(list);

        var wanted = AutoLayout.Measure(list, Axis.Vertical).Preferred;
        var (below, above) = ((box.Y - ScreenMargin) / scale, (Screen.Height - box.YMax - ScreenMargin) / scale);
        var hangs = wanted <= below || below >= above;
        list.At(Align.BottomLeft, box.X, hangs ? box.Y - Gap : box.YMax + Gap);
        list.Layout.Pivot = new Vector2(0, hangs ? 1 : 0);
        list.Layout.SetSize(Axis.Vertical, Math.Min(wanted, hangs ? below : above));
    }

    void Close()
    {
        Screen.Changed -= Close;
        menu?.Active = false;
        menu?.Destroy();
        menu = null;
    }
}
