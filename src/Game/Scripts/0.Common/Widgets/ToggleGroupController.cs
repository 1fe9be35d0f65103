using DozoriZorurova.Diagnostics;

/// <summary>A row of toggles that share one <see cref="ToggleGroup"/>. It colours them, and reports each choice once.</summary>
public sealed class ToggleGroupController : Component
{
    public Color onColor;

    /// <summary>For a chosen toggle whose object is named "Off".</summary>
    public Color offColor;

    public Color idleColor;
    public Toggle[] toggles = [];

    int prevIndex = -1;

    /// <summary>Raised with the index, whether the player or code has made the choice.</summary>
    public event Action<int>? onToggle;

    /// <summary>-1 while no toggle is on. An index outside the row changes nothing.</summary>
    public int SelectedIndex
    {
        get => Array.FindIndex(toggles, static toggle => toggle.IsOn);
        set
        {
            Debugger.Assert(value < toggles.Length, "ToggleGroupController.SelectedIndex : Index is wrong.");
            toggles.ElementAtOrDefault(value)?.IsOn = true;
        }
    }

    public Toggle? ActivatedToggle => toggles.ElementAtOrDefault(SelectedIndex);

    public void UpdateToggleGroup()
    {
        foreach (var toggle in toggles)
            toggle.TargetGraphic?.Color = !toggle.IsOn ? idleColor : toggle.Name == "Off" ? offColor : onColor;
    }

    protected override void OnCreated()
    {
        foreach (var toggle in toggles)
            toggle.ValueChanged += OnValueChanged;
        UpdateToggleGroup();
    }

    void OnValueChanged(bool isOn)
    {
        var index = SelectedIndex;
        if (!isOn || index == prevIndex)
            return;

        // Noted first, because a listener may move the row on again.
        prevIndex = index;
        UpdateToggleGroup();
        onToggle?.Invoke(index);
    }
}
