namespace Dorovi.Engine;

/// <summary>Up to 32 buttons or keys: which are held, and which changed in this frame.</summary>
sealed class SwitchSet
{
    int held;
    int heldBefore;

    public bool Changed => held != heldBefore;

    public void BeginFrame() => heldBefore = held;

    public void Set(int index, bool down) => held = down ? held | (1 << index) : held & ~(1 << index);

    /// <summary>Lets go without it counting as a release.</summary>
    public void Forget(int index)
    {
        Set(index, down: false);
        heldBefore &= ~(1 << index);
    }

    public bool IsHeld(int index) => (held & (1 << index)) != 0;

    public bool WasPressed(int index) => (held & ~heldBefore & (1 << index)) != 0;

    public bool WasReleased(int index) => (~held & heldBefore & (1 << index)) != 0;
}
