/*
 * Checks rich text parsing, line breaking, shrinking, alignment, links and font fallback on
 * TextLayout, and at the end draws a TextRenderer to a screenshot. Most layout tests go through
 * Set, which lays text out in a box, and Measure, which gives the size that a text prefers. Boxes
 * are often sized by measuring a sample in the same style, so those expectations hold whatever the
 * widths of the font's glyphs are.
 */
using Dorovi.Tests.RenderingTests;
using static Dorovi.Tests.RenderingTests.Stage;

namespace Dorovi.Tests.TextTests;

public class TextTests
{
    static readonly TextStyle Body = new() { Size = 40, Alignment = TextAlignment.TopLeft };

    /// <summary>
    /// A tag counts in either case and without its closing tag, and br turns into a line feed. A
    /// tag with an unknown name or an unusable value, such as a size that is empty or negative,
    /// stays in the text as typed.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><color=#F00>b</color><size=150%>c</size><link=\"x\">d</link>", "abcd")]
    [InlineData("<B>un<color=red>closed</b><br>line", "unclosed\nline")]
    [InlineData("1 < 2 > 0 <", "1 < 2 > 0 <")]
    [InlineData("<color=nonsense>a<size=>b<size=-99>c<list>", "<color=nonsense>a<size=>b<size=-99>c<list>")]
    public void Known_tags_vanish_and_the_rest_is_shown(string text, string plain) => Assert.Equal(plain, RichText.Strip(text));

    /// <summary>
    /// RoomFor is a sample whose width the box gets, and a bar in Lines marks each break. Spaces
    /// and line feeds stay on the row they end. Korean breaks at spaces, Japanese between
    /// characters, but a full stop may not open a row: with room for four characters, the fourth
    /// moves down together with the stop after it.
    /// </summary>
    [IsolatedFact]
    public void Lines_break_where_a_reader_expects()
    {
        (string Text, string RoomFor, string Lines)[] cases =
        [
            ("one two three", "one two th", "one two |three"),
            ("one\n\ntwo", "one two", "one\n|\n|two"),
            ("nnnnnnnnnn", "nnnn", "nnnn|nnnn|nn"),
            ("게임을 시작합니다", "게임을 시작합", "게임을 |시작합니다"),
            ("今日は晴れです", "今日は晴", "今日は晴|れです"),
            ("今日は晴。です", "今日は晴", "今日は|晴。です"),
        ];
        foreach (var (text, roomFor, lines) in cases)
        {
            // The 2 extra units keep the sample itself from missing the box by a rounding error.
            var layout = Set(text, Body, new Rect(0, 0, Measure(roomFor, Body).X + 2, 500));
            // Characters whose carets share a Y form a row, and GroupBy yields groups in order of
            // first appearance, so the rows come out in text order.
            var rows = Enumerable.Range(0, text.Length).GroupBy(index => layout.CaretAt(index).Y, index => text[index]);
            Assert.Equal(lines, string.Join('|', rows.Select(row => string.Concat(row))));
        }
    }

    [IsolatedFact]
    public void Text_shrinks_only_as_far_as_it_must_and_rather_than_cutting_a_word()
    {
        var style = Body with { MinSize = 10 };
        var needed = Measure("Statistics", style);

        // The box is tall enough for two lines at size 40, so a layout that split the word would
        // not need to shrink. Half the width needs about half the size, hence a range around 20.
        var tight = Set("Statistics", style, new Rect(0, 0, needed.X / 2, 500));

        Assert.Equal(40, Set("Statistics", style, new Rect(Vector2.Zero, needed)).FontSize);
        Assert.Equal(1, tight.LineCount);
        Assert.InRange(tight.FontSize, 19.5f, 20.1f);
        // No permitted size fits into 5 by 5, so the result stops at MinSize.
        Assert.Equal(10, Set("Statistics", style, new Rect(0, 0, 5, 5)).FontSize);
    }

