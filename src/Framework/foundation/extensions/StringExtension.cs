namespace KestraModule.Utility;

/// <summary>A stable text hash, and a reader of range lists.</summary>
public static class StringExtension
{
    /// <summary>Unlike <see cref="string.GetHashCode()"/>, the same in every run.</summary>
    public static ulong Hash(this string text) => text.Aggregate(5381UL, (hash, unit) => unchecked(hash * 33 + unit));

    /// <summary>
    /// The indices named by a list such as "1,3-5,8-". <paramref name="min"/> and <paramref name="max"/> stand in for a
    /// range's open end and limit nothing else. A bad piece is logged and skipped.
    /// </summary>
    public static IEnumerable<int> QueryToIndices(this string query, int min, int max)
    {
        foreach (var piece in query.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (ReadPiece(piece, min, max, out var start, out var end) is { } problem)
            {
                Log.Info(problem);
                Log.Info(piece + "은 변환할 수 없습니다.");
                continue;
            }
            for (long index = start; index <= end; index++)
                yield return (int)index;
        }
    }

    /// <returns>What is wrong with the piece, if anything.</returns>
    static string? ReadPiece(string piece, int min, int max, out int start, out int end)
    {
        if (int.TryParse(piece, out var single))
        {
            start = end = single;
            return null;
        }

        (start, end) = (min, max);
        if (piece.Split('-') is not [var first, var second])
            return "나눠진 부분이 하이픈으로 연결되어 있지 않습니다: " + piece;
        if (first != "" && !int.TryParse(first, out start))
            return $"하이픈 앞을 숫자로 변환할 수 없습니다: {piece} -> {first}";
        if (second != "" && !int.TryParse(second, out end))
            return $"하이픈 뒤를 숫자로 변환할 수 없습니다: {piece} -> {second}";
        return end < start ? "시작 숫자가 뒤 숫자보다 큽니다. " + piece : null;
    }
}
