using System.Data;

/// <summary>
/// An app version known by its text, its store build number, or both. Differing build numbers decide the order; otherwise
/// the texts do. The operators follow <see cref="CompareTo"/>, so <c>==</c> can hold where <c>Equals</c> does not, and
/// they throw when the two versions have no part in common.
/// </summary>
public readonly struct KestraVersion : IComparable<KestraVersion>, IEquatable<KestraVersion>
{
    public readonly SemanticVersion? semanticVersion;
    public readonly int? versionCode;

    public KestraVersion(string? versionString, int? versionCode = null)
    {
        if (versionString == null && versionCode == null)
            throw new NoNullAllowedException("Both cannot be null!");
        semanticVersion = versionString == null ? null : new SemanticVersion(versionString);
        this.versionCode = versionCode;
    }

    public KestraVersion(int versionCode) => this.versionCode = versionCode;

    public bool HasSemanticVersion() => semanticVersion.HasValue;

    public bool HasVersionCode() => versionCode.HasValue;

    public override bool Equals(object? obj) => obj is KestraVersion other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(semanticVersion, versionCode);

    public override string ToString() => HasSemanticVersion() && HasVersionCode()
        ? FormattableString.Invariant($"Version: {semanticVersion}, BundleVersionCode: {versionCode}")
        : FormattableString.Invariant($"{semanticVersion}{versionCode}");

    public int CompareTo(KestraVersion other)
    {
        int? byCode = versionCode is { } code && other.versionCode is { } otherCode ? code.CompareTo(otherCode) : null;
        int? byText = semanticVersion is { } text && other.semanticVersion is { } otherText ? text.CompareTo(otherText) : null;
        if (byCode is { } order and not 0)
            return order;
        return byText ?? byCode ?? (Equals(default) || other.Equals(default)
            ? 0
            : throw new InvalidOperationException("The SemVer and the Code are not comparable!"));
    }

    public bool Equals(KestraVersion other) => semanticVersion == other.semanticVersion && versionCode == other.versionCode;

    public static bool operator ==(KestraVersion left, KestraVersion right) => left.CompareTo(right) == 0;

    public static bool operator !=(KestraVersion left, KestraVersion right) => left.CompareTo(right) != 0;

    public static bool operator <(KestraVersion left, KestraVersion right) => left.CompareTo(right) < 0;

    public static bool operator >(KestraVersion left, KestraVersion right) => left.CompareTo(right) > 0;

    public static bool operator <=(KestraVersion left, KestraVersion right) => left.CompareTo(right) <= 0;

    public static bool operator >=(KestraVersion left, KestraVersion right) => left.CompareTo(right) >= 0;
}
