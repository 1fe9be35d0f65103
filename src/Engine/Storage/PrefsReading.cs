namespace Dorovi.Engine.Storage;

/// <summary>What one preference file gave: the values that could be read, and what could not be.</summary>
/// <param name="DamagedKeys">Keys whose values are unreadable or of another type than their section's.</param>
/// <param name="MissingSections">The sections of the format that the file lacks.</param>
/// <param name="UnnamedIn">The sections that hold a value whose key cannot be read, so that it is not known which key it was.</param>
sealed record PrefsReading(
    Dictionary<string, object> Values,
    IReadOnlyList<string> DamagedKeys,
    IReadOnlyList<string> MissingSections,
    IReadOnlyList<string> UnnamedIn)
{
    /// <summary>Nothing is missing or damaged, so the file holds the store exactly as it was written.</summary>
    public bool IsWhole => DamagedKeys.Count == 0 && MissingSections.Count == 0 && UnnamedIn.Count == 0;

    /// <summary>
    /// These values, with each that this file lost taken from an older copy where that copy has it. A key that this file
    /// shows to have been deleted since is not brought back; where a key of a section cannot be read, every key of that
    /// section that this file lacks counts as lost.
    /// </summary>
    public Dictionary<string, object> FilledFrom(PrefsReading older)
    {
        var values = new Dictionary<string, object>(Values);
        var damaged = DamagedKeys.ToHashSet();
        var lost = MissingSections.Concat(UnnamedIn).ToHashSet();
        foreach (var (key, value) in older.Values)
        {
            if (!values.ContainsKey(key) && (damaged.Contains(key) || lost.Contains(PrefsFormat.SectionOf(value))))
                values[key] = value;
        }

        return values;
    }
}
