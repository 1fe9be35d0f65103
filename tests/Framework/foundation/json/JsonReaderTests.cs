using Dorovi.Framework.Json;

namespace Dorovi.Tests.JsonTests;

public class JsonReaderTests
{
    public enum Mood { NONE, [JsonName("glad")] Happy }

    public sealed class Sample
    {
        public int Count { get; set; } = 7;
        public Mood mood;
        public string? text;
        public float ratio;
        public long? big;
        public DateTime when;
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
        Assert.Equal([9], read.numbers);
        Assert.Equal((0, float.NegativeInfinity), (read.children![0].Count, read.children[0].ratio));
        Assert.Equal(2, read.prices!["a"]);
    }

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
        var hinted = $$$"""{"anything":{"__type":"{{{typeof(Sample).AssemblyQualifiedName}}}","a":[1]}}""";
        var read = (Sample)new JsonReader(hinted, new() { TypeHintName = "__type" }).Deserialize(typeof(Sample))!;

        Assert.Equal(["a"], Assert.IsType<Dictionary<string, object>>(read.anything).Keys);
        Assert.Throws<JsonDeserializationException>(() => JsonReader.Deserialize<object>(new string('[', 1_000_000)));
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(4, 2, 3)]
    [InlineData(99, 2, 4)]
    public void An_error_knows_its_line_and_column(int index, int line, int column)
    {
        new JsonDeserializationException("", index).GetLineAndColumn("ab\ncd", out var foundLine, out var foundColumn);

        Assert.Equal((line, column), (foundLine, foundColumn));
    }
}
