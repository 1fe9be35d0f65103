/*
 * Turns the current store's ad configuration, a JSON text shipped as a resource, into an object
 * with ad units and mediation settings. GetConfig is the full way in: it passes ResourceJson to
 * LoadFromJson and then has UpdateZoneList fill zoneList, without which Validate reports an error.
 * LoadFromJson parses the text twice, once into loose members for the settings and once into typed
 * order entries. Callers then pick their units with GetOrdersByFilter.
 */
using System.Globalization;
using Dorovi.Framework.Json;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;

namespace Promotion;

/// <summary>The ad units of this store's build, and the zones that pace its interstitials.</summary>
public sealed partial class Configuration
{
    public const int ADMANAGER_VERSION = 3;

    public string? mediation = "";
    public string? mediationKey = "";
    public AdSize bannerSize;
    public List<Order> order = [];

    public static string? ResourceJson
    {
        get
        {
            var name = $"adconfig.{PlatformContext.storeType.ToLabel()}";
            var text = Resources.LoadText($"{name}.json");
            if (text is null)
                Debugger.Error($"adconfig not found - {name}");
            return text;
        }
    }

    /// <summary>Reads the configuration and its zones; null when the build has none.</summary>
    public static Configuration? GetConfig()
    {
        var config = LoadFromJson(ResourceJson);
        if (config is null)
            Debugger.Info("Configuration.GetConfig is null");
        config?.UpdateZoneList();
        return config;
    }

    /// <summary>
    /// Null for an empty text. An "order" of the wrong shape is logged and gives no units; broken JSON, a missing member or an
    /// unknown name throws.
    /// </summary>
    public static Configuration? LoadFromJson(string? json)
    {
        Debugger.Log($"json: {json}");
        if (string.IsNullOrEmpty(json))
            return null;

        var config = new Configuration();
        // Parsed outside the try, so broken JSON reaches the caller instead of being logged like a
        // misshapen order.
        var members = JsonReader.Deserialize<Dictionary<string, object?>>(json) ?? [];
        try
        {
            var orders = JsonReader.Deserialize<OrderTable>(json)?.order ?? throw new FormatException("adconfig has no order.");
            config.order.AddRange(orders.Select(ReadOrder));
            // Comes after the orders: when those have the wrong shape, the config is returned with
            // mediation still "" and bannerSize at its default.
            config.ReadSettings(members);
        }
        catch (JsonDeserializationException fault)
        {
            fault.GetLineAndColumn(json, out var line, out var column);
            LogFault(fault, (line, column));
        }
        Debugger.Log($"Configuration.LoadFromJson Mediation:{config.mediation}, Order Count:{config.order.Count}, ");
        return config;
    }

    /// <summary>The orders of a type, and of a network if one is named; null when there are none.</summary>
    public List<Order>? GetOrdersByFilter(AdManager.AdType typeFilter, string? networkFilter = null)
    {
        // Network names are compared exactly, case included, and orders that IsEnabled reports as
        // switched off are returned too.
        var found = order.FindAll(o => o.adType == typeFilter && (networkFilter is null || o.adNetwork == networkFilter));
        return found.Count > 0 ? found : null;
    }

    /// <summary>"success", or the first thing that is wrong.</summary>
    public string Validate()
    {
        if (zoneList is null)
            return "Error: zoneList is null";
        if (order is null)
            return "Error: order is null";

        // Lower-cases the mediation side alone, so an order's network must already be in lower
        // case: mediation "ABC" accepts "abc" and reports "Abc".
        var network = mediation?.ToLowerInvariant();
        return order.Find(o => o.adType != AdManager.AdType.NONE && o.adNetwork != network) is { } stray
            ? $"Error: Order AdType:{stray.adType}, Network:{stray.adNetwork}, Mediation:{network} "
                + "order's network must be equal to mediation!"
            : "success";
    }

    /// <summary>
    /// Compares without storing anything. With no stored version "1.0.0" is assumed, so a first run
    /// of build 1.0.0 counts as unchanged and one of 1.2.0 as changed.
    /// </summary>
    public bool GetVersionChanged() => Prefs.GetString("CurrentVersion", "1.0.0") != NativeInterface.GetBundleVersion();

    static Order ReadOrder(Dictionary<string, object?> entry)
    {
        var placements = entry["placementID"] as Array ?? throw new FormatException("An order's placementID must be an array.");
        string[] ids = [.. placements.Cast<object?>().Select(Text)];
        return new Order(Text(entry["adNetwork"]), Text(entry["adType"]), ids, Text(entry["primaryKey"]));
    }

    /// <summary>
    /// Independent of the device's culture, so 1.5 gives "1.5" everywhere; null gives "".
    /// </summary>
    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    static void LogFault(Exception fault, (int Line, int Column) place) =>
        Debugger.Error($"AdManager.LoadFromJson {fault.GetType().Name} {fault.Message} on Line:{place.Line}  Col:{place.Column}");

    void ReadSettings(Dictionary<string, object?> members)
    {
        Debugger.Assert(members.ContainsKey("networks"), "AdManager.LoadFromJson adconfig should have 'networks' colume");
        // Required: a missing member throws, while a value that is not a string gives null. The
        // two settings below keep their defaults when absent.
        mediation = members["mediation"] as string;
        if (members.TryGetValue("bannerSize", out var size))
            bannerSize = Enum.Parse<AdSize>(Text(size));
        if (members.TryGetValue("mediationKey", out var key))
            mediationKey = key as string;
    }

    sealed class OrderTable
    {
        public Dictionary<string, object?>[]? order { get; set; }
    }
}
