namespace KestraModule.CheatPad;

/// <summary>An element that is only read, and so is never interactable.</summary>
public sealed class CheatPadLabel : CheatPadElement
{
    public override bool Interactable { get => false; set { } }
}