    [IsolatedFact]
    public void Alignment_places_the_block_in_its_box()
    {
        var box = new Rect(10, 20, 600, 300);
        Rect Placed(TextAlignment alignment) => Set("Deal\nagain", Body with { Alignment = alignment }, box).Bounds;

        // Y grows upwards: the top right corner is the box's Max, (610, 320), and the bottom left
        // is its Min, (10, 20).
        Assert.InRange(Vector2.Distance(box.Center, Placed(TextAlignment.Center).Center), 0, 0.01f);
        Assert.InRange(Vector2.Distance(box.Max, Placed(TextAlignment.TopRight).Max), 0, 0.01f);
        Assert.InRange(Vector2.Distance(box.Min, Placed(TextAlignment.BottomLeft).Min), 0, 0.01f);
    }

    [IsolatedFact]
    public void Tabular_digits_do_not_jitter()
    {
        var style = Body with { TabularDigits = true };

        // Ones are narrower than zeros in many fonts, so equal sizes show that digits share one
        // advance.
        Assert.Equal(Measure("00:00", style), Measure("11:17", style));
    }

    [IsolatedFact]
    public void A_link_is_hit_on_each_of_its_lines_and_nowhere_else()
    {
        // The first line has room up to "of", which pushes "use now" to the second and splits the
        // link over both.
        var width = Measure("Read the terms of", Body).X + 2;
        var layout = Set("Read the <link=\"TOS\">terms of <b>use</b></link> now", Body, new Rect(0, 0, width, 300));
        // The caret after a word's first letter lies inside the word, clear of its edges and of
        // the neighbouring space.
        Vector2 On(string word) => layout.CaretAt(layout.PlainText.IndexOf(word) + 1).Center;

        Assert.Equal(2, layout.LineCount);
        Assert.Equal([null, "TOS", "TOS", null], new[] { "Read", "terms", "use", "now" }.Select(word => layout.LinkAt(On(word))));
        Assert.Equal(layout.PlainText.IndexOf("use") + 1, layout.IndexAt(On("use")));
    }

    [IsolatedFact]
    public void Right_to_left_text_starts_on_the_right_and_keeps_its_numbers_in_order()
    {
        const string Text = "<link=a>שלום</link> <link=b>1</link><link=c>2</link> <link=d>עולם</link>";
        var layout = Set(Text, Body, new Rect(0, 0, 900, 90));

        // Read from left to right, the last word d comes first and the first word a comes last,
        // while the digits b and c keep their own order between them.
        Assert.Equal("dbca", string.Concat(layout.Links.OrderBy(link => link.Box.X).Select(link => link.Id)));
    }

    [IsolatedFact]
    public void Characters_that_the_main_font_lacks_come_from_a_font_that_has_them() =>
        Assert.All("AЖ한あ语", character => Assert.True(FontFace.For(character, 700, "ko").Has(character)));

    [IsolatedFact]
    public void Colour_tags_and_outlines_reach_the_screen_and_odd_text_is_harmless()
    {
        using var engine = TestEngine.Start();
        AddCamera();
        var label = new SceneObject("Label").Add(new TextRenderer { Color = Blue, Style = new TextStyle { Size = 2 } });
        // These include a lone half of a surrogate pair and a combining mark with nothing to sit
        // on. Each is drawn, and anything reported meanwhile fails the last assertion.
        foreach (var odd in new[] { "", "\n", " \t\r\n", "\uD83D", "😀\u0301", "\u0301" })
        {
            label.Text = odd;
            Graphics.Screenshot();
        }

        label.Text = "H<color=#F00><outline=green>한</outline></color>";
        var picture = Graphics.Screenshot();

        // Blue comes from the H, red from the fill of the tagged character and green from its
        // outline. The lower bound proves that each is visible, the upper one that none floods the
        // picture.
        Assert.All([Red, Green, Blue], color => Assert.InRange(picture.Count(color), 500, 10_000));
        Assert.Empty(engine.Problems);
    }

    static TextLayout Set(string text, TextStyle style, Rect box)
    {
        var layout = new TextLayout();
        layout.Set(text, style, box);
        return layout;
    }

    static Vector2 Measure(string text, TextStyle style) => new TextLayout().PreferredSize(text, style);
}
