namespace Dorovi.Engine;

/// <summary>A component of a canvas object whose settings, and whose being enabled, bear on the automatic layout.</summary>
public abstract class LayoutComponent : Component
{
    public LayoutRect Layout => SceneObject.Layout;

    /// <summary>Stores a setting and, if it differs, announces the change and has the layout redone.</summary>
    protected static void Change<T>(ref T slot, T value)
    {
        if (Changes.Set(ref slot, value))
            AutoLayout.Invalidate();
    }

    protected override void OnEnabled() => AutoLayout.Invalidate();

    protected override void OnDisabled() => AutoLayout.Invalidate();
}
