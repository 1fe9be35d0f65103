namespace Dorovi.Engine;

/// <summary>An on/off control that a click flips. In a <see cref="ToggleGroup"/> it is one of several choices.</summary>
public sealed class Toggle : Control, IPointerClick
{
    bool isOn;

    /// <summary>Raised on every change, by the user or by code. The toggle that a group switches off reports first.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>For the toggle's look: raised before <see cref="ValueChanged"/>, and for silent changes too.</summary>
    public event Action<bool>? ValueShown;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
            if (isOn)
                SwitchOthersOff(notify: false);
        }
    }

    public void SetWithoutNotify(bool on) => Set(on, notify: false);

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            IsOn = !IsOn;
    }

    protected override void OnDestroyed() => Group = null;

    void Set(bool on, bool notify)
    {
        var isLastChoice = Group is { AllowsNone: false } group && !group.Members.Exists(other => other != this && other.isOn);
        if (on == isOn || (!on && isLastChoice))
            return;

        isOn = on;
        Guard.Raise(ValueShown, on);
        if (on)
            SwitchOthersOff(notify);
        if (notify)
            Guard.Raise(ValueChanged, on);
    }

    void SwitchOthersOff(bool notify) => Group?.Members.Find(other => other != this && other.isOn)?.Set(false, notify);
}
