namespace Data;

/// <summary>
/// A deal's seed, and the record of its last clear. A deck without a key is played like any other but stores nothing.
/// </summary>
public sealed class Deck : ContextHolder<Deck.Record>
{
    public string? key;
    public int seed;

    /// <summary>Stores a clear in place of the previous one, better or not.</summary>
    public void UpdateRecord(int move, int score, float time, PLAY_TYPE type)
    {
        record.Move = move;
        record.Score = score;
        record.Time = time;
        record.ClearedType = type;
        SaveContext();
    }

    /// <summary>The last clear of a deck. Member names are the stored format.</summary>
    public sealed class Record
    {
        public int Move { get; set; } = int.MaxValue;
        public int Score { get; set; }
        public float Time { get; set; } = float.MaxValue;
        public PLAY_TYPE ClearedType { get; set; } = PLAY_TYPE.NONE;
    }
}
