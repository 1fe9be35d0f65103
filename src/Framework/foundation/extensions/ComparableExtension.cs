namespace KestraModule.Utility;

/// <summary>Clamps and range tests for any ordered value. Ranges include both ends.</summary>
public static class ComparableExtension
{
    public static T Clamp<T>(this T val, T min, T max) where T : IComparable<T> =>
        val.CompareTo(min) < 0 ? min : val.ClampMax(max);

    public static T ClampMin<T>(this T val, T min) where T : IComparable<T> => val.CompareTo(min) < 0 ? min : val;

    public static T ClampMax<T>(this T val, T max) where T : IComparable<T> => val.CompareTo(max) <= 0 ? val : max;

    public static bool IsIn<T>(this T val, T min, T max) where T : IComparable<T> =>
        val.CompareTo(min) >= 0 && val.CompareTo(max) <= 0;

    /// <summary>The greatest value. A tie goes to the earliest of <paramref name="others"/>.</summary>
    public static T Max<T>(this T val, params T[] others) where T : IComparable<T> =>
        others.Append(val).Aggregate((best, next) => next.CompareTo(best) > 0 ? next : best);

    /// <summary>The smallest value. A tie goes to the earliest of <paramref name="others"/>.</summary>
    public static T Min<T>(this T val, params T[] others) where T : IComparable<T> =>
        others.Append(val).Aggregate((best, next) => next.CompareTo(best) < 0 ? next : best);
}
