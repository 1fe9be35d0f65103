namespace KestraModule.CheatPad;

/// <summary>Detects the right mouse button being held.</summary>
public sealed class RightClickGestureDetector : BaseGestureDetector
{
    protected override bool HasGestureInput() => Input.IsHeld(PointerButton.Right);
}
