using System.Collections.Concurrent;
using System.Globalization;
using HarfBuzzSharp;
using SkiaSharp;

namespace Dorovi.Engine.Text;

/// <summary>One installed font file, opened for shaping and painting. Faces are loaded on first use and then kept.</summary>
sealed class FontFace
{
    /// <summary>The shaper works in whole numbers; this many make one em.</summary>
    public const int ShaperUnits = 4096;

    const string Family = "Inter";

    static readonly ConcurrentDictionary<int, SKTypeface> mainTypefaces = [];
    static readonly Dictionary<int, FontFace> primaries = [];
    static readonly Dictionary<(string Family, int Weight), FontFace> opened = [];
    static readonly Dictionary<(int Weight, string Language), List<FontFace>> fallbacks = [];
    static readonly HashSet<int> unavailable = [];

    FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        using var blob = typeface.OpenStream(out var index) is { } stream ? ToBlob(stream) : null;
        using var face = new Face(blob ?? Blob.Empty, index & 0xFFFF);
        Shaper = new HarfBuzzSharp.Font(face);
        Shaper.SetScale(ShaperUnits, ShaperUnits);
        Shaper.SetFunctionsOpenType();
    }

    public SKTypeface Typeface { get; }
    public HarfBuzzSharp.Font Shaper { get; }

    /// <summary>The face for a character: the main family's if it has one, else a fallback's.</summary>
    public static FontFace For(int codePoint, int weight, string language)
    {
        var primary = Primary(weight);
        if (codePoint < 0x80 || primary.Has(codePoint) || unavailable.Contains(codePoint))
            return primary;

        if (!fallbacks.TryGetValue((weight, language), out var known))
            fallbacks[(weight, language)] = known = [];
        foreach (var face in known)
        {
            if (face.Has(codePoint))
                return face;
        }

        using var style = StyleOf(weight);
        if (SKFontManager.Default.MatchCharacter("sans-serif", style, [language], codePoint) is not { } match)
        {
            unavailable.Add(codePoint);
            return primary;
        }
        known.Add(Open(match));
        return known[^1];
    }

    /// <summary>
    /// Han characters have regional forms. Kana or Hangul beside them tell which; otherwise the user's language does.
    /// </summary>
    public static string LanguageOf(ReadOnlySpan<char> text) =>
        text.ContainsAnyInRange('\u3040', '\u30FF') ? "ja"
        : text.ContainsAnyInRange('\uAC00', '\uD7A3') ? "ko"
        : CultureInfo.CurrentUICulture is { TwoLetterISOLanguageName: "ja" or "ko" } local ? local.TwoLetterISOLanguageName
        : CultureInfo.CurrentUICulture.Name is "zh-TW" or "zh-HK" or "zh-Hant" ? "zh-TW"
        : "zh-CN";

    /// <summary>
    /// Has the system read its list of fonts, and study each weight's letters for hinting, which would hold up the first
    /// window that uses it. Unlike the rest of this class, it is safe on any thread.
    /// </summary>
    public static void WarmUp()
    {
        foreach (var weight in (Font[])[Font.ExtraBold, Font.Bold, Font.Medium, Font.Regular, Font.SemiBold])
        {
            using var font = new SKFont(MainTypeface(weight.Weight)) { Hinting = SKFontHinting.Slight };
            font.MeasureText("Aa0", out _);
        }
    }

    public bool Has(int codePoint) => Shaper.TryGetNominalGlyph(codePoint, out _);

    static FontFace Primary(int weight) =>
        primaries.TryGetValue(weight, out var face) ? face : primaries[weight] = Open(MainTypeface(weight));

    static SKTypeface MainTypeface(int weight) => mainTypefaces.GetOrAdd(weight, static weight =>
    {
        using var style = StyleOf(weight);
        var fonts = SKFontManager.Default;
        return fonts.MatchFamily(Family, style) ?? fonts.MatchFamily("sans-serif", style)
            ?? SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
    });

    static SKFontStyle StyleOf(int weight) => new(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    static FontFace Open(SKTypeface typeface)
    {
        var key = (typeface.FamilyName, typeface.FontWeight);
        return opened.TryGetValue(key, out var face) ? face : opened[key] = new FontFace(typeface);
    }

    // Font files are mapped into memory where the system allows it, so a large one costs only the pages that are touched.
    static Blob ToBlob(SKStreamAsset stream)
    {
        if (stream.GetMemoryBase() is not 0 and var address)
            return new Blob(address, stream.Length, MemoryMode.ReadOnly, stream.Dispose);
        using (stream)
        {
            var data = SKData.Create(stream);
            return new Blob(data.Data, (int)data.Size, MemoryMode.ReadOnly, data.Dispose);
        }
    }
}
