/*
 * Runs the game against a loopback server to check the user level it fetches, and against broken
 * servers to check that play does not suffer. The server records its requests, which the tests
 * decipher or count, while the level is read from the game's stored preferences. A reply must be
 * set before the player starts, because the first request is made at the start. The broken cases
 * compare a game with an offline one that runs beside it.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Dorovi.Tests.ServicesTests;
using Zorbel;

namespace Dorovi.Tests.Journeys;

public sealed class ServerJourneys : IDisposable
{
    const string ProfilePath = "/api/v1/profile";

    static readonly byte[] Key = Encoding.ASCII.GetBytes(ServicesApp.CipherKey);

    readonly LoopbackServer server = new LoopbackServer().On(ProfilePath, "e5pl1SQk1DaoDGDpwqert6XZ6GhnIGxnoHWbc9RYGlY=");

    /// <summary>
    /// A new setup is built on each read, so a test can vary its own with a with-expression.
    /// </summary>
    PlayerSetup WithProfile => new() { Endpoints = { ["profile"] = server.Url, ["cipherKey"] = ServicesApp.CipherKey } };

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task The_start_and_a_restore_each_fetch_the_user_level()
    {
        await using var game = await Player.Returning(setup: WithProfile);
        await WaitForLevel(game, 536871936);

        var request = Assert.Single(server.Requests);
        // The data is Base64 whose plus, slash and equals signs must be escaped in lower case.
        Assert.Matches("^GET /api/v1/profile\\?data=([A-Za-z0-9]|%2b|%2f|%3d)+$", $"{request.Method} {request.Target}");
        using var aes = Aes.Create();
        aes.Key = Key;
        // The key's bytes also serve as the initialisation vector.
        var query = Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(request.Query["data"]!), Key));
        Assert.Matches(@"^protocolVer=2\.1&vid=[\w-]{16,}$", query);

        await game.Minimise();
        await game.Restore();
        await game.WaitUntil(_ => server.Requests.Count == 2);
        // With a fixed key and vector, the same query enciphers to the same text, so both targets
        // must match.
        Assert.Equal(request.Target, server.Requests[1].Target);
    }

    [Fact]
    public async Task No_profile_request_leaves_Germany()
    {
        await using var game = await Player.Returning(setup: WithProfile with { Locale = "de_DE" });

        await game.Minimise();
        await game.Restore();
        await game.Wait(3);
        await game.Close();

        Assert.Empty(server.Requests);
        Assert.Equal(1024, game.Prefs.Ints["Profile.userLv"]);
    }

    [Fact]
    public async Task This_game_takes_the_level_of_a_reply_and_ignores_its_messages()
    {
        const string Reply = """{"userLv":2048,"message":[{"idx":"gift","title":"A+gift","item":"gamemoney","amount":"5"}]}""";
        server.On(ProfilePath, Encryptor.Encrypt(Reply, Key, Key));
        await using var game = await Player.Returning(setup: WithProfile);

        await WaitForLevel(game, 2048);

        Assert.False((await game.WaitForTable()).Shows("A gift"));
    }

    [Theory]
    [InlineData("refusing")]
    [InlineData("stalling")]
    [InlineData("garbage")]
    public async Task With_every_server_broken_the_game_starts_as_soon_plays_and_quits_at_once(string trouble)
    {
        var reply = trouble == "stalling" ? LoopbackReply.Stall : LoopbackReply.Text(new string('<', 100_000));
        using var broken = new LoopbackServer().On("/", reply);
        await using var offline = await Player.Start(Returning(url: ""));
        await using var game = await Player.Start(Returning(trouble == "refusing" ? LoopbackServer.DeadUrl : broken.Url));

        // The offline game sets the measure: if it takes 3 s to the table, the troubled one may
        // take 3.5 s.
        Assert.InRange(await SecondsToTheTable(game), 0, await SecondsToTheTable(offline) + 0.5);
        await game.StartGame();
        await game.Minimise();
        await game.Restore();
        await game.Wait(2);
        await game.WaitForTable();
        var closing = Stopwatch.StartNew();
        await game.Close();

        // Loose enough for a busy machine, yet short of the requests' time-outs.
        Assert.InRange(closing.Elapsed.TotalSeconds, 0, 8);
        // The lower bound leaves a shorter log allowed. The garbage reply has 100,000 characters,
        // so writing it to the log even once would exceed the limit.
        Assert.InRange(game.Log.Length - offline.Log.Length, int.MinValue, 10_000);
        Assert.DoesNotContain("[Exception]", game.Log);
    }

    static Task WaitForLevel(Player game, int level) =>
        game.WaitUntil(_ => game.Prefs.Ints.GetValueOrDefault("Profile.userLv") == level, what: $"the user level {level}");

    /// <summary>A player who knows the game, with every setting in endpoints.json pointing at one server.</summary>
    static PlayerSetup Returning(string url)
    {
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets/config/endpoints.json")))!;
        var endpoints = shipped.AsObject().ToDictionary(setting => setting.Key, _ => url);
        // The loop above put the address under all keys, so the cipher key has to be set
        // afterwards.
        endpoints["cipherKey"] = ServicesApp.CipherKey;
        return new PlayerSetup { Endpoints = endpoints, Prefs = { ["data"] = Tables.Record().Stored() } };
    }

    static async Task<double> SecondsToTheTable(Player game)
    {
        var glances = 0;
        // The counter is raised inside the condition and its comparison is always true. Time is
        // thus measured in looks at the game: 10 looks give 10 times the glance length.
        await game.WaitUntil(view => ++glances > 0 && view.Control("TapToStart") is not null);
        return glances * Player.Glance;
    }
}
