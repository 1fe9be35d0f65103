/*
 * Builds a link from an app id and a map of parameters, and requests it in a routine. Both public
 * senders first let Complete write the fixed parameters into the map and check it, then Send
 * composes the path and the query and starts SendEventLog. That routine drops the report when the
 * address is empty, the network is out of reach or consent is missing, and the caller is not told.
 */
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;

/// <summary>
/// Reports that a promoted game was shown or tapped, so that its installs can be credited to this one. Each report is one
/// request, never repeated. The parameters go out in the caller's order, and the fixed ones are added to the caller's map.
/// </summary>
public static class AppsFlyerCustomSender
{
    const string pubid = "zorbel";
    const string cost_model = "CPI";
    const string cost_currency = "USD";
    const string AppIdKey = "appid";

    static readonly string[] keys =
        [AppIdKey, "af_siteid", "af_ad", "pid", "af_cost_model", "af_cost_currency", "af_cost_value", "c"];

    static string clickURL => AsFolder(Endpoints.AttributionClick);

    static string impressionURL => AsFolder(Endpoints.AttributionImpression);

    /// <summary>
    /// Only the presence of a key is checked, so a null or empty value passes; the senders
    /// therefore read the app id with a fallback to an empty text. The key logged is the first one
    /// to fail, in the order of the list.
    /// </summary>
    public static bool ValidateParameters(IDictionary<string, string> param)
    {
        // No escaping keeps an id of dots from climbing out of the link's folder.
        var invalid = keys.FirstOrDefault(key =>
            !param.TryGetValue(key, out var value) || (key == AppIdKey && value is "." or ".."));
        if (invalid != null)
            Debugger.Verbose($"AppsFlyerCustomSender.ValidateParameters::paramters are invalid!!! ({invalid})");
        return invalid == null;
    }

    public static void SendCPImpressionEvent(IDictionary<string, string> ps)
    {
        if (!Complete(ps))
        {
            Debugger.Verbose("AppsFlyerCustomSender.SendCPImpressionEvent::paramters are invalid!!!");
            return;
        }

        var appId = ps[AppIdKey] ?? "";
        var device = KeyValuePair.Create(HasDigit(appId) ? "advertising_id" : "idfa", Profile.VID);
        Send(nameof(SendCPImpressionEvent), impressionURL, appId, ps.Prepend(device), " : ");
    }

    public static void SendCPClickEvent(IDictionary<string, string> ps)
    {
        if (Complete(ps))
            Send(nameof(SendCPClickEvent), clickURL, ps[AppIdKey] ?? "", ps, ":");
        else
            Debugger.Verbose("AppsFlyerCustomSender.SendCPClickEvent::parameters are invalid!!!");
    }

    public static IEnumerator SendEventLog(string URL, string param)
    {
        if (URL.Length == 0 || !Reachability.IsReachable)
            yield break;

        if (!AnalyticsManager.IsAllowed)
        {
            Debugger.Verbose("AppsFlyerCustomSender.SendEventLog:: GDPR not agreed");
            yield break;
        }

        using var request = new WebRequest(URL + param) { MaxReplyBytes = WebRequest.ShortReplyBytes };
        yield return request.Send();
        Debugger.Verbose("AppsFlyerCustomSender.SendLog result : " + request.Error);
    }

    /// <summary>
    /// Writes into the caller's own map, replacing what it held under these three keys. The writes
    /// must come before the check, because the check requires those keys too.
    /// </summary>
    static bool Complete(IDictionary<string, string> ps)
    {
        ps["pid"] = pubid;
        ps["af_cost_model"] = cost_model;
        ps["af_cost_currency"] = cost_currency;
        return ValidateParameters(ps);
    }

    static void Send(string caller, string url, string appId, IEnumerable<KeyValuePair<string, string>> ps, string logSeparator)
    {
        var app = HasDigit(appId) ? "id" + appId : appId;
        // The app id forms the path, so it is left out of the query. The list fixes the pairs now,
        // for both the log and the link.
        var pairs = ps.Where(pair => pair.Key != AppIdKey).ToList();
        var described = string.Concat(pairs.Select(pair => $" {pair.Key}{logSeparator}{pair.Value}"));
        Debugger.Verbose($"AppsFlyerCustomSender.{caller}::send to appsflyer. {app}{described}");
        TaskManager.StartRoutine(SendEventLog(url, $"{Uri.EscapeDataString(app)}?&{WebAddress.EncodeForm(pairs)}"));
    }

    static bool HasDigit(string appId) => appId.Any(char.IsAsciiDigit);

    /// <summary>
    /// An empty address must stay empty, since SendEventLog takes that as the sign to send nothing,
    /// and a lone slash would pass its test. Any other address needs the slash so that the app id
    /// becomes a path segment of its own.
    /// </summary>
    static string AsFolder(string address) => address.Length == 0 || address.EndsWith('/') ? address : address + "/";
}
