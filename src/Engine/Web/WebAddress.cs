using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;

namespace Dorovi.Engine.Web;

/// <summary>Checks and escapes web addresses.</summary>
public static class WebAddress
{
    const string Reserved = "@\"`&;:<>=?'/\\!#%+$,{}|^[]", HexDigits = "0123456789abcdef";

    /// <summary>True for an absolute http or https address, the only kind that is ever requested.</summary>
    public static bool TryParse(string? address, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && uri.Scheme is "http" or "https";

    public static bool IsLoopback(string? address) => TryParse(address, out var uri) && uri.IsLoopback;

    /// <summary>True for a plain http address of another machine, where anyone on the way may read or change the reply.</summary>
    public static bool IsPlainRemote(string? address) => TryParse(address, out var uri) && uri.Scheme == "http" && !uri.IsLoopback;

    /// <summary>
    /// Escapes a query value: a blank becomes "+", and reserved or non-ASCII bytes become "%xx". Servers compare these
    /// texts, so the hex digits are lower-case.
    /// </summary>
    public static string Escape(string? text)
    {
        var escaped = new StringBuilder();
        foreach (var code in Encoding.UTF8.GetBytes(text ?? ""))
        {
            if (code == ' ')
                escaped.Append('+');
            else if (code is < 0x20 or > 0x7E || Reserved.Contains((char)code))
                escaped.Append('%').Append(HexDigits[code >> 4]).Append(HexDigits[code & 0xF]);
            else
                escaped.Append((char)code);
        }
        return escaped.ToString();
    }

    public static string Unescape(string? text) => WebUtility.UrlDecode(text) ?? "";

    /// <summary>Escapes fields and joins them as "a=1&amp;b=2", for a query or a form body.</summary>
    public static string EncodeForm(IEnumerable<KeyValuePair<string, string>> fields) =>
        string.Join('&', fields.Select(field => $"{Escape(field.Key)}={Escape(field.Value)}"));
}
