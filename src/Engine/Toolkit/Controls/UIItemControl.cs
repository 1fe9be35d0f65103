namespace Dorovi.Engine.Toolkit;

/// <summary>
/// A component that follows an item going down and up while it is enabled. Overrides of <see cref="OnEnabled"/> and
/// <see cref="OnDisabled"/> must call the base.
/// </summary>
public abstract class UIItemControl : Component
{
    /// <summary>The item on the same object unless set.</summary>
    public UIItem? uiItem;

    /// <summary>Stays down until the finger lifts, even if it slides off. A change counts from the next enabling.</summary>
    public bool useOnReleaseInsteadOfOnUp;

    public bool UseOnReleaseInsteadOfOnUp => useOnReleaseInsteadOfOnUp;

    /// <summary>False for a control that comes up by itself.</summary>
    protected virtual bool WaitsForUp => true;

    public void InternalSetUseOnReleaseInsteadOfOnUp(bool state) => useOnReleaseInsteadOfOnUp = state;

    public abstract void ButtonDown();

    public abstract void ButtonUp();

    protected override void OnEnabled()
    {
        uiItem ??= SceneObject.Get<UIItem>();
        if (uiItem is null)
            return;

        uiItem.OnDown += ButtonDown;
        if (WaitsForUp && useOnReleaseInsteadOfOnUp)
            uiItem.OnRelease += ButtonUp;
        else if (WaitsForUp)
            uiItem.OnUp += ButtonUp;
    }

    protected override void OnDisabled()
    {
        if (uiItem is null)
            return;

        uiItem.OnDown -= ButtonDown;
        uiItem.OnRelease -= ButtonUp;
        uiItem.OnUp -= ButtonUp;
    }
}
