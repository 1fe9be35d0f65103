namespace KestraModule.CheatPad;

/// <summary>Keeps an object active while the toggle beside this component is on.</summary>
public class ToggleActivator : Component
{
    public SceneObject? activationObject;

    public virtual void OnValueChanged(bool changed) => activationObject?.Active = changed;

    protected override void OnCreated()
    {
        var toggle = SceneObject.Require<Toggle>();
        toggle.ValueChanged += OnValueChanged;
        OnValueChanged(toggle.IsOn);
    }
}
