namespace Dorovi.Engine;

/// <summary>Which size a <see cref="ContentFitter"/> gives its rectangle along one axis.</summary>
public enum ContentFit
{
    None,
    Minimum,
    Preferred,

    /// <summary>The preferred size, but no larger than the parent unless even the minimum is.</summary>
    WithinParent,
}

/// <summary>Sizes its object to what its label or layout group asks for.</summary>
public sealed class ContentFitter : LayoutComponent
{
    public ContentFit Width { get; set => Change(ref field, value); }
    public ContentFit Height { get; set => Change(ref field, value); }

    /// <summary>Scales the object down when it is still too large for its parent. The fitter then owns the scale.</summary>
    public bool ScalesToFit { get; set => Change(ref field, value); }

    internal void Fit(Axis axis)
    {
        var room = Layout.ParentRect.Size;
        if ((axis == Axis.Horizontal ? Width : Height) is not ContentFit.None and var fit)
        {
            var wish = AutoLayout.Measure(SceneObject, axis);
            Layout.SetSize(axis, fit switch
            {
                ContentFit.Minimum => wish.Min,
                ContentFit.Preferred => wish.Preferred,
                _ => Math.Max(wish.Min, Math.Min(wish.Preferred, room.Along(axis))),
            });
        }

        if (ScalesToFit && axis == Axis.Vertical)
        {
            var ratio = room / Vector2.Max(Layout.Size, Vector2.One);
            Layout.LocalScale = new Vector3(Math.Clamp(Math.Min(ratio.X, ratio.Y), 0, 1));
        }
    }
}
