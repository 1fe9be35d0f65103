namespace Data;

/// <summary>The player's screen orientation option.</summary>
public enum ORIENTATION_TYPE
{
    AUTO,
    PORTRAIT,
    LANDSCAPE,
}
