namespace Dorovi.Engine;

/// <summary>
/// Takes the Escape key for a window while it is enabled. Only the catcher of the highest order hears a press (of equals,
/// the one enabled last), and <see cref="Input"/> reports neither that press nor its release. Without a listener it just
/// swallows the key.
/// </summary>
public sealed class EscapeCatcher(int order, Action? pressed = null) : Component
{
    static readonly List<EscapeCatcher> active = [];

    public event Action? Pressed = pressed;

    /// <summary>Usually the sorting order of the window's canvas.</summary>
    public int Order => order;

    internal static EscapeCatcher? Top => active.Count > 0 ? active[^1] : null;

    internal void Catch() => Guard.Raise(Pressed);

    protected override void OnEnabled() => active.Insert(active.FindLastIndex(other => other.Order <= order) + 1, this);

    protected override void OnDisabled() => active.Remove(this);
}
