using System.Text.RegularExpressions;

namespace DozoriZorurova.AnalyticsBase;

/// <summary>Name cleaning and query strings for the senders. Nothing here escapes a value: callers do that first.</summary>
public static partial class AnalyticsUtils
{
    public const string NotAlphanumericPattern = "[^A-Za-z0-9_]";

    [GeneratedRegex(NotAlphanumericPattern)]
    public static partial Regex NotAlphanumericOrUnderscoreRegex { get; }

    public static bool IsAlphanumericOrUnderscore(string str) => !NotAlphanumericOrUnderscoreRegex.IsMatch(str);

    public static string Convert2AlphanumericOrUnderscore(string str) => NotAlphanumericOrUnderscoreRegex.Replace(str, "_");

    /// <summary>Cuts a text that is too long, so that it is <paramref name="maxLen"/> long with the suffix.</summary>
    public static string TruncateText(string? text, int maxLen, string suffix) =>
        text?.Length > maxLen ? text[..(maxLen - suffix.Length)] + suffix : text ?? "";

    /// <summary>Reads "?a=1&amp;b=2". One bad pair or repeated name makes the whole query count as empty.</summary>
    public static OrderedDictionary<string, string> ConvertUriQuery2Dict(string? queryStr)
    {
        if (string.IsNullOrEmpty(queryStr))
            return [];

        var entries = new OrderedDictionary<string, string>();
        foreach (var pair in queryStr[1..].Split('&'))
        {
            if (pair.Split('=') is not [var name, var value, ..] || !entries.TryAdd(name, value))
                return [];
        }
        return entries;
    }

    public static string ConvertDict2UriQuery(IReadOnlyDictionary<string, string> dict) =>
        dict.Count == 0 ? "" : "?" + string.Join('&', dict.Select(entry => $"{entry.Key}={entry.Value}"));

    /// <summary>Merges the entries into the query: a known name is overwritten in place, a new one goes to the end.</summary>
    public static string AddDict2Uri(string uri, IReadOnlyDictionary<string, string> dict) => EditQuery(uri, query =>
    {
        foreach (var (name, value) in dict)
            query[name] = value;
    });

    /// <exception cref="ArgumentException">The query already names an event.</exception>
    public static string AddEventQueries2Uri(string uri, string eventName, object?[] values) => EditQuery(uri, query =>
    {
        query.Add("e", eventName);
        foreach (var (name, value) in EventParameters.CreateDictFromValues(values).ToStringDictionary())
            query[name] = value;
    });

    static string EditQuery(string uri, Action<OrderedDictionary<string, string>> edit)
    {
        var builder = new UriBuilder(uri);
        if (builder.Uri.IsDefaultPort)
            builder.Port = -1;

        var query = ConvertUriQuery2Dict(builder.Query);
        edit(query);
        builder.Query = ConvertDict2UriQuery(query);
        return builder.ToString();
    }
}
