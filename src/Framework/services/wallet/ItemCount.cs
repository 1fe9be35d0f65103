namespace DozoriZorurova.Store;

/// <summary>The arithmetic of item counts, in which the largest int and every negative one mean "infinite".</summary>
static class ItemCount
{
    public const int Infinite = int.MaxValue;

    public static bool IsInfinite(int count) => count is < 0 or Infinite;

    /// <summary>The nearest finite count, so that no sum or product turns infinite by accident.</summary>
    public static int Finite(long count) => (int)Math.Clamp(count, 0, Infinite - 1);

    /// <summary>An infinite count stays as it is.</summary>
    public static int Add(int count, long change) => IsInfinite(count) ? count : Finite(count + change);
}
