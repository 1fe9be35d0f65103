/*
 * Checks how AnalyticsUtils merges entries into an address and how EventParameters cleans names.
 */
using DozoriZorurova.AnalyticsBase;

namespace Dorovi.Tests.AnalyticsTests;

public class AnalyticsUtilsTests
{
    /// <summary>
    /// An existing key keeps its place and takes the new value, and new keys follow. A query with a
    /// part that has no equals sign is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("https://logs.example", "https://logs.example/?a=1&b=2")]
    [InlineData("http://logs.example:81/in?z=9&a=0", "http://logs.example:81/in?z=9&a=1&b=2")]
    [InlineData("http://logs.example/?z=9&broken", "http://logs.example/?a=1&b=2")]
    public void Entries_merge_into_a_query_in_order(string uri, string merged) =>
        Assert.Equal(merged, AnalyticsUtils.AddDict2Uri(uri, new OrderedDictionary<string, string> { ["a"] = "1", ["b"] = "2" }));

    [Fact]
    public void A_cleaned_name_moves_to_the_end_and_may_not_collide()
    {
        var parameters = new EventParameters().Add("my-name 2", "x").Add("kept", null).Add("last", 1);
        parameters.CheckAndConvert();

        Assert.Equal([new("kept", ""), new("last", 1.0), new KeyValuePair<string, object?>("my_name_2", "x")], parameters.dict);
        // Cleaning turns this into my_name_2, which is already there.
        Assert.Throws<ArgumentException>(parameters.Add("my.name.2", "y").CheckAndConvert);
    }
}
