/*
 * Ties a text field to a preference: Load runs on creation, while Save must be called by other
 * code.
 */
namespace KestraModule.CheatPad;

/// <summary>A line of text, stored as a string.</summary>
public sealed class CheatPadInputField : CheatPadElement
{
    public InputField inputField = null!;

    public override bool Interactable { get => inputField.Interactable; set => inputField.Interactable = value; }
    public string Text { get => inputField.Text; set => inputField.Text = value; }

    public override void Load()
    {
        // With nothing stored, the text the field was built with stays.
        if (HasStoredValue)
            Text = Prefs.GetString(Key);
    }

    public override void Save()
    {
        if (HasKey)
            Prefs.SetString(Key, Text);
    }
}
