using System.Globalization;

namespace KestraModule.CheatPad;

/// <summary>Reads lists of levels such as "1,3,5-9". A range may leave out either end, and other pieces are skipped.</summary>
public static class LevelList
{
    /// <exception cref="ArgumentOutOfRangeException">A range ends more than one below its start.</exception>
    public static List<int> Parse(string text, int lastLevel) =>
        [.. text.Split(',').SelectMany(piece => Expand(piece, lastLevel))];

    static IEnumerable<int> Expand(string piece, int lastLevel)
    {
        if (piece.Split('-') is not [var from, var to, ..])
            return Number(piece) is { } level ? [level] : [];

        var start = Number(from) ?? 1;
        return Enumerable.Range(start, (Number(to) ?? lastLevel) - start + 1);
    }

    static int? Number(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
