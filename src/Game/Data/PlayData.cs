namespace Data;

/// <summary>Holds the player record. A loaded record always has a playable suit mode and statistics for all three.</summary>
public sealed class PlayData : ContextHolder<PlayData.Record>
{
    const int SuitModes = 3;

    public string? key;

    public Statistics this[PLAY_TYPE type] => record.statistics[(int)type];

    protected override bool Repair(Record loaded) =>
        RepairOptions(loaded) | RepairStatistics(loaded) | RepairFigures(loaded) | RepairDays(loaded);

    static bool RepairOptions(Record loaded)
    {
        var stored = (loaded.PlayType, loaded.OrientationType);
        var fresh = new Record();
        if (loaded.PlayType is < PLAY_TYPE.ONE_SUIT or > PLAY_TYPE.FOUR_SUIT)
            loaded.PlayType = fresh.PlayType;
        if (!Enum.IsDefined(loaded.OrientationType))
            loaded.OrientationType = fresh.OrientationType;
        return stored != (loaded.PlayType, loaded.OrientationType);
    }

    static bool RepairStatistics(Record loaded)
    {
        var stored = loaded.statistics ?? [];
        if (stored.Count >= SuitModes && stored.TrueForAll(entry => entry is { Tier: >= Root.BeginnerTier and < Root.TierCount }))
            return false;

        loaded.statistics = [.. Enumerable.Range(0, SuitModes).Select(mode => stored.ElementAtOrDefault(mode) ?? new())];
        foreach (var entry in loaded.statistics)
            entry.Tier = Math.Clamp(entry.Tier, Root.BeginnerTier, Root.TierCount - 1);
        return true;
    }

    static bool RepairFigures(Record loaded) => loaded.statistics.Count(entry => entry.RepairFigures()) > 0;

    static bool RepairDays(Record loaded)
    {
        var stored = loaded.dailyInfos;
        loaded.dailyInfos = stored?.FindAll(day => day is not null && Enum.IsDefined(day.Grade)) ?? [];
        return loaded.dailyInfos.Count != stored?.Count;
    }

    /// <summary>
    /// The player's options, unfinished game, daily challenges and statistics. Member names are the stored format.
    /// </summary>
    public sealed class Record
    {
        public PLAY_TYPE PlayType { get; set; } = PLAY_TYPE.FOUR_SUIT;
        public ORIENTATION_TYPE OrientationType { get; set; } = ORIENTATION_TYPE.PORTRAIT;
        public bool LeftHand { get; set; }
        public bool Highlight { get; set; } = true;
        public bool EnableSound { get; set; } = true;

        /// <summary>The stock does not deal while a column is empty.</summary>
        public bool RestrictedDeal { get; set; }

        public bool EnableNotification { get; set; } = true;
        public bool EnableHints { get; set; } = true;
        public bool HaveRatedGame { get; set; }
        public bool HaveFinishedTutorial { get; set; }

        /// <summary>The unfinished game; null or empty when there is none.</summary>
        public string? SavedGame { get; set; }

        public List<DailyInfo> dailyInfos = [];

        /// <summary>Indexed by <see cref="PLAY_TYPE"/>.</summary>
        public List<Statistics> statistics = [new(), new(), new()];

        /// <summary>Starts all statistics afresh and leaves everything else.</summary>
        public void Reset()
        {
            statistics.Clear();
            statistics.AddRange([new(), new(), new()]);
        }
    }
}
