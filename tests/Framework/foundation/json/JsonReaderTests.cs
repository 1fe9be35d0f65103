/*
 * Tests the JSON reader at three levels of tolerance. Deserialize accepts lenient text but turns
 * each fault into one exception type. JsonReading compares a text with what the writer would have
 * produced, and reports its form and the members it lacks. Salvage reads what damage has spared: a
 * member that can't be read comes from the next text given, or keeps its default. Sample covers
 * many member types, while Round is the small record used for damaged texts, with Describe turning
 * it into a short string to compare.
 */
using Dorovi.Framework.Json;

namespace Dorovi.Tests.JsonTests;

public class JsonReaderTests
{
    /// <summary>
    /// The JsonName value is what appears in the text: "glad" reads as Happy, while NONE goes by
    /// its own name.
    /// </summary>
    public enum Mood { NONE, [JsonName("glad")] Happy }

    public sealed class Sample
    {
        /// <summary>
        /// A default other than zero tells a member that was never set (7) from one that was set to
        /// null (0).
        /// </summary>
        public int Count { get; set; } = 7;
        public Mood mood;
        public string? text;
        public float ratio;
        public long? big;
        public DateTime when;
        /// <summary>
        /// Filled from the start, so a test can see whether reading replaces the list or adds to
        /// it.
        /// </summary>
        public List<int> numbers = [1, 2, 3];
        public Sample[]? children;
        public Dictionary<string, double>? prices;
        public object? anything;
        public IDisposable? resource;
        [JsonIgnore] public bool hidden;
    }

    [Fact]
    public void Lenient_text_fills_members_by_exact_name()
    {
        var read = JsonReader.Deserialize<Sample>("""
            /* note */ { count: 1, 'mood': 'glad', "text": "a\u0042\n\q", // note
              ratio: "1.5", big: 5000000000, when: "2026-03-05T14:00:00Z", numbers: [9], hidden: true,
              extra: {"a": [undefined, NaN]}, children: [{Count: null, ratio: -Infinity}], prices: {"a": 2} }
            """)!;

        Assert.Equal((7, Mood.Happy, "aB\nq", false), (read.Count, read.mood, read.text, read.hidden));
        Assert.Equal((1.5f, 5000000000), (read.ratio, read.big!.Value));
        Assert.Equal((new DateTime(2026, 3, 5, 14, 0, 0), DateTimeKind.Utc), (read.when, read.when.Kind));
        // The list from the text replaces the default 1, 2, 3.
        Assert.Equal([9], read.numbers);
        // An explicit null for an int gives 0, not the default 7.
        Assert.Equal((0, float.NegativeInfinity), (read.children![0].Count, read.children[0].ratio));
        Assert.Equal(2, read.prices!["a"]);
    }

