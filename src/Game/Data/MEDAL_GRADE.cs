namespace Data;

/// <summary>The medal of a daily challenge, from worst to best.</summary>
public enum MEDAL_GRADE
{
    NONE,
    SILVER,
    GOLD,
}
