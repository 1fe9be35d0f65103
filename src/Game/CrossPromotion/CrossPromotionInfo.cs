using System.Text.RegularExpressions;

/// <summary>One promoted game as the service lists it. Nothing in it is to be trusted unless it <see cref="IsUsable"/>.</summary>
public sealed partial class CrossPromotionInfo
{
    public string? repo_id;
    public string? asset_url;
    public string? store_url;

    /// <summary>The cost per install.</summary>
    public float cpi;

    /// <summary>The cost per thousand impressions.</summary>
    public float cpm;

    public string? desc;

    /// <summary>
    /// The name under which the asset is kept. Null unless the address is http(s) and ends in a plain name that can be
    /// neither the list nor the draft of a file.
    /// </summary>
    public string? FileName() =>
        WebAddress.TryParse(asset_url, out var uri)
        && uri.AbsolutePath.Split('/')[^1] is var name
        && PlainName().IsMatch(name)
        && !name.Equals(CrossPromotionManagerV2.ListFile, StringComparison.OrdinalIgnoreCase)
        && !name.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase)
            ? name
            : null;

    public bool IsUsable() => FileName() != null && CrossPromotion.AppIdOf(store_url) != "";

    [GeneratedRegex(@"\A[A-Za-z0-9_%-][A-Za-z0-9_%@+~.()-]{0,127}(?<!\.)\z")]
    private static partial Regex PlainName();
}