    /// <summary>
    /// Syntax faults, values out of range, mismatched types and types that can't be built must all
    /// surface as JsonDeserializationException, so a caller needs to catch only that one. The
    /// messages are compared by their beginning, which lets the rest carry details. The row with
    /// Capacity shows that an object in place of a list is refused before any property of the list
    /// is set.
    /// </summary>
    [Theory]
    [InlineData("""{"Count":1""", "Unterminated JSON object.")]
    [InlineData("""{"Count":""", "Unterminated JSON object.")]
    [InlineData("""{"numbers":[1 2]}""", "Unterminated JSON array.")]
    [InlineData("""{"text":"abc\""", "Unterminated JSON string.")]
    [InlineData("""{"Count" 1}""", "Expected JSON object property name delimiter.")]
    [InlineData("""{:1}""", "Expected JSON object property name.")]
    [InlineData("""{"Count":1.2.3}""", "Illegal JSON number.")]
    [InlineData("<html>", "Illegal JSON sequence.")]
    [InlineData("/* {}", "Unterminated comment block.")]
    [InlineData("""{"mood":"SAD"}""", "Error converting")]
    [InlineData("""{"Count":99999999999}""", "Error converting")]
    [InlineData("""{"text":[1]}""", "Error converting")]
    [InlineData("[1]", "Error converting")]
    [InlineData("""{"prices":[{}]}""", "Error converting")]
    [InlineData("""{"numbers":{"Capacity":-1}}""", "Expected JSON array.")]
    [InlineData("""{"children":{}}""", "Only objects with default constructors")]
    [InlineData("""{"resource":{}}""", "Interfaces, Abstract classes")]
    public void Every_fault_of_a_text_is_a_deserialization_error(string text, string message) =>
        Assert.StartsWith(
            message, Assert.Throws<JsonDeserializationException>(() => JsonReader.Deserialize<Sample>(text)).Message);

    [Fact]
    public void A_hostile_text_neither_picks_a_type_nor_overflows_the_stack()
    {
        // The hint names a real type that could be built, and the reader below is even told which
        // key holds hints.
        var hinted = $$$"""{"anything":{"__type":"{{{typeof(Sample).AssemblyQualifiedName}}}","a":[1]}}""";
        var read = (Sample)new JsonReader(hinted, new() { TypeHintName = "__type" }).Deserialize(typeof(Sample))!;

        // The value still becomes a plain dictionary. The hint entry itself is consumed, which
        // leaves "a" as the only key.
        Assert.Equal(["a"], Assert.IsType<Dictionary<string, object>>(read.anything).Keys);
        // A million nested arrays would exhaust the stack of a recursive reader, and .NET can't
        // catch that: the whole process would end. The depth therefore has to fail as an ordinary
        // exception.
        Assert.Throws<JsonDeserializationException>(() => JsonReader.Deserialize<object>(new string('[', 1_000_000)));
    }

    /// <summary>
    /// In "ab\ncd" the line break is at index 2, and columns on the second line count from it:
    /// index 4 gives 4 - 2 + 1 = 3. An index past the end is treated as the end of the text, 5,
    /// hence column 4 for 99.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(4, 2, 3)]
    [InlineData(99, 2, 4)]
    public void An_error_knows_its_line_and_column(int index, int line, int column)
    {
        new JsonDeserializationException("", index).GetLineAndColumn("ab\ncd", out var foundLine, out var foundColumn);

        Assert.Equal((line, column), (foundLine, foundColumn));
    }

    public sealed class Linked
    {
        /// <summary>
        /// In the text this member holds the name of a file, not the note itself, which matters
        /// when salvaging.
        /// </summary>
        [JsonFileLink("notes")] public string? note;
        public int Count;
    }

    public sealed class Round
    {
        /// <summary>
        /// The default -1 makes points that could not be read distinct from a real 0.
        /// </summary>
        public int Points { get; set; } = -1;
        public float Time { get; set; }
        public string? Name { get; set; }
        public List<Round?> rounds = [];
    }

    /// <summary>
    /// The writer's own text but for order and lacking members, strict JSON that departs from it in two or more places, and
    /// everything else, which is damage: one departure, or a text that only a lenient reader takes.
    /// </summary>
    [Fact]
    public void A_text_is_the_writers_own_another_writers_or_damaged()
    {
        // Exactly what the compact writer produces for a Round. Defaults such as -1 are written, a
        // null Name is left out (see the inner round), and both < and the accented letter are
        // escaped with upper-case hex digits. In the cases below, order and lacking members don't
        // count as departures. One departure means damage and two mean another writer, but text
        // that breaks strict JSON is damaged however many others there are.
        const string written =
            """{"Points":-1,"Time":412.5,"Name":"a\"\u003C\u00E9","rounds":[{"Points":3,"Time":3.4028235E+38,"rounds":[]}]}""";
        (string From, string To, JsonTextForm Form)[] cases =
        [
            ("", "", JsonTextForm.Own),
            ("\"Points\":-1,\"Time\":412.5", "\"Time\":412.5,\"Points\":-1", JsonTextForm.Own),
            ("\"Points\":-1,", "", JsonTextForm.Own),
            (",\"rounds\":[]", "", JsonTextForm.Own),
            ("-1", "+1", JsonTextForm.Damaged),
            ("-1", "-01", JsonTextForm.Damaged),
            ("412.5", "412.50", JsonTextForm.Damaged),
            ("E+38", "e+38", JsonTextForm.Damaged),
            ("-1,", "-1 ,", JsonTextForm.Damaged),
            ("-1,", "-1  ,", JsonTextForm.OtherWriter),
            ("E+38", "E+3 ", JsonTextForm.Damaged),
            ("[]}]}", "[],}]}", JsonTextForm.Damaged),
            ("[]}]}", "[]}]}x", JsonTextForm.Damaged),
            ("\\u003C", "<", JsonTextForm.Damaged),
            ("\\u00E9", "\u00E9", JsonTextForm.Damaged),
            ("\\u003C\\u00E9", "<\\u00e9", JsonTextForm.Damaged),
            ("\"Name\"", "'Name'", JsonTextForm.Damaged),
            ("{\"Points\":3", "{Points:3", JsonTextForm.Damaged),
            ("{\"Points\":3", "{\"Points\":3,\"Name\":\"\"", JsonTextForm.Damaged),
            ("\"Points\":-1,", "\"Points\":-1,\"Extra\":1,", JsonTextForm.Damaged),
            ("\"Points\":-1,\"Time\":412.5", "\"Time\":412.5,\"Points\":-1,\"Points\":-1", JsonTextForm.Damaged),
            ("\"Points\":-1,\"Time\":412.5", "\"Time\":412.5, \"Points\":-1,\"Points\":-1", JsonTextForm.OtherWriter),
            ("\"Points\":-1,\"Time\":412.5", "\"Time\":412.50,\"Points\":-1,\"Points\":-1", JsonTextForm.OtherWriter),
            ("\"Points\":-1,\"Time\":412.5", "\"Time\":412.50,\"Points\":-1", JsonTextForm.Damaged),
            ("{\"Points\":-1,\"Time\":412.5", "{\n  \"Points\": -1,\n  \"Time\": 412.50", JsonTextForm.OtherWriter),
            ("{\"Points\":-1,\"Time\":412.5", "{ \"Time\": 412.5, \"Points\": -1", JsonTextForm.OtherWriter),
            ("\"Points\":-1,\"Time\":412.5", "\"Points\":-1.0,\"Time\":412.50", JsonTextForm.OtherWriter),
            ("\"Points\":-1,\"Time\":412.5", "\"Time\":412.50,\"Points\":-1.0", JsonTextForm.OtherWriter),
            ("\\u003C\\u00E9\",\"rounds\":[{\"Points\":3,\"Time\":3.4028235E+38",
                "<\\u00e9\",\"rounds\":[{\"Points\":3,\"Time\":3.4028235e+38", JsonTextForm.OtherWriter),
            ("412.5,\"Name\":\"a", "412.5, \"Name\": \"\\u0001a", JsonTextForm.OtherWriter),
            ("[]}]}", "[] } ] } x", JsonTextForm.Damaged),
            ("\"Points\":-1,\"Time\":412.5", "\"Pointz\":-1.0,\"Time\":412.50", JsonTextForm.OtherWriter),
            ("\"Points\":-1,\"Time\":412.5", "\"Points\":-1.0,\"Time\":412.50,\"Time\":412.50", JsonTextForm.OtherWriter),
            ("\"Points\":-1,\"Time\":412.5", "\"Points\":+1,\"Time\":412.50", JsonTextForm.Damaged),
            ("{\"Points\":-1,\"Time\":412.5", "{ \"Points\": -01, \"Time\": 412.5", JsonTextForm.Damaged),
            ("{\"Points\":-1,\"Time\":412.5", "{ \"Points\": -1, \"Time\": 412.", JsonTextForm.Damaged),
            ("{\"Points\":-1,\"Time\":412.5", "{ Points: -1, \"Time\": 412.5", JsonTextForm.Damaged),
            ("412.5,\"Name\":\"a", "412.5, \"Name\": \"\u0001a", JsonTextForm.Damaged),
            ("{\"Points\":-1,\"Time\":412.5", "{ /* points */ \"Points\": -1, \"Time\": 412.5", JsonTextForm.Damaged),
            ("{\"Points\":-1,\"Time\":412.5", "{ \"Points\": null, \"Time\": 412.5", JsonTextForm.Damaged),
            ("\"Name\":\"a\\\"\\u003C\\u00E9\",\"rounds\":[", "\"Name\": null, \"rounds\": [null, ", JsonTextForm.OtherWriter),
        ];

        Assert.All(cases, c =>
        {
            // string.Replace throws on an empty search text, so the row with the unchanged text
            // goes around it.
            var text = c.From.Length == 0 ? written : written.Replace(c.From, c.To, StringComparison.Ordinal);
            // Guards the table itself: a From that doesn't occur in the text would change nothing,
            // and its row would test the wrong thing.
            Assert.NotEqual(c.From.Length > 0, text == written);
            Assert.True(c.Form == JsonReading<Round>.Of(text, Compact).Form, text);
        });
        // Lacking every member is still no departure.
        Assert.Equal(JsonTextForm.Own, JsonReading<Round>.Of("{}", Compact).Form);
        Assert.Equal(JsonTextForm.Damaged, JsonReading<Round>.Of("{\"Points\":+}", Compact).Form);
        // Valid JSON, but no object, so it can't be the writer's own text for a Round.
        Assert.Equal(JsonTextForm.Damaged, JsonReading<Round>.Of("null", Compact).Form);
    }

    [Fact]
    public void A_text_read_as_it_stands_tells_which_members_it_lacked()
    {
        (string Text, string[] Lacking)[] cases =
        [
            ("""{"Points":-1,"Time":0,"rounds":[]}""", []),
            ("""{"Points":-1,"rounds":[{"Points":3,"rounds":[]}]}""", ["Time", "rounds.0.Time"]),
            ("""{ "Points": -1, "Name": "n" }""", ["Time", "rounds"]),
            ("{}", ["Points", "Time", "rounds"]),
        ];

        // Paths join member names and item positions with dots, so the Time missing from the first
        // inner round is "rounds.0.Time". Name is never listed, because the writer itself leaves
        // it out when null. The third row has the spacing of another writer, which doesn't affect
        // the result.
        Assert.All(cases, c => Assert.Equal(c.Lacking, JsonReading<Round>.Of(c.Text, Compact).Lacking));
    }

    /// <summary>Each a text that the writer wrote, damaged in one place, and what may still be read from it.</summary>
    [Theory]
    [InlineData("""{"Points":fa%se,"Time":2,"Name":"n"}""", "-1 2 n []")]
    [InlineData("""{"Points":5,"Time":"x","Name":"n"}""", "5 0 n []")]
    [InlineData("""{"Points":1,1,"Time":2}""", "-1 2  []")]
    [InlineData("""{"Points":1}1,"Time":2}""", "-1 2  []")]
    [InlineData("""{"Points":5""Time":2,"Name":"n"}""", "-1 2 n []")]
    [InlineData("""{"Points":1317"Time":2}""", "-1 2  []")]
    [InlineData("""{"Points":1,1,"Time":2,"Name":"a\\"}""", "-1 2 a\\ []")]
    [InlineData("""{"rounds":[{"Points":1,"Timex:2},{"Points":3,"Time":4}]}""", "-1 0  [1:0,3:4]")]
    [InlineData("""{"rounds":[{"Points":1},7,{"Points":3}x{"Points":5}]}""", "-1 0  [1:0,null,-1:0,5:0]")]
    [InlineData("""{"Time":2,"Points":5,"Name":"n"}""", "5 2 n []")]
    [InlineData("""{"Points":5,"Points":6,"Time":2}x""", "5 0  []")]
    [InlineData("""{"Points":5,"Points":6,"Time":2}""", "6 2  []")]
    [InlineData("""{"Points":5,"rounds":[{"Points":1},{"Points":2,"Ti""", "5 0  [1:0,2:0]")]
    [InlineData("""{"Points":1,,"Name":"a\"b"}""", "-1 0 a\"b []")]
    [InlineData("""{"Points":5,"Name":"n""", "5 0  []")]
    [InlineData("garbage", "null")]
    public void Salvage_takes_only_what_the_damage_spares_and_keeps_each_item_in_its_place(string text, string salvaged) =>
        Assert.Equal(salvaged, Describe(JsonReader.Salvage<Round>(text)));

