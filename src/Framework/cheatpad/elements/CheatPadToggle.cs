/*
 * Ties a toggle to a preference, loaded on creation and written only when Save is called.
 */
namespace KestraModule.CheatPad;

/// <summary>A switch, stored as 1 or 0.</summary>
public sealed class CheatPadToggle : CheatPadElement
{
    public Toggle toggle = null!;

    public override bool Interactable { get => toggle.Interactable; set => toggle.Interactable = value; }
    public bool IsOn { get => toggle.IsOn; set => toggle.IsOn = value; }

    public override void Load()
    {
        // The false default is not reached through a missing key, which HasStoredValue rules out.
        if (HasStoredValue)
            IsOn = PlayerPrefsUtil.GetBool(Key, false);
    }

    public override void Save()
    {
        if (HasKey)
            PlayerPrefsUtil.SetBool(Key, IsOn);
    }
}
