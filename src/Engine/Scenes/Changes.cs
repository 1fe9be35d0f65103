namespace Dorovi.Engine.Scenes;

/// <summary>
/// Counts the changes to whatever the picture is composed from or the pointer is picked against, so that a frame in which
/// the count stands still needs neither: the scene tree and the transforms count their own, and everything else that is
/// drawn or hit announces its changes here. A settable property does so with <see cref="Set{T}"/>; whatever changes in some
/// other way, such as an array edited in place or a look that follows the clock, calls <see cref="Announce"/>. The count may
/// grow on any thread.
/// </summary>
public static class Changes
{
    static long announced;

    /// <summary>Grows with every change; equal readings mean that nothing has changed between them.</summary>
    public static long Count => Volatile.Read(ref announced) + Transform.ChangeCount + SceneObject.ChangeCount;

    /// <summary>Says that something that is drawn or hit has changed, or will look different on the next frame.</summary>
    public static void Announce() => Interlocked.Increment(ref announced);

    /// <summary>Stores a value and announces the change if it differs. Returns whether it did.</summary>
    public static bool Set<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return false;

        slot = value;
        Announce();
        return true;
    }
}