    [Fact]
    public void Salvage_takes_a_block_only_for_what_the_writer_writes_as_that_block_and_no_file_name_for_its_contents()
    {
        // Four members hold a block of the wrong kind: an array for an enum, an object for a list,
        // an array for a dictionary, and an object for a plain object member, which is the only
        // one of them that fits.
        var read = JsonReader.Salvage<Sample>(
            """{"Count":3,"mood":["glad"],"text":"t","numbers":{"Capacity":-1},"prices":[],"anything":{}}""")!;

        Assert.Equal((3, Mood.NONE, "t", null), (read.Count, read.mood, read.text, read.prices));
        // The default list survives untouched, so the object was not applied to it property by
        // property.
        Assert.Equal([1, 2, 3], read.numbers);
        Assert.NotNull(read.anything);
        var linked = JsonReader.Salvage<Linked>("""{"note":"other","Count":2}""")!;
        // The string "other" is a file name. Taking it as the note would put the name where the
        // contents belong, so the member stays null while its neighbour is read.
        Assert.Equal((null, 2), (linked.note, linked.Count));
    }

    [Fact]
    public void A_blank_in_place_of_a_digit_at_either_end_of_a_number_leaves_the_number_unreadable()
    {
        // Space, tab, no-break space, next-line character and byte order mark. Some of these are
        // not JSON whitespace, yet trimming or number parsing in .NET may pass over them.
        foreach (var blank in " \t\u00A0\u0085\uFEFF")
        {
            // Both forms come from 131 with one digit blanked. Reading them as 31 or 13 would give
            // a plausible but wrong number.
            foreach (var points in new[] { $"{blank}31", $"13{blank}" })
            {
                var newest = $$"""{"Points":{{points}},"Time":1}""";
                // Time is unreadable in the older text, so the 1 must come from the newest, while
                // Points falls back to 130.
                Assert.Equal("130 1  []", Describe(JsonReader.Salvage<Round>(newest, """{"Points":130,"Time":x}""")));
                // With no older text to fall back on, Points keeps its default.
                Assert.Equal("-1 1  []", Describe(JsonReader.Salvage<Round>(newest)));
            }
        }
    }

