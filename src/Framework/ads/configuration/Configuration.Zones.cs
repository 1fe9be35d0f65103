using DozoriZorurova.Diagnostics;
using Newtonsoft.Json;

namespace Promotion;

public sealed partial class Configuration
{
    // Names both the shipped list and its copy in the preference store.
    const string ZoneListName = "InterstitialZone";

    public static readonly ZoneUpdaterList ZoneUpdaters = new();

    /// <summary>Null when no list could be read; no interstitial is ever due then.</summary>
    public List<InterstitialZone>? zoneList;

    /// <summary>Null, after a line in the log, unless the text is a list with at least one zone.</summary>
    public static List<InterstitialZone>? LoadZoneListByJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Debugger.Assert(false, "Configuration.LoadZoneList zonelist is null or empty!!");
            return null;
        }

        try
        {
            return ParseZones(json);
        }
        catch (JsonException fault)
        {
            LogFault(fault, PlaceOf(fault));
            return null;
        }
    }

    /// <summary>A new version starts from the shipped list; after that the stored copy counts.</summary>
    public void UpdateZoneList()
    {
        if (!Prefs.HasKey(ZoneListName) || Profile.IsVersionChanged)
            UpdateZoneListByResource();
        else
            UpdateZoneListByPrefs();
        ZoneUpdaters.UpdateZones();
    }

    public void UpdateZoneListByResource()
    {
        if (Resources.LoadText($"{ZoneListName}.json") is not { } text)
        {
            Debugger.Assert(false, "Configuration.LoadZoneList zonelist is null !!");
        }
        else if (LoadZoneListByJson(text) is not { } zones)
        {
            Debugger.Assert(false, "Configuration.LoadZoneList zonelist Load done and empty!!");
        }
        else
        {
            zoneList = zones;
            Prefs.SetString(ZoneListName, text);
        }
    }

    public void UpdateZoneListByPrefs()
    {
        try
        {
            zoneList = ParseZones(Prefs.GetString(ZoneListName, "")) ?? zoneList;
        }
        catch (JsonException fault)
        {
            Debugger.Error($"Promotion.UpdateZoneListByPrefs {fault.GetType().Name} {fault.Message}");
        }
    }

    /// <summary>The first zone of exactly that name for entering or for leaving.</summary>
    public InterstitialZone? GetZoneByCondition(string? zone, bool isEnter)
    {
        var side = isEnter ? InterstitialZone.WHEN.IN : InterstitialZone.WHEN.OUT;
        Debugger.Log($"Configuration.GetZoneByCondition {zone}, {side}");
        return zoneList?.Find(candidate => candidate.IsStatusMatch(zone, side));
    }

    public bool IsMatchCondition(string zoneName, bool isEnter) => GetZoneByCondition(zoneName, isEnter) != null;

    static (int Line, int Column) PlaceOf(JsonException fault) => fault switch
    {
        JsonReaderException syntax => (syntax.LineNumber, syntax.LinePosition),
        JsonSerializationException shape => (shape.LineNumber, shape.LinePosition),
        _ => default,
    };

    static List<InterstitialZone>? ParseZones(string json)
    {
        var zones = (SimpleJsonConverter.Deserialize<InterstitialZone?[]>(json) ?? []).OfType<InterstitialZone>().ToList();
        Debugger.Assert(zones.Count > 0, "Configuration.LoadZoneList zone is null or empty!!");
        return zones.Count > 0 ? zones : null;
    }
}
