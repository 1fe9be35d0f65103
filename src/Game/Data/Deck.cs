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

    /// <summary>A figure below zero, or a kind of clear that there is not, is none that the game stores: each such is reset.</summary>
    protected override bool Repair(Record loaded)
    {
        var fresh = new Record();
        var stored = (loaded.Move, loaded.Score, loaded.Time, loaded.ClearedType);
        if (loaded.Move < 0)
            loaded.Move = fresh.Move;
        if (loaded.Score < 0)
            loaded.Score = fresh.Score;
        if (loaded.Time is not >= 0)
            loaded.Time = fresh.Time;
        if (!Enum.IsDefined(loaded.ClearedType))
            loaded.ClearedType = fresh.ClearedType;
        return stored != (loaded.Move, loaded.Score, loaded.Time, loaded.ClearedType);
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