    /// <summary>The newest text first, holding 131 points where the older holds 130, as after one more win.</summary>
    [Theory]
    [InlineData("""{"Points":x,"Time":2}""", """{"Points":4,"Time":3,"Name":"old"}""", "4 2 old []")]
    [InlineData("""{"Points":1,1,"Time":1}""", """{"Points":130,"Time":x}""", "130 1  []")]
    [InlineData("""{"Points":1}1,"Time":1}""", """{"Points":130,"Time":x}""", "130 1  []")]
    [InlineData("""{"Points":131""Time":1,"Name":"new"}""", """{"Points":130,"Time":x,"Name":"old"}""", "130 1 new []")]
    [InlineData("""{"Points":1317"Time":1}""", """{"Points":130,"Time":x}""", "130 1  []")]
    [InlineData("""{"Points":86 ,"Time":1}""", """{"Points":8 9,"Time":2}""", "-1 1  []")]
    [InlineData("""{"Points":131,"Time":41 .5}""", """{"Points":130,"Time":4x2.5}""", "131 0  []")]
    [InlineData("""{"rounds":[{"Points":1,"Timex:2},{"Points":3,"Time":4}]}""",
        """{"Name":"old","rounds":[{"Points":9,"Time":8},{"Points":7,"Time":6}]}""", "-1 0 old [1:8,3:4]")]
    [InlineData("""{"Name":"new","rounds":[{"Points":1,"Time":x},y]}""",
        """{"Name":"old","rounds":[{"Points":9,"Time":2},{"Points":8},{"Points":7}]}""", "-1 0 new [1:2,8:0,7:0]")]
    [InlineData("""{"Points":5,"rounds":[{"Points":1},{"Poi""", """{"rounds":[{"Points":9},{"Points":8},{"Points":7}]}""",
        "5 0  [1:0,8:0,7:0]")]
    [InlineData("garbage", """{"Points":4}""", "4 0  []")]
    [InlineData("""{"Points":+4,"Time":2.50,"Name":'n'}""", """{"Points":4,"Time":2.5,"Name":"n","rounds":x}""", "4 2.5 n []")]
    [InlineData("""{"Points":04,"Time":1,"Name":"n"}""", """{"Time":x}""", "-1 1 n []")]
    [InlineData("""{"Points":04,"Time":1E1,"Name":"\u006E"}""", """{"Time":x}""", "-1 0  []")]
    [InlineData("""{"Points":04,"Time":1E1,"Name":"\u006E"}""", """{"Points":130,"Time":x}""", "130 0  []")]
    [InlineData("""{"Points":4,"Time":1E1,"Name":"\u006E"}""", """{"Points":130,"Time":x}""", "4 10 n []")]
    [InlineData("""{"Time":1,"Points":214748364,}""", """{"Points":2147483647,"Time":x}""", "2147483647 1  []")]
    [InlineData("""{ "Time": 1, "Points": 131, "Name": "new" }""", """{"Points":130,"Time":x}""", "131 1 new []")]
    [InlineData("""{"rounds": [{"Points": 1}, {"Points": 2}], "Name": "new"}""", """{"rounds":[{"Time":3},x]}""",
        "-1 0 new [1:3,2:0]")]
    public void Salvage_takes_each_member_and_item_from_the_first_text_that_holds_it_readable(
        string newest, string older, string salvaged) =>
        Assert.Equal(salvaged, Describe(JsonReader.Salvage<Round>(newest, older)));

    /// <summary>
    /// The form of a text is judged against what these settings produce, which is why a single
    /// added blank counts as a departure.
    /// </summary>
    static readonly JsonWriterSettings Compact = new() { PrettyPrint = false };

    /// <summary>
    /// Gives points, time and name, then each inner round as points:time, with null for an empty
    /// place. A missing name leaves two blanks in a row, as in "5 0  []". In the two-text case "-1
    /// 0 old [1:8,3:4]", the outer points and time are defaults and the name comes from the older
    /// text. The first item joins 1 from the newest text with 8 from the older, and the second is
    /// wholly from the newest.
    /// </summary>
    static string Describe(Round? round) => round is null
        ? "null"
        : $"{round.Points} {round.Time} {round.Name} [{string.Join(",", round.rounds.Select(r => r is null ? "null" : $"{r.Points}:{r.Time}"))}]";
}
