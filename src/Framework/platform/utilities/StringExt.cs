using System.Text;
using System.Text.RegularExpressions;

/// <summary>Base64 and wildcard matching on text.</summary>
public static partial class StringExt
{
    public static string Base64Encode(this string text, Encoding encoding) => Convert.ToBase64String(encoding.GetBytes(text));

    public static string Base64Decode(this string text, Encoding encoding) => encoding.GetString(Convert.FromBase64String(text));

    public static bool IsBase64String(this string text)
    {
        var trimmed = text.Trim();
        return trimmed.Length % 4 == 0 && Base64Pattern().IsMatch(trimmed);
    }

    /// <summary>Matches the whole text, ignoring case: "*" stands for any run of characters and "?" for one.</summary>
    public static bool Like(this string text, string wildcard)
    {
        var pattern = Regex.Escape(wildcard).Replace(@"\*", ".*").Replace(@"\?", ".");
        return Regex.IsMatch(
            text, $"^{pattern}$", RegexOptions.IgnoreCase | RegexOptions.Singleline | RegexOptions.CultureInvariant);
    }

    [GeneratedRegex(@"^[a-zA-Z0-9\+/]*={0,3}$")]
    private static partial Regex Base64Pattern();
}
