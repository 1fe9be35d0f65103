namespace Dorovi.Engine.Storage;

/// <summary>What one preference file gave: the values that could be read, and what could not be.</summary>
/// <param name="DamagedKeys">Keys whose values are unreadable or of another type than their section's.</param>
/// <param name="MissingSections">The sections of the format that the file lacks.</param>
sealed record PrefsReading(
    Dictionary<string, object> Values, IReadOnlyList<string> DamagedKeys, IReadOnlyList<string> MissingSections)
{
    /// <summary>Nothing is missing or damaged, so the file holds the store exactly as it was written.</summary>
    public bool IsWhole => DamagedKeys.Count == 0 && MissingSections.Count == 0;

    /// <summary>
    /// These values, with each that this file lost taken from an older copy where that copy has it. A key that this file
    /// shows to have been deleted since is not brought back.
    /// </summary>
    public Dictionary<string, object> FilledFrom(PrefsReading older)
    {
        var values = new Dictionary<string, object>(Values);
        var damaged = DamagedKeys.ToHashSet();
        foreach (var (key, value) in older.Values)
        {
            if (!values.ContainsKey(key) && (damaged.Contains(key) || MissingSections.Contains(PrefsFormat.SectionOf(value))))
                values[key] = value;
        }

        return values;
    }
}
