namespace Data;

/// <summary>
/// The suit mode, which is also the index of its statistics. <see cref="NONE"/> marks something not cleared yet.
/// </summary>
public enum PLAY_TYPE
{
    ONE_SUIT,
    TWO_SUIT,
    FOUR_SUIT,
    NONE,
}
