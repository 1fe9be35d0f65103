/*
 * Pins the exact results of small value helpers: versions, named enum-like members, neighbours in
 * a list, repeating sequences, index queries, time spans, hashes, normal draws and CSV rows. The
 * tests are independent of one another and need no engine. Many of the rows fix behaviour at the
 * edges, such as the end of a list, an empty source or a malformed piece of text, so a change
 * there shows up as a failed row.
 */
using System.Data;
using KestraModule.Core;
using KestraModule.Utility;

namespace Dorovi.Tests.FoundationTests;

public class ValueTests
{
    sealed class Kind(int value, string name) : EnumAlt<Kind>(value, name);

    /// <summary>
    /// When both sides have a code, it decides, so 12 comes before 13 even though 1.2.3 is the
    /// later text; equal codes fall back to the text. Text compares part by part as numbers (1.10
    /// is above 1.9), ignoring a leading v, leading zeros and anything after the third part.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 12, "1.2.2", 13, -1)]
    [InlineData("1.2.3", 12, "1.2.4", 12, -1)]
    [InlineData("1.2.3", null, "v1.2.03.4b", 7, 0)]
    [InlineData("1.10.0", null, "1.9.9", null, 1)]
    [InlineData(null, 20, "2.0.0", 19, 1)]
    [InlineData(null, 20, "2.0.0", 20, 0)]
    public void Versions_order_by_code_and_then_by_text(string? text, int? code, string otherText, int? otherCode, int order)
    {
        var (left, right) = (new KestraVersion(text, code), new KestraVersion(otherText, otherCode));

        // Comparing in both directions also proves that the order is symmetric.
        Assert.Equal((order, -order), (left.CompareTo(right), right.CompareTo(left)));
    }

    [Fact]
    public void Versions_refuse_what_they_cannot_read_or_compare()
    {
        Assert.Throws<NoNullAllowedException>(() => new KestraVersion(null));
        // A code does not excuse the text: it still needs three parts.
        Assert.Throws<InvalidCastException>(() => new KestraVersion("1.2", 3));
        // One side has only a code and the other only text, so there is nothing in common to
        // compare.
        Assert.Throws<InvalidOperationException>(() => new KestraVersion(3) < new KestraVersion("1.2.3"));
        Assert.Equal(0, default(KestraVersion).CompareTo(new KestraVersion(3)));
        Assert.Equal("Version: 2.1.0, BundleVersionCode: 210", new KestraVersion("2.1.0", 210).ToString());
    }

    [Fact]
    public void Named_members_compare_by_value_alone()
    {
        var two = new Kind(2, "two");

        Assert.True(two == new Kind(2, "deuce") && two == 2 && two == (EnumAlt<Kind>)2 && two != new Kind(3, "two"));
        Assert.Equal(-1, two.CompareTo(5));
        // Comparing with an unrelated type throws; it does not return false.
        Assert.Throws<ArgumentException>(() => two.Equals("two"));
    }

    [Fact]
    public void Neighbours_wrap_default_or_throw_at_the_ends()
    {
        int[] list = [10, 20, 30];

        Assert.Equal([30, 10, 0], [list.NextOf(20), list.NextOrFirst(30), list.NextOrDefault(30)]);
        Assert.Equal([10, 30, 0], [list.PrevOf(20), list.PrevOrLast(10), list.PrevOrDefault(10)]);
        Assert.Throws<ArgumentException>(() => list.NextOf(30));
        // 40 is not in the list at all. Wrapping covers only the ends, so an absent item throws
        // even here.
        Assert.Throws<ArgumentException>(() => list.PrevOrLast(40));
        Assert.Equal((DayOfWeek.Sunday, DayOfWeek.Saturday), (DayOfWeek.Saturday.NextOrFirst(), DayOfWeek.Sunday.PrevOrLast()));
        Assert.Equal([0, 5, 6, 7, 3], [(-1).Clamp(0, 6), 5.Clamp(0, 6), 9.Clamp(0, 6), 3.Max(7, 7), 3.Min()]);
    }

