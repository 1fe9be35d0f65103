using System.Text.Json;

namespace Dorovi.Engine.Web;

/// <summary>
/// The server addresses, read once from the resource "endpoints.json". All are shipped empty, and one that is missing
/// or damaged is empty too. A request to an empty address, with or without a path added, fails quietly.
/// </summary>
public static class Endpoints
{
    sealed record Table(Dictionary<string, string> Values, bool AnyIsLoopback);

    static Table? table;

    public static string Profile => Base("profile");

    /// <summary>Not an address: the 16 ASCII characters that requests to the maker's servers are enciphered with.</summary>
    public static string CipherKey => Get("cipherKey");

    public static string Time => Base("time");
    public static string TimeFunction => Base("timeFunction");

    /// <summary>Not a web address: a host name, perhaps with a port.</summary>
    public static string Ntp => Get("ntp").Trim();

    public static string Log => Base("log");
    public static string EcpmCap => Get("ecpmCap");
    public static string AttributionClick => Get("attributionClick");
    public static string AttributionImpression => Get("attributionImpression");
    public static string RemoteConfig => Get("remoteConfig");
    public static string CrossPromotion => Base("crossPromotion");
    public static string StoreUpdate => Get("storeUpdate");
    public static string StoreUpdateTest => Get("storeUpdateTest");
    public static string Ads => Get("ads");
    public static string Store => Get("store");
    public static string Help => Get("help");
    public static string SolverLog => Base("solverLog");
    public static string Spreadsheet => Get("spreadsheet");

    internal static bool AnyIsLoopback => Current.AnyIsLoopback;

    static Table Current => table ??= Tabulate(Load());

    public static string Get(string name) => Current.Values.GetValueOrDefault(name, "");

    /// <summary>Replaces one value for the rest of the run, for tests.</summary>
    public static void Override(string name, string value) => table = Tabulate(new(Current.Values) { [name] = value });

    static Dictionary<string, string> Load()
    {
        var values = new Dictionary<string, string>();
        try
        {
            using var document = JsonDocument.Parse(Resources.LoadText("endpoints.json") ?? "{}");
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    values[entry.Name] = entry.Value.GetString()!;
            }
            return values;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException || FileErrors.IsFileError(failure))
        {
            Engine.Log.Warning($"endpoints.json is damaged, so no server will be contacted. {failure.Message}");
            return [];
        }
    }

    // Callers add a path that starts with a slash.
    static string Base(string name) => Get(name).Trim().TrimEnd('/');

    static Table Tabulate(Dictionary<string, string> values) => new(values, values.Values.Any(WebAddress.IsLoopback));
}
