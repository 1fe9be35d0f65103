/*
 * Checks small helpers for history, wildcard matching, relative time and typed preferences, mostly
 * at their limits. The first three tests need no engine. The others start one because they read
 * its clock or its preference store.
 */
using System.Text;

namespace Dorovi.Tests.PlatformTests;

public class UtilityTests
{
    [Fact]
    public void The_history_keeps_its_newest_items_and_drops_one_at_most_for_each_new_one()
    {
        // Eleven items go into ten places, so 1 is dropped and 2 to 11 stay. Pop then takes the
        // newest, leaving nine.
        var history = new CircularQuene<int>(10);
        for (var i = 1; i <= 11; i++)
            history.Add(i);
        Assert.Equal(Enumerable.Range(2, 10), history);
        Assert.Equal(11, history.Pop());

        // Lowering the limit does not trim at once. Adding 12 drops only the oldest item, 2, so
        // nine items remain although the limit is two.
        history.MaxCount = 2;
        history.Add(12);
        Assert.Equal([.. Enumerable.Range(3, 8), 12], history);

        var none = new CircularQuene<int>(0);
        none.Add(1);
        Assert.Empty(none);
    }

    /// <summary>
    /// The star stands for any run of characters and the question mark for exactly one, a line
    /// break included. Case is ignored, and "+" and "." are plain characters, not regular
    /// expression signs.
    /// </summary>
    [Theory]
    [InlineData("Report.TXT", "*.txt", true)]
    [InlineData("ab", "a?c", false)]
    [InlineData("a+b\nc", "a+b?c", true)]
    [InlineData("axtxt", "a.txt", false)]
    public void Wildcards_match_the_whole_text(string text, string wildcard, bool matches) =>
        Assert.Equal(matches, text.Like(wildcard));

    /// <summary>
    /// Positive minutes lie in the past and negative ones ahead, so -180 is three hours from now.
    /// Fractions are cut off, 2.5 giving 2, and 600000 minutes are about 416 days, hence a year.
    /// </summary>
    [Theory]
    [InlineData(0.5, "Seconds")]
    [InlineData(2.5, "2 Min")]
    [InlineData(-180, "3 Hrs from Now")]
    [InlineData(14400, "10 Days")]
    [InlineData(600000, "a Year")]
    public void Spans_are_described_briefly(double minutes, string text) =>
        Assert.Equal(text, TimeSpan.FromMinutes(minutes).ToRelativeDate());

    [IsolatedFact]
    public void Moments_are_described_from_now()
    {
        using var engine = TestEngine.Start();
        const int Day = DateTimeHelper.DAY;
        (int Seconds, string Text)[] cases =
        [
            (0, "Right Now!"), (-1, "One Second Ago"), (-59, "59 Seconds Ago"), (5, "in 5 seconds"), (-90, "A Minute Ago"),
            (-44 * 60, "44 Minutes Ago"), (Day, "Tomorrow"), (3 * Day, "In 3 Days"), (-40 * Day, "One Month Ago"),
            (-362 * Day, "One Year Ago"), (800 * Day, "In 2 Years"),
        ];

        Assert.All(cases, row =>
            Assert.Equal(row.Text, DateTimeHelper.GetFriendlyRelativeTime(Clock.UtcNow.AddSeconds(row.Seconds))));
        // 8 March 2026 is a Sunday, the last day of a week that starts on Monday, so the result
        // goes back six days and loses the time of day.
        Assert.Equal(new DateTime(2026, 3, 2), new DateTime(2026, 3, 8, 9, 0, 0).StartOfWeek(DayOfWeek.Monday));
    }

    [IsolatedFact]
    public void Typed_values_come_back_from_the_store_and_defaults_stand_in()
    {
        using var engine = TestEngine.Start(new TestOptions { Culture = "ar-SA" });
        var moment = new DateTime(2024, 3, 5, 14, 7, 9);
        PlayerPrefsUtil.SetDateTime("date", moment);
        PlayerPrefsUtil.SetBool("flag", false);
        PlayerPrefsUtil.SetObject("list", new[] { 1, 2 });
        Prefs.SetString("slashes", "05/03/2024");
        Prefs.SetString("blank", "");

        Assert.Equal("2024-03-05 14:07:09", Prefs.GetString("date"));
        Assert.Equal(moment, PlayerPrefsUtil.GetDateTime("date"));
        // Text in another format yields the given default. Without a default, as in the next line,
        // an absent key throws.
        Assert.Equal(moment, PlayerPrefsUtil.GetDateTime("slashes", moment));
        Assert.Throws<FormatException>(() => PlayerPrefsUtil.GetDateTime("missing"));
        Assert.Equal((false, true), (PlayerPrefsUtil.GetBool("flag", true), PlayerPrefsUtil.GetBool("missing", true)));
        Assert.Equal([1, 2], PlayerPrefsUtil.GetObject<int[]>("list")!);
        // The key exists with blank text, which reads as null; the default [3] is not used.
        Assert.Null(PlayerPrefsUtil.GetObject<int[]>("blank", [3]));
    }

    [IsolatedFact]
    public void Stored_text_cannot_choose_the_type_that_it_becomes()
    {
        using var engine = TestEngine.Start();
        PlayerPrefsSerializer.handleNonSerializable = true;
        PlayerPrefsSerializer.Save("box", new Box { Count = 3 });
        Assert.Equal(3, PlayerPrefsSerializer.Load<Box>("box")!.Count);

        // "$type" is how Json.NET names a type inside the text, and fileName matches the FileInfo
        // constructor. Content is declared as object, so it could hold a FileInfo if the name were
        // obeyed.
        var tampered = """{"Content": {"$type": "System.IO.FileInfo, System.Runtime", "fileName": "x"}}""";

        Assert.IsNotType<FileInfo>(PlayerPrefsSerializer.Decode<Box>(tampered.Base64Encode(Encoding.UTF8))!.Content);
    }

    sealed class Box
    {
        public int Count;
        public object? Content = null;
    }
}
