namespace KestraModule.Utility;

/// <summary>The named colours of <see cref="ColoredDebug"/>.</summary>
public enum DebugColor
{
    Cyan,
    Lime,
    Yellow,
    White,
    Orange,
    Purple,
    Red,
}
