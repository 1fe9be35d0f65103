/*
 * Fetches one ad over HTTP and turns the reply into a Creative for BannerSlot and FullScreenAd.
 * Fetch builds the address from the query, waits for the reply, and decodes the body as the
 * picture, while the link and the payment come from the reply's headers. Failures it foresees come
 * back as a null creative with a reason, so callers test the creative, not the text.
 */
using System.Globalization;

namespace Dorovi.Device.Ads;

/// <summary>The client side of the ad protocol, which docs/configuration.md describes.</summary>
static class AdServer
{
    const string NoFill = "no fill";
    const int NoContent = 204;
    const float TimeoutSeconds = 10;
    const int MaxPictureBytes = 8 << 20;

    /// <summary>Ends on a later frame, with either a creative or the reason why there is none.</summary>
    public static async Task<(Creative? Creative, string Error)> Fetch(AdKind kind, AdQuery query, Vector2 size)
    {
        if (!WebAddress.TryParse(Endpoints.Ads, out var server))
        {
            // Without this wait the method would finish inside the caller's own call, before any
            // frame had passed.
            await Frames.Next();
            return (null, NoFill);
        }

        using var request = new WebRequest(Address(server, kind, query, size))
        {
            TimeoutSeconds = TimeoutSeconds,
            MaxReplyBytes = MaxPictureBytes,
        };
        await request.WhenDone();
        // A 204 reply is no transport error, so it gets its own reason here, before the empty body
        // reaches the decoder.
        if (request.Error != null || request.ResponseCode == NoContent)
            return (null, request.Error ?? NoFill);

        var headers = request.ResponseHeaders;
        using var picture = Texture.Decode(request.Data);
        return picture is not null
            ? (new Creative(Sprite.FromTexture(picture), ReadLink(headers), ReadPayment(headers)), "")
            : (null, "the reply is not a picture");
    }

    static string Address(Uri server, AdKind kind, AdQuery query, Vector2 size)
    {
        var fields = WebAddress.EncodeForm(
        [
            new("unit", query.UnitId),
            new("kind", kind.ToString().ToLowerInvariant()),
            new("width", size.X.ToString("0", CultureInfo.InvariantCulture)),
            new("height", size.Y.ToString("0", CultureInfo.InvariantCulture)),
            .. query.Extras,
        ]);
        // The left part drops any fragment. A configured path "/ads" continues with "?unit=", and
        // "/ads?v=1" with "&unit=".
        return server.GetLeftPart(UriPartial.Query) + (server.Query.Length == 0 ? '?' : '&') + fields;
    }

    // An advertiser may lead to the web or a store, but not to the player's mail or our own pages.
    static string? ReadLink(IReadOnlyDictionary<string, string> headers) =>
        headers.GetValueOrDefault("Ad-Link") is var link && (WebAddress.TryParse(link, out _) || Links.IsStoreLink(link))
            ? link
            : null;

    static AdPayment? ReadPayment(IReadOnlyDictionary<string, string> headers)
    {
        var value = headers.GetValueOrDefault("Ad-Value");
        // Digits only: "1500" is 1500 micros, while a missing, signed, fractional or overflowing
        // value means no payment, though the ad still shows.
        if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var micros))
            return null;

        var precisionName = headers.GetValueOrDefault("Ad-Precision");
        // TryParse also accepts numbers, so "7" parses and only IsDefined turns it down. Names are
        // case-sensitive: "precise" becomes Unknown.
        var precision = Enum.TryParse(precisionName, out PaymentPrecision named) && Enum.IsDefined(named)
            ? named
            : PaymentPrecision.Unknown;
        var currency = headers.GetValueOrDefault("Ad-Currency", "USD");
        return new AdPayment(micros, precision, currency, AdNetwork.AdapterName, headers.GetValueOrDefault("Ad-Id"));
    }
}
