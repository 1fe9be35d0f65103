/// <summary>The way in which a popup's board travels as it comes or goes.</summary>
public enum ANIMATIONDIRECTION
{
    NONE,
    UP,
    DOWN,
    LEFT,
    RIGHT,
    ZOOM,
    RANDOM,
}
