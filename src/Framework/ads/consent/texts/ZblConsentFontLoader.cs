/*
 * Loads one language's two fonts and outline material in the constructor. An asset that isn't
 * found raises an assert and stays null, so the caller needs a fallback, as ApplyLocalizedText has
 * for fonts. Dispose only lets go of the references.
 */
using Dorovi.Framework.Consent;
using DozoriZorurova.Diagnostics;

/// <summary>The fonts of one language. Chinese, Japanese and Korean have a single weight, which also serves as bold.</summary>
public sealed class ZblConsentFontLoader : IDisposable
{
    public ZblConsentFontLoader(DeviceLanguage language)
    {
        var (regular, bold) = language switch
        {
            DeviceLanguage.Chinese => (ConsentFonts.Chinese, ConsentFonts.Chinese),
            DeviceLanguage.Japanese => (ConsentFonts.Japanese, ConsentFonts.Japanese),
            DeviceLanguage.Korean => (ConsentFonts.Korean, ConsentFonts.Korean),
            _ => (ConsentFonts.Regular, ConsentFonts.Bold),
        };
        DefaultAsset = Load<Font>(regular, nameof(DefaultAsset));
        BoldAsset = Load<Font>(bold, nameof(BoldAsset));
        // The outline is derived from the bold name because ConsentFonts registers none for the
        // regular one: English gets "FontAssets/NotoSans-Bold SDF Outline", Korean
        // "FontAssets/ZblConsent_NotoSansKR-Regular SDF Outline".
        OutlineMaterial = Load<Material>(ConsentFonts.OutlineOf(bold), nameof(OutlineMaterial));
    }

    public Font? DefaultAsset { get; private set; }
    public Font? BoldAsset { get; private set; }
    public Material? OutlineMaterial { get; private set; }

    public void Dispose() => (DefaultAsset, BoldAsset, OutlineMaterial) = (null, null, null);

    static T? Load<T>(string name, string member) where T : class
    {
        var asset = Resources.Load<T>(name);
        Debugger.Assert(asset != null, $"ZblConsentFontLoader.ZblConsentFontLoader {member} is null");
        return asset;
    }
}
