namespace Dorovi.Device.Ui;

/// <summary>
/// Tells its listener whether the screen is in portrait, when its object appears and whenever the window changes.
/// </summary>
public sealed class OrientationWatcher(Action<bool> apply) : Component
{
    protected override void OnEnabled()
    {
        Screen.Changed += Apply;
        Apply();
    }

    protected override void OnDisabled() => Screen.Changed -= Apply;

    void Apply() => apply(Screen.IsPortrait);
}
