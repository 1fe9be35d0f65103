/// <summary>
/// The base of enumerations written as classes, whose members are static objects with a value and a name. Only the value
/// counts in comparisons. Comparing with anything but a member or an int is an <see cref="ArgumentException"/>.
/// </summary>
/// <typeparam name="T">The deriving class.</typeparam>
public class EnumAlt<T>(int val, string name) : IEquatable<EnumAlt<T>>, IEquatable<int>, IComparable
{
    readonly int val = val;

    public override bool Equals(object? obj) => val == ValueOf(obj);

    public override int GetHashCode() => val;

    public override string ToString() => name;

    public bool Equals(EnumAlt<T>? other) => val == other?.val;

    public bool Equals(int other) => val == other;

    public int CompareTo(object? obj) => val.CompareTo(ValueOf(obj));

    public static bool operator ==(EnumAlt<T>? left, EnumAlt<T>? right) => left?.val == right?.val;

    public static bool operator !=(EnumAlt<T>? left, EnumAlt<T>? right) => !(left == right);

    public static bool operator ==(EnumAlt<T>? left, int right) => left?.val == right;

    public static bool operator !=(EnumAlt<T>? left, int right) => !(left == right);

    public static explicit operator int(EnumAlt<T> member) => member.val;

    /// <summary>Makes a nameless member, equal to the declared one of that value.</summary>
    public static explicit operator EnumAlt<T>(int value) => new(value, "");

    static int ValueOf(object? obj) => obj switch
    {
        EnumAlt<T> member => member.val,
        int value => value,
        _ => throw new ArgumentException($"Expected a {typeof(T).Name} or an int.", nameof(obj)),
    };
}
