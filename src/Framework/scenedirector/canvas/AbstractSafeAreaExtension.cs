namespace KestraModule.Utility;

/// <summary>
/// Adjusts the <see cref="ExtensibleSafeArea"/> on its object. Extensions take turns in the order they were added.
/// </summary>
public abstract class AbstractSafeAreaExtension : Component
{
    /// <summary>Asked once a frame, unless an earlier extension has said yes already.</summary>
    public virtual bool NeedUpdate() => false;

    public virtual void ChangeSafeAreaInPixel(ref Rect safeArea) { }

    /// <summary>The area is in fractions of the screen, and all changes in pixels have been made.</summary>
    public virtual void ChangeSafeAreaInRatio(ref Rect safeArea) { }

    protected override void OnFirstFrame() => SceneObject.GetOrAdd<ExtensibleSafeArea>();
}
