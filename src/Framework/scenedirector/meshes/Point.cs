/*
 * Holds two whole coordinates that can be changed in place and are compared by value. The Set
 * methods overwrite the whole point, and the ranged offset goes through the clamping constructor.
 * ZblTool counts its grid rows from the bottom, so the north of DirectionTo lies towards row 0
 * there.
 */
using Zorbel.Diagnostics;

/// <summary>A cell of a grid. In directions y grows downwards, so north is y − 1.</summary>
public struct Point(int x, int y) : IEquatable<Point>
{
    /// <summary>
    /// The cell (0, 0) is a real one, so it can't mark a failed search as (-1, -1) does.
    /// </summary>
    public static readonly Point Empty;

    /// <summary>Clamps both coordinates into the range.</summary>
    public Point(int x, int y, int min, int max) : this(Math.Clamp(x, min, max), Math.Clamp(y, min, max))
    {
    }

    public Point(Point other) : this(other.X, other.Y)
    {
    }

    public enum CardinalDirection
    {
        /// <summary>
        /// Stays outside the eight directions, which run clockwise from 0 to 7.
        /// </summary>
        None = -1,
        N,
        NE,
        E,
        SE,
        S,
        SW,
        W,
        NW,
    }

    public int X { get; set; } = x;
    public int Y { get; set; } = y;

    public static bool operator ==(Point a, Point b) => a.Equals(b);

    public static bool operator !=(Point a, Point b) => !a.Equals(b);

    public static Point operator -(Point a, Point b) => new(a.X - b.X, a.Y - b.Y);

    public void Set(Point other) => this = other;

    public void Set(int x, int y) => this = new Point(x, y);

    public void SetFromOffset(Point p1, Point p2) => this = p1 - p2;

    /// <summary>
    /// Clamps the difference, not the points: (5, 1) and (2, 4) with the range -1 to 1 give (1,
    /// -1).
    /// </summary>
    public void SetFromOffset(Point p1, Point p2, int min, int max) => this = new Point(p1.X - p2.X, p1.Y - p2.Y, min, max);

    /// <summary>
    /// Widening to long keeps the subtraction from overflowing for cells far apart.
    /// </summary>
    public readonly float DistanceTo(Point other) => (float)double.Hypot((long)X - other.X, (long)Y - other.Y);

    /// <summary>True for the four cells that share a side with this one.</summary>
    public readonly bool Adjacent(Point other) => DistanceTo(other) == 1;

    /// <summary>Where this point lies as seen from the other.</summary>
    public readonly CardinalDirection DirectionTo(Point other) => (X.CompareTo(other.X), Y.CompareTo(other.Y)) switch
    {
        (0, < 0) => CardinalDirection.N,
        ( > 0, < 0) => CardinalDirection.NE,
        ( > 0, 0) => CardinalDirection.E,
        ( > 0, > 0) => CardinalDirection.SE,
        (0, > 0) => CardinalDirection.S,
        ( < 0, > 0) => CardinalDirection.SW,
        ( < 0, 0) => CardinalDirection.W,
        ( < 0, < 0) => CardinalDirection.NW,
        _ => CardinalDirection.None,
    };

    public readonly bool Equals(Point other) => X == other.X && Y == other.Y;

    public override readonly bool Equals(object? obj)
    {
        Debugger.Assert(obj is not null);
        return obj is Point other && Equals(other);
    }

    /// <summary>
    /// Swapped coordinates collide, as (1, 2) and (2, 1) both give 3; Equals tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => X ^ Y;

    public override readonly string ToString() => FormattableString.Invariant($"[{X},{Y}]");
}
