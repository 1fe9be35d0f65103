/*
 * Sends object graphs through ObjectSerializer and back, and checks what survives the trip. Copy
 * does the serialize-then-deserialize round for the two graph tests. The forged-bytes test skips
 * the writing half and hands its own JSON straight to the reader, while the generator test goes
 * through DeepClone instead.
 */
using System.Runtime.Serialization;
using System.Text;
using CloningExtension;
using KestraModule.Serialization;
using KestraModule.Utility;

namespace Dorovi.Tests.FoundationTests;

public class ObjectSerializerTests
{
    [Serializable]
    sealed class Marked(int secret)
    {
        public List<string> Names = [];
        public Dictionary<string, DateTime> Dates = [];
        public Marked? Self;
        public object? Anything = "text";

        /// <summary>
        /// The constructor parameter is captured in a private field with no setter, so a matching
        /// Secret in the copy shows that private state travelled.
        /// </summary>
        public int Secret => secret;
    }

    sealed class Plain
    {
        public int? Count;
        public int? Nothing = null;
        public DayOfWeek Day;
        public string? Text;
        public Plain? Next;
        public IComparable? Skipped;
        public Vector2 AlsoSkipped;
    }

    static T Copy<T>(T value, ObjectSerializer serializer) => serializer.Deserialize<T>(serializer.Serialize(value))!;

    [Fact]
    public void A_marked_graph_comes_back_with_private_fields_and_cycles()
    {
        // The name has the shape of an ISO date, and the copy must hold the same string, not one
        // reformatted as a date.
        var original = new Marked(7) { Names = ["2024-03-05T14:07:09Z"], Dates = { ["won"] = new DateTime(2024, 3, 5) } };
        original.Self = original;

        var copy = Copy(original, new ObjectSerializer());

        Assert.Equal(7, copy.Secret);
        Assert.Equal(original.Names, copy.Names);
        Assert.Equal(original.Dates, copy.Dates);
        Assert.Same(copy, copy.Self);
    }

    [Fact]
    public void An_unmarked_type_needs_the_surrogate()
    {
        var original = new Plain { Count = 3, Day = DayOfWeek.Friday, Text = "a", Skipped = 1, AlsoSkipped = Vector2.One };
        original.Next = new Plain { Next = original };
        Assert.Throws<SerializationException>(() => new ObjectSerializer().Serialize(original));

        var copy = Copy(original, new ObjectSerializer { SurrogateSelector = new NonSerialiazableTypeSurrogateSelector() });

        Assert.Equal((3, null, DayOfWeek.Friday, "a"), (copy.Count, copy.Nothing, copy.Day, copy.Text));
        // Both members were set, to 1 and Vector2.One, yet come back as null and zero: the
        // surrogate leaves out members of these types without failing the graph.
        Assert.Equal((null, Vector2.Zero), (copy.Skipped, copy.AlsoSkipped));
        Assert.Same(copy, copy.Next!.Next);
    }

    [Fact]
    public void Stored_bytes_cannot_name_a_type_to_build()
    {
        var forged = """{"Anything":{"$type":"System.Text.StringBuilder, System.Private.CoreLib"}}""";

        var read = new ObjectSerializer().Deserialize<Marked>(Encoding.UTF8.GetBytes(forged))!;

        Assert.IsNotType<StringBuilder>(read.Anything);
    }

    [Fact]
    public void A_cloned_generator_goes_on_with_the_same_sequence()
    {
        var original = new UniformRandom(-5);
        // One draw moves the generator off its starting state, so a clone that merely restarted
        // from the seed -5 would shuffle differently.
        original.Next();

        var clone = original.DeepClone();

        Assert.Equal(Enumerable.Range(0, 50).Shuffle(original), Enumerable.Range(0, 50).Shuffle(clone));
        // Without this check, a Shuffle that changed nothing would pass the comparison above.
        Assert.NotEqual(Enumerable.Range(0, 50), Enumerable.Range(0, 50).Shuffle(clone));
    }
}
