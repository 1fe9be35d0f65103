namespace KestraModule.StoreUpdateBase;

/// <summary>A version that the maker suggests updating to, as the store-update service sends it.</summary>
public sealed class VersionSuggestion
{
    const int HighestRank = 6;

    public string? version;
    public int versionCode;
    public int priority;
    public string? message;

    /// <summary>Throws when <see cref="version"/> is there but is not major.minor.patch.</summary>
    public KestraVersion TargetVersion => new(version, versionCode);

    /// <summary>A priority beyond the named ones ranks above them all, yet is not a mandatory update.</summary>
    public UpdatePriority UpdatePriority => (UpdatePriority)Math.Clamp(priority, 0, HighestRank);

    public override string ToString() =>
        FormattableString.Invariant($"({version}, {versionCode}, {(UpdatePriority)priority}, {message})");
}
