namespace Dorovi.Engine;

/// <summary>The keys that the engine tells apart. Printable characters arrive as typed text instead.</summary>
public enum Key
{
    /// <summary>Also the phone's back key.</summary>
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,

    // The host maps its system's shortcuts to these four.
    SelectAll,
    Cut,
    Copy,
    Paste,
}
