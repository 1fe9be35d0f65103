/// <summary>The way that a popup travels.</summary>
public enum DIRECTION
{
    NONE,
    UP,
    DOWN,
    LEFT,
    RIGHT,
    RANDOM,
}
