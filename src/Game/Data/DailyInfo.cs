namespace Data;

/// <summary>What the player achieved in the daily challenge of one day.</summary>
public sealed class DailyInfo
{
    /// <summary>The daily decks repeat after this many days.</summary>
    public const int DAILYPUZZLECOUNT = 1000;

    /// <summary>The day as the number yyyymmdd.</summary>
    public int Date { get; set; }

    public int Seed { get; set; }

    /// <summary>The hardest suit mode in which the day was cleared.</summary>
    public PLAY_TYPE ClearedType { get; set; }

    public MEDAL_GRADE Grade { get; set; }

    /// <summary>Whether the calendar has played the medal's effect.</summary>
    public bool WasDisplayedOfEffect { get; set; }

    /// <summary>Makes this the record of a day that has not been cleared.</summary>
    public void Initialize(int date, int seed)
    {
        Date = date;
        Seed = seed;
        ClearedType = PLAY_TYPE.NONE;
        Grade = MEDAL_GRADE.NONE;
        WasDisplayedOfEffect = false;
    }
}
