using System.Data;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>The first major.minor.patch found anywhere in a text. Only the three numbers count in comparisons.</summary>
public readonly partial struct SemanticVersion : IComparable<SemanticVersion>, IEquatable<SemanticVersion>
{
    readonly int major;
    readonly int minor;
    readonly int patch;

    public SemanticVersion(string? versionString)
    {
        VersionString = versionString ?? throw new NoNullAllowedException("Version string cannot be null!!");
        var match = Triple().Match(versionString);
        if (!match.Success)
            throw new InvalidCastException("Version string is not semVer format! " + versionString);
        (major, minor, patch) = (Number(1), Number(2), Number(3));

        int Number(int group) => int.Parse(match.Groups[group].Value, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>The whole text, with any prefix and suffix.</summary>
    public string VersionString { get; }

    public override bool Equals(object? obj) => obj is SemanticVersion other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(major, minor, patch);

    public override string ToString() => VersionString;

    public int CompareTo(SemanticVersion other) => (major, minor, patch).CompareTo((other.major, other.minor, other.patch));

    public bool Equals(SemanticVersion other) => CompareTo(other) == 0;

    public static bool operator ==(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) == 0;

    public static bool operator !=(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) != 0;

    public static bool operator <(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) < 0;

    public static bool operator >(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) > 0;

    public static bool operator <=(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) <= 0;

    public static bool operator >=(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) >= 0;

    [GeneratedRegex(@"(\d+)\.(\d+)\.(\d+)")]
    private static partial Regex Triple();
}
