namespace Dorovi.Framework.Consent;

/// <summary>
/// The fonts and materials of the windows that carry a <see cref="FindAndLocalizeAllText"/>. All are the game's one type
/// family; the language tag picks the regional forms of Han characters.
/// </summary>
public static class ConsentFonts
{
    internal const string Placeholder = "FontAssets/Dummy";
    internal const string Regular = "FontAssets/NotoSans-Regular SDF";
    internal const string Bold = "FontAssets/NotoSans-Bold SDF";
    internal const string Chinese = "FontAssets/NotoSansSC-Regular SDF";
    internal const string Japanese = "FontAssets/NotoSansJP-Regular SDF";
    internal const string Korean = "FontAssets/ZblConsent_NotoSansKR-Regular SDF";

    static readonly Material regularMaterial = new(Regular);
    static readonly Material boldMaterial = new(Bold);

    /// <summary>
    /// Readies the first label on or below a kit piece for the text finder: names it after its key, and gives it the material
    /// that tells the finder its weight. A label without a text shows the key until it is filled.
    /// </summary>
    public static SceneObject Localized(this SceneObject piece, string key)
    {
        var label = piece.GetInChildren<Label>() ?? throw new InvalidOperationException($"'{piece.Name}' has no label.");
        label.SceneObject.Name = key;
        label.SharedMaterial = label.Font.Weight >= Font.SemiBold.Weight ? boldMaterial : regularMaterial;
        if (label.Text.Length == 0)
            label.Text = key;
        return piece;
    }

    internal static string OutlineOf(string font) => $"{font} Outline";

    internal static void Register()
    {
        Font[] fonts =
        [
            new(Placeholder), new(Regular), new(Bold, Font.Bold.Weight),
            new(Chinese) { Language = "zh" }, new(Japanese) { Language = "ja" }, new(Korean) { Language = "ko" },
        ];
        foreach (var font in fonts)
            Resources.Register(font.Name, () => font);
        foreach (var name in new[] { Bold, Chinese, Japanese, Korean }.Select(OutlineOf))
            Resources.Register(name, () => new Material(name) { Outline = new TextOutline(Color.Black, 0.06f) });
    }
}
