using System.Text.Json;
using System.Text.Json.Nodes;
using Dorovi.Framework.Json;

namespace Dorovi.Tests.Journeys;

/// <summary>One way of spoiling whatever a data folder holds.</summary>
/// <param name="Text">What becomes of a stored text.</param>
/// <param name="Number">What becomes of a stored number, as JSON.</param>
/// <param name="Bytes">What becomes of a file.</param>
sealed record Damage(Func<string, JsonNode> Text, string Number, Func<byte[], byte[]> Bytes)
{
    public static readonly Damage[] All =
    [
        new(text => text[..(text.Length / 2)], $"{int.MinValue}", bytes => bytes[..(bytes.Length / 2)]),
        new(_ => "\0<b>{0}%zz\n", "\"NaN\"", bytes => new Random(1).GetItems<byte>([0, 10, 91, 255], bytes.Length)),
        new(_ => 7, "3e38", _ => "[null, 1e999, {}]"u8.ToArray()),
        new(text => text.Replace("2026", "9999", StringComparison.Ordinal), $"{int.MaxValue}", _ => []),
    ];

    /// <summary>
    /// Spoils every file beside the store, every value in the store and every member of the player record, but for the
    /// values and members that are spared.
    /// </summary>
    public void Strike(string dataFolder, string store, params string[] spared)
    {
        foreach (var file in Directory.GetFiles(dataFolder, "*", SearchOption.AllDirectories))
            File.WriteAllBytes(file, Bytes(File.ReadAllBytes(file)));

        var prefs = JsonNode.Parse(store)!;
        var record = JsonNode.Parse((string)prefs["strings"]!["data"]!)!;
        Spoil(prefs, spared);
        Spoil(record, spared);
        prefs["strings"]!["data"] = TextOf(record);
        File.WriteAllText(Path.Combine(dataFolder, "prefs.json"), prefs.ToJsonString());
    }

    /// <summary>
    /// The text of a spoilt record, in which each spared value keeps the very text that the game wrote for it: one escaped
    /// otherwise still reads, but as nothing that the game writes, and a damaged record keeps only what the game wrote. Names
    /// and new texts go through the game's own writer.
    /// </summary>
    static string TextOf(JsonNode? node) => node switch
    {
        JsonObject members => $"{{{string.Join(',', members.Select(member => $"{Quoted(member.Key)}:{TextOf(member.Value)}"))}}}",
        JsonArray items => $"[{string.Join(',', items.Select(TextOf))}]",
        JsonValue value when value.TryGetValue(out JsonElement spared) => spared.GetRawText(),
        JsonValue value when value.TryGetValue(out string? text) => Quoted(text),
        _ => node?.ToJsonString() ?? "null",
    };

    static string Quoted(string text) => JsonWriter.Serialize(text);

    void Spoil(JsonNode node, string[] spared)
    {
        foreach (var child in Children(node).ToList())
        {
            if (child is not JsonValue value)
                Spoil(child, spared);
            else if (!spared.Contains(value.GetPropertyName()))
                value.ReplaceWith(value.TryGetValue(out string? text) ? Text(text) : JsonNode.Parse(Number));
        }
    }

    static IEnumerable<JsonNode> Children(JsonNode node) =>
        (node as JsonArray ?? node.AsObject().Select(member => member.Value)).OfType<JsonNode>();
}