    [Fact]
    public void Repeating_sequences_ask_before_each_element_and_end_on_an_empty_source()
    {
        var asked = 0;

        // The condition runs once before each element: it holds for 1, 2 and 3 and fails at 4, so
        // three elements come out.
        Assert.Equal("a,b,a", "ab".RepeatWhile(() => ++asked <= 3).Join(','));
        Assert.Empty("ab".RepeatUntil(() => true));
        // With nothing to repeat the sequence must end, or this line would loop forever.
        Assert.Empty("".RepeatInfinitely());
        Assert.Empty("".RepeatWhile(() => true));
    }

    /// <summary>
    /// The arguments 5 and 6 fill in open ends: "4-" runs to 6 and "-" alone means 5 to 6. "-2" is
    /// a negative number, not an open start. Reversed, non-numeric and three-part pieces are
    /// skipped without losing the 2 after them. The last row ends at int.MaxValue, where a counter
    /// that steps past the end would overflow.
    /// </summary>
    [Theory]
    [InlineData("1,3-5", "1 3 4 5")]
    [InlineData("-2", "-2")]
    [InlineData("4-,-", "4 5 6 5 6")]
    [InlineData("5-3,a,,x-1,1-y,1-2-3,2", "2")]
    [InlineData("2147483646-2147483647", "2147483646 2147483647")]
    public void A_range_list_names_its_indices_and_skips_bad_pieces(string query, string indices) =>
        Assert.Equal(indices, query.QueryToIndices(5, 6).Join(" "));

    [Fact]
    public void Spans_and_hashes_have_their_fixed_forms()
    {
        Assert.Equal("24:00:00", TimeSpan.FromDays(1).ToPrettyString());
        // Above 24 hours only whole days are shown; the extra hour is dropped.
        Assert.Equal("1 days", TimeSpan.FromHours(25).ToPrettyString());
        // The number is fixed, so the hash can't be seeded per process as string.GetHashCode is.
        Assert.Equal(177670UL, "a".Hash());
    }

    [Fact]
    public void Normal_draws_have_the_mean_and_spread_asked_for()
    {
        var draws = Enumerable.Range(0, 50_000).Select(_ => GaussianRandom.Next(10, 2)).ToList();

        Assert.InRange(draws.Average(), 9.9, 10.1);
        // The mean squared distance from 10 should be the spread squared, 2 * 2 = 4. With 50,000
        // draws both estimates vary by far less than these bands, so a chance failure is very
        // unlikely.
        Assert.InRange(draws.Average(draw => Math.Pow(draw - 10, 2)), 3.7, 4.3);
        Assert.Equal(10, GaussianRandom.NextClamped(10, 2, min: 5, max: 5));
    }

    /// <summary>
    /// A trailing comma adds no empty field, but a leading one does. Text after a closing quote is
    /// dropped, and an unclosed quote runs to the end of the line. A backslash followed by n
    /// becomes a line break, while a blank line ends the reading.
    /// </summary>
    [Theory]
    [InlineData("a,,b", "a||b")]
    [InlineData("a,b,", "a|b")]
    [InlineData(",a", "|a")]
    [InlineData("\"a,\"\"b\"\"\"dropped,c", "a,\"b\"|c")]
    [InlineData("x,\"open,ended", "x|open,ended")]
    [InlineData("one\\ntwo\n\nunread", "one\ntwo")]
    public void The_csv_reader_keeps_its_habits(string text, string fields)
    {
        using var reader = new CsvFileReader(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text)));
        // Starts with more fields than any line supplies, so leftovers would show if ReadRow
        // didn't trim the row.
        CsvRow row = ["1", "2", "3", "4", "5"];

        Assert.True(reader.ReadRow(row));
        Assert.False(reader.ReadRow(row));
        // Checked after the failed second read, which must therefore leave the fields as they
        // were.
        Assert.Equal(fields, row.Join('|'));
    }

    [Fact]
    public void The_csv_writer_quotes_only_commas_and_quotes()
    {
        using var writer = new CsvFileWriter(new MemoryStream());
        CsvRow row = ["a b", "c,d", "e\"f", "g\nh"];

        writer.WriteRow(row);

        // The line break is written as a backslash and n, so a row stays on one line of the file.
        Assert.Equal("a b,\"c,d\",\"e\"\"f\",g\\nh", row.LineText);
    }
}
