/*
 * Checks the text JsonWriter makes from values and objects, and what JsonReader gets back when a
 * member is kept in a text of its own. Write collects the output in a StringBuilder, and the
 * Values rows pass through it without pretty printing. The linked test puts a MemoryFileSystem in
 * place through a static setter, so it runs isolated.
 */
using System.ComponentModel;
using System.Text;
using Dorovi.Framework.Json;

namespace Dorovi.Tests.JsonTests;

public class JsonWriterTests
{
    [Flags]
    public enum Sides { None = 0, Left = 1, Right = 2 }

    /// <summary>
    /// Apart from number and List, nothing here reaches the output: usual equals its default,
    /// Wanted turns optional off, empty and next hold nothing, and Wanted itself does not appear.
    /// An empty array, unlike an empty string, is still written.
    /// </summary>
    public sealed class Sparse
    {
        [JsonName("n")] public int number = 1;
        [DefaultValue(5)] public int usual = 5;
        [JsonSpecifiedProperty(nameof(Wanted))] public int optional = 1;
        public string empty = "";
        public Sparse? next;
        public bool Wanted => false;
        public int[] List { get; set; } = [];
    }

    [JsonContextHolder]
    public sealed class Level
    {
        public string? key;
        [JsonArrayKeyField] public string id = "cave";
        [JsonFileLink("map_$id$")] public int[] map = [];
    }

    /// <summary>
    /// NaN becomes null, 1.50m keeps its last zero, combined flags become an array, and the
    /// undefined day 9 becomes a quoted number. Only the UTC date gets a Z.
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { new object[] { 0f, 412.5f, float.NaN, 1e-7, 1.50m }, "[0,412.5,null,1E-07,1.50]" },
        { "\"\\\n\u0001<é", """ "\"\\\n\u0001\u003C\u00E9" """.Trim() },
        { new object[] { Sides.Left, Sides.Left | Sides.Right, (DayOfWeek)9 }, """["Left",["Left","Right"],"9"]""" },
        { new[] { new DateTime(2026, 3, 5), DateTime.UnixEpoch }, """["2026-03-05T00:00:00","1970-01-01T00:00:00Z"]""" },
        { new Dictionary<int, object> { [1] = new { a = true } }, """{"1":{"a":true}}""" },
        { new Sparse(), """{"List":[],"n":1}""" },
    };

    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void Values_have_their_stored_form(object value, string expected) =>
        Assert.Equal(expected, Write(value, new() { PrettyPrint = false }));

    /// <summary>
    /// NewLine is replaced by a bar so that the expected layout fits in one literal.
    /// </summary>
    [Fact]
    public void Pretty_printing_puts_each_entry_on_its_own_line() =>
        Assert.Equal(
            "{|\t\"a\": 1,|\t\"b\": |\t\t[|\t\t\t2|\t\t]|}",
            Write(new { a = 1, b = new[] { 2 } }, new() { NewLine = "|" }));

    [Fact]
    public void A_cycle_is_refused()
    {
        var loop = new Sparse();
        loop.next = loop;

        Assert.Throws<JsonSerializationException>(() => JsonWriter.Serialize(loop));
    }

    [IsolatedFact]
    public void A_linked_member_travels_in_its_own_text_and_a_holder_learns_its_path()
    {
        var files = new MemoryFileSystem();
        JsonFileSystem.SetFileSystem(files);

        // The id fills the link pattern, giving map_cave, and also stands for the array index in
        // the path, giving levels.cave.
        var text = JsonWriter.Serialize(new Dictionary<string, Level[]> { ["levels"] = [new Level { map = [4, 2] }] });
        var level = JsonReader.Deserialize<Dictionary<string, Level[]>>(text)!["levels"][0];

        Assert.Equal(["map_cave"], files.Texts.Keys);
        Assert.Equal("levels.cave", level.key);
        Assert.Equal([4, 2], level.map);
    }

    static string Write(object value, JsonWriterSettings settings)
    {
        var text = new StringBuilder();
        new JsonWriter(text, settings).Write(value);
        return text.ToString();
    }
}
