using System.Globalization;
using System.Text.RegularExpressions;
using Zorbel.Diagnostics;

/// <summary>One promoted game on screen. It reports being seen and being chosen, and leads to the game's store page.</summary>
public sealed partial class CrossPromotion : Component
{
    public string App_id = "";
    public string af_ad = "";
    public string zone = "";
    public string repo_id = "";
    public float cpi;
    public float cpm;
    public string fileName = "";

    /// <summary>Whether it has been reported during this showing.</summary>
    public bool isImpressed;

    OrderedDictionary<string, string>? info;

    public string Desc { get; set; } = "";

    /// <summary>Setting it sets <see cref="App_id"/> too.</summary>
    public string store_url { get; set => (field, App_id) = (value, AppIdOf(value)); } = "";

    /// <summary>How the promotion and attribution services know this game.</summary>
    public static string SiteId => $"zar.{PlatformContext.ConfigurationTable.pubid}.go.{PlatformContext.AppID}";

    /// <summary>The package id in a store link; empty when it holds none.</summary>
    public static string AppIdOf(string? storeLink)
    {
        var start = storeLink?.LastIndexOf("zar.", StringComparison.Ordinal) ?? -1;
        var id = start < 0 ? "" : storeLink![start..].Split('&')[0];
        return PackageId().IsMatch(id) ? id : "";
    }

    public static string GetDigitString(string text) => string.Concat(text.Where(char.IsAsciiDigit));

    public void Describe(CrossPromotionInfo record)
    {
        (repo_id, store_url, Desc) = (record.repo_id ?? "", record.store_url ?? "", record.desc ?? "");
        (cpi, cpm) = (record.cpi, record.cpm);
        fileName = record.FileName() ?? "";
        af_ad = Path.GetFileNameWithoutExtension(fileName);
    }

    public void Impress()
    {
        var tracking = RefreshTracking();
        isImpressed = true;
        Debugger.Log("Impress " + App_id);
        AppsFlyerCustomSender.SendCPImpressionEvent(tracking);
    }

    public void OnClick()
    {
        Debugger.Log("OnClick " + App_id);
        AdManager.Instance?.SkipInterstitialOnce();

        // An icon that is only half in view can be clicked before it has ever been reported.
        AppsFlyerCustomSender.SendCPClickEvent(info ?? RefreshTracking());
        NativeInterface.OpenStore(App_id);
    }

    /// <summary>The engine has no video player, so this empties the picture and says so in the log.</summary>
    public void PlayVideo(SpriteRenderer renderer, string url)
    {
        renderer.Sprite = null;
        Debugger.Warning($"CrossPromotion.PlayVideo : video is unavailable ({Path.GetFileName(url)})");
    }

    public void Stop() => isImpressed = false;

    [GeneratedRegex(@"\Azar(\.[A-Za-z0-9_]+)+\z")]
    private static partial Regex PackageId();

    OrderedDictionary<string, string> RefreshTracking()
    {
        info ??= [];
        info["appid"] = App_id;
        info["af_siteid"] = SiteId;
        info["af_ad"] = af_ad;
        info["af_cost_value"] = cpi.ToString(CultureInfo.InvariantCulture);
        info["c"] = zone;
        return info;
    }
}
