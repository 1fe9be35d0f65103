namespace KestraModule.CheatPad;

/// <summary>A control of the pad. One that has a value and a <see cref="Key"/> loads the value when it is created.</summary>
public abstract class CheatPadElement : Component
{
    /// <summary>The preference that holds the value; empty to store nothing.</summary>
    public string Key { get; init; } = "";

    public abstract bool Interactable { get; set; }

    protected bool HasKey => !string.IsNullOrEmpty(Key);
    protected bool HasStoredValue => HasKey && Prefs.HasKey(Key);

    public virtual void Load() { }

    /// <summary>Writes the value to the preference store, which the caller is to save.</summary>
    public virtual void Save() { }

    protected override void OnCreated() => Load();
}
