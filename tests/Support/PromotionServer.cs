/*
 * Serves a JSON list, pictures and two report addresses from one loopback server. The list points
 * back at that server's asset route, and reports are read from its recorded requests.
 */
using System.Text.Json;

namespace Dorovi.Tests.Support;

/// <summary>
/// A loopback promotion service that lists the games "zar.game.a", "zar.game.b" and so on, and hears their reports.
/// </summary>
public sealed class PromotionServer : IDisposable
{
    public const string Store = "https://store.example/app";

    public PromotionServer(int games = 6)
    {
        // Six games give banners "a" to "f"; the videos are x, y and z whatever the count.
        List = LoopbackReply.Text(JsonSerializer.Serialize(new
        {
            video = "xyz".Select(game => Record(game, "mp4")),
            banner = Enumerable.Range('a', games).Select(game => Record((char)game, "png")),
        }));
        // List and Asset are read on each request, so a test can replace either after
        // construction.
        Server.On("/api/v1/data", _ => List).On("/assets", request => Asset(request.Path)).On("/seen", "").On("/clicked", "");
    }

    public LoopbackServer Server { get; } = new();
    public LoopbackReply List { get; set; }
    public Func<string, LoopbackReply> Asset { get; set; } = Picture;

    public Dictionary<string, string> Endpoints => new()
    {
        ["crossPromotion"] = Server.Url,
        ["attributionImpression"] = Server.Url + "/seen",
        ["attributionClick"] = Server.Url + "/clicked",
        ["store"] = Store,
    };

    /// <summary>The letter of each game reported as seen, sorted.</summary>
    public string Seen => string.Concat(Server.RequestsTo("/seen").Select(request => request.Path[^1]).Order());

    /// <summary>
    /// The fifth character from the end is the letter before ".png". For "a", 97 % 6 = 1 gives
    /// 0x456DA0; six consecutive letters get six different colours.
    /// </summary>
    public static LoopbackReply Picture(string path) =>
        LoopbackReply.Bytes(Texture.Solid(64, 64, Color.FromRgb(0x2060A0 + 0x250D00 * (path[^5] % 6))).EncodePng());

    public void Dispose() => Server.Dispose();

    object Record(char game, string extension) => new
    {
        repo_id = $"{game}",
        asset_url = $"{Server.Url}/assets/{game}.{extension}",
        store_url = $"https://shop.example/details?id=zar.game.{game}&from=list",
        cpi = 0.25,
        desc = $"Game {game}",
    };
}
