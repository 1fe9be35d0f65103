using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dorovi.Tests.Support;

/// <summary>
/// A small account service on loopback. It issues "user-1", "user-2" and so on, checks passwords and session keys, and keeps
/// social links. Every password and session key contains <see cref="Secret"/>. Its own answers keep the connection open,
/// as most servers do.
/// </summary>
public sealed class AccountServer : IDisposable
{
    public const string Secret = "s3cret";

    static readonly LoopbackReply Refused = LoopbackReply.KeptAlive("""{"message":"Invalid authentication credentials"}""", 401);

    readonly LoopbackServer server = new();
    readonly Lock gate = new();
    int accounts;

    public AccountServer()
    {
        server.On("/CreateId", request => Serve(request, _ => CreateId()));
        server.On("/Login", request => Serve(request, Login));
        OnSession("/DeleteId", (user, _) => Success(Deleted.Add(user)));
        OnSession("/GetSocialId", (_, body) => Links.TryGetValue(LinkOf(body), out var owner)
            ? Json(new { result = "success", userId = owner, password = PasswordOf(owner) })
            : Json(new { result = "not found" }));
        OnSession("/LinkSocialId", (user, body) =>
        {
            var mayLink = Links.GetValueOrDefault(LinkOf(body), "") == (string?)body["previousId"];
            if (mayLink)
                Links[LinkOf(body)] = user;
            return Success(mayLink);
        });
        OnSession("/UnlinkSocialId", (_, body) => Success(Links.Remove(LinkOf(body))));
    }

    /// <summary>Replies by path that replace the service's own.</summary>
    public Dictionary<string, LoopbackReply> Overrides { get; } = [];

    /// <summary>The owner of each social login, by "TYPE/id".</summary>
    public Dictionary<string, string> Links { get; } = [];

    public HashSet<string> Deleted { get; } = [];

    public IReadOnlyList<LoopbackRequest> Requests => server.Requests;

    public string Url => server.Url;

    public string[] Paths => [.. Requests.Select(request => request.Path)];

    /// <summary>The configuration files that point the game here.</summary>
    public Dictionary<string, string> Config => ConfigFor(server.Url);

    public static Dictionary<string, string> ConfigFor(string url, int timeOutSec = 60) => new()
    {
        ["quorn.configuration.json"] = JsonSerializer.Serialize(new
        {
            TargetEnv = "production",
            configs = new { production = new { vrel = new { loginUrl = url, socialUrl = url, timeOutSec } } },
        }),
    };

    public static string PasswordOf(string user) => $"password-{Secret}-{user}";

    public static string SessionOf(string user) => $"session-{Secret}-{user}";

    /// <summary>The files below a folder in which a password or a session key can be read.</summary>
    public static string[] FilesWithSecrets(string folder) =>
    [
        .. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(HoldsSecret),
    ];

    // The store may be replacing a file while the folder is read: one that is gone by then holds nothing.
    static bool HoldsSecret(string file)
    {
        try
        {
            return new FileInfo(file).Length > 0 && ReadShared(file).Contains(Secret);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }

    /// <summary>From now on, a request to this path is told that its session has expired.</summary>
    public void ExpireAt(string path) => Overrides[path] = Refused;

    public void Dispose() => server.Dispose();

    static string ReadShared(string file)
    {
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    static LoopbackReply Json(object reply) => LoopbackReply.KeptAlive(JsonSerializer.Serialize(reply));

    static LoopbackReply Success(bool success) => Json(new { result = success ? "success" : "failure" });

    static string LinkOf(JsonNode body) => $"{body["socialType"]}/{body["socialId"]}";

    void OnSession(string path, Func<string, JsonNode, LoopbackReply> answer) => server.On(path, request => Serve(request, body =>
        request.Headers.GetValueOrDefault("apiKey")?.Split(SessionOf("")) is ["", var user] ? answer(user, body) : Refused));

    LoopbackReply Serve(LoopbackRequest request, Func<JsonNode, LoopbackReply> answer)
    {
        lock (gate)
            return Overrides.GetValueOrDefault(request.Path) ?? answer(JsonNode.Parse(request.Text is "" ? "{}" : request.Text)!);
    }

    LoopbackReply CreateId()
    {
        var user = $"user-{++accounts}";
        return Json(new { result = "success", userId = user, password = PasswordOf(user), session = SessionOf(user) });
    }

    LoopbackReply Login(JsonNode body) => (string?)body["userId"] switch
    {
        { } user when Deleted.Contains(user) => Json(new { result = "deleted" }),
        { } user when (string?)body["password"] == PasswordOf(user) =>
            Json(new { result = "success", session = SessionOf(user) }),
        _ => Success(false),
    };
}
