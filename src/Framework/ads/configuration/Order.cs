using DozoriZorurova.Diagnostics;

/// <summary>One ad unit of the configuration.</summary>
public sealed class Order
{
    public string adNetwork;
    public AdManager.AdType adType;

    /// <summary>The unit's id at its network.</summary>
    public string primaryKey;

    public string[] placementID;
    public string? label;

    /// <summary>Throws unless <paramref name="type"/> is the exact name or the number of an ad type.</summary>
    public Order(string? network, string? type, string[]? pids, string? key)
    {
        Debugger.Assert(network != null, "Order network is null");
        Debugger.Assert(type != null, "Order type is null");
        Debugger.Assert(pids != null, "Order pids is null");
        Debugger.Assert(key != null, "Order key is null");
        (adNetwork, placementID, primaryKey) = (network ?? "", pids ?? [], key ?? "");
        adType = Enum.Parse<AdManager.AdType>(type ?? "");
    }

    /// <summary>A key of "none" or "" keeps the order in the file but switches it off.</summary>
    public bool IsEnabled => primaryKey.Length > 0 && !primaryKey.Equals("none", StringComparison.OrdinalIgnoreCase);
}
