/*
 * Stores the wallet in Prefs and reads it back. LoadFromJson parses the text, lets Restore turn
 * each pair into an entry, and raises the events through Wallet. Restore checks the id against the
 * wallet and the catalogue and takes the count from ReadCount. Save writes what ToJson builds, but
 * refuses while loaded is false.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

// The stored form is one JSON array of alternating ids and counts: ["coin",120,"gamemoney",3].
public sealed partial class WalletInstance
{
    const string InventoryKey = "wallet_inventory";
    const string BalanceKey = "wallet_balance";

    public bool Load() => LoadFromJson(Prefs.GetString(InventoryKey));

    /// <summary>Takes every pair that can be read, and warns of the others. False when the text is no array at all.</summary>
    public bool LoadFromJson(string? json, bool ignoreChangedEvent = false)
    {
        // Set even when nothing can be parsed, so that a first run with no stored text can still
        // save.
        loaded = true;
        var stored = ParseArray(json);
        if (stored is null)
            Log.Warning("Error loading wallet_inventory");

        // A null array makes the comparison false and skips the loop. With an odd length, the last
        // element has no partner and is passed over.
        for (var i = 0; i + 1 < stored?.Count; i += 2)
        {
            if (Restore(stored[i], stored[i + 1]) is { } item && !ignoreChangedEvent)
                Wallet.RaiseItemChanged(item, item.count);
        }

        Wallet.RaiseLoadingDone();
        return stored != null;
    }

    public bool Save()
    {
        if (!loaded)
        {
            Log.Error("Can't Save non initialized Wallet");
            return false;
        }

        Prefs.SetString(InventoryKey, ToJson());
        Prefs.Save();
        return true;
    }

    public string ToJson() =>
        $"[{string.Join(',', inventory.Select(item => $"{JsonConvert.ToString(item.id)},{JsonConvert.ToString(item.count)}"))}]";

    static JArray? ParseArray(string? json)
    {
        try
        {
            return string.IsNullOrWhiteSpace(json) ? null : JToken.Parse(json) as JArray;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static int? ReadCount(JToken count)
    {
        // Numbers and numeric strings both pass: "120" gives 120 and 119.6 rounds to 120. A null,
        // an array or an object becomes empty text and is refused.
        var text = Convert.ToString((count as JValue)?.Value, CultureInfo.InvariantCulture);
        var isNumber = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number);
        return isNumber && number is >= int.MinValue and <= int.MaxValue ? (int)Math.Round(number) : null;
    }

    InventoryItem? Restore(JToken storedId, JToken storedCount)
    {
        var id = storedId is JValue { Value: string text } ? text : "";
        if (Get(id) is null && (id.Length == 0 || _cntx.GetInventoryItemByID(id) is null))
        {
            Log.Warning("Wallet.Load ItemID Not Found : " + id);
            return null;
        }

        if (ReadCount(storedCount) is not { } count)
        {
            Log.Warning("Wallet.Load Unreadable Count : " + id);
            return null;
        }

        var item = GetOrAdd(id);
        // Replaces the count instead of adding to it, so loading the same text twice does not
        // double it.
        item.count = count;
        return item;
    }
}
