namespace Dorovi.Engine.Text;

/// <summary>
/// A text set in a box: measured, wrapped, aligned and ready to draw at any pixel size. Keep one for each label and call
/// <see cref="Set"/> as often as is convenient; it does nothing, and allocates nothing, while its arguments stay the same.
/// Points and rectangles are in the box's own units with y up, and indices count the characters of <see cref="PlainText"/>.
/// </summary>
public sealed class TextLayout
{
    // All faces share one line box, in ems, so that a fallback character never moves its line. Capitals sit in its middle.
    const float LineHeight = 1.22f;
    const float Ascent = 0.975f;

    // Lets text fit a box that was sized from its own measure, rounding errors and all.
    const float Tolerance = 1.0005f;

    readonly List<TextLine> lines = [];
    readonly List<TextLine> trialLines = [];
    readonly List<Rect> lineBoxes = [];
    readonly List<Piece> pieces = [];
    ShapedText? shaped;
    string? source;
    TextStyle style;
    Rect box;
    bool isArranged;
    (float MaxWidth, Vector2 Size)? measured, measuredFreely;

    /// <summary>The text without its tags.</summary>
    public string PlainText => shaped?.Plain ?? "";

    /// <summary>The size at which the text is set, after any shrinking.</summary>
    public float FontSize { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>The rectangle that the lines take up. It reaches beyond the box when the text overflows.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The room that a text needs at its full size, wrapped at a width if its style wraps.</summary>
    public Vector2 PreferredSize(string text, in TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        Shape(text, style);
        ref var known = ref float.IsInfinity(maxWidth) ? ref measuredFreely : ref measured;
        if (known?.MaxWidth != maxWidth)
        {
            Break(style.Size, maxWidth, trialLines);
            known = (maxWidth, Extent(trialLines) * style.Size);
        }
        return known.Value.Size;
    }

    public void Set(string text, in TextStyle style, Rect box)
    {
        Shape(text, style);
        if (isArranged && box == this.box)
            return;
        (this.box, isArranged) = (box, true);
        FontSize = FittingSize();
        Break(FontSize, box.Width, lines);
        Arrange();
    }

    /// <summary>Draws the text under the list's present transform. Colour tags replace the colour but keep its opacity.</summary>
    /// <param name="lowerColor">When given, each line fades to it towards its foot.</param>
    public void Draw(DrawList list, Color color, Color? lowerColor = null)
    {
        // All outlines go first, so that none covers the letters next to it.
        foreach (var piece in pieces)
        {
            if (piece.Style.Outline is { Width: > 0 } outline && Shows(list, piece))
                piece.Run.Image(outline.Width).Draw(list, piece.Origin, piece.Size, Fade(outline.Color, color.A));
        }
        foreach (var piece in pieces)
        {
            if (!Shows(list, piece))
                continue;
            var ink = piece.Style.Color is { } own ? Fade(own, color.A) : color;
            piece.Run.Image(0).Draw(list, piece.Origin, piece.Size, Tint.Vertical(ink, lowerColor ?? ink));
            if (piece.Style.Underline)
                list.Fill(piece.Box with { Y = piece.Origin.Y - 0.18f * piece.Size, Height = 0.06f * piece.Size }, ink);
        }
    }

    /// <summary>The id of the link under a point, or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        foreach (var piece in pieces)
        {
            if (piece.Style.Link is { } link && piece.Box.Contains(point))
                return link;
        }
        return null;
    }

    /// <summary>Where the links are. One that wraps, or changes style, has several rectangles.</summary>
    public IEnumerable<(string Id, Rect Box)> Links =>
        pieces.Where(piece => piece.Style.Link is not null).Select(piece => (piece.Style.Link!, piece.Box));

    /// <summary>The place of a caret before the character at an index: a rectangle of no width, as high as its line.</summary>
    public Rect CaretAt(int index)
    {
        if (shaped is null || !isArranged)
            return default;
        var row = lines.Count - 1;
        while (row > 0 && lines[row].Start > index)
            row--;
        return lineBoxes[row] with { X = CaretX(row, Math.Clamp(index, lines[row].Start, lines[row].End)), Width = 0 };
    }

    /// <summary>The caret index nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        if (shaped is null || !isArranged)
            return 0;
        var row = 0;
        while (row < lines.Count - 1 && point.Y < lineBoxes[row].Y)
            row++;
        var line = lines[row];
        return Enumerable.Range(line.Start, line.End - line.Start + 1)
            .Where(index => index == line.End || !shaped.Continues(index))
            .MinBy(index => MathF.Abs(CaretX(row, index) - point.X));
    }

    static Color Fade(Color color, float opacity) => color.WithAlpha(color.A * opacity);

    static bool Shows(DrawList list, Piece piece) => !piece.IsBlank && list.IsVisible(piece.Box);

    float CaretX(int row, int index)
    {
        var offset = shaped!.Width(lines[row].Start, index) * FontSize;
        return lineBoxes[row].X + (shaped.IsRightToLeft ? lineBoxes[row].Width - offset : offset);
    }

    void Shape(string text, in TextStyle style)
    {
        if (text == source && style == this.style)
            return;
        (source, this.style, isArranged, measured, measuredFreely) = (text, style, false, null, null);
        shaped = new ShapedText(text, style);
    }

    bool Break(float size, float width, List<TextLine> into) =>
        shaped!.BreakLines(style.Wrap && width > 0 ? width * Tolerance / size : float.PositiveInfinity, into);

    /// <summary>The size of a block of lines, in ems.</summary>
    Vector2 Extent(List<TextLine> block)
    {
        var extent = Vector2.Zero;
        for (var i = 0; i < block.Count; i++)
        {
            extent.X = MathF.Max(extent.X, block[i].Width);
            extent.Y += block[i].Scale * LineHeight * (i == 0 ? 1 : style.LineSpacing);
        }
        return extent;
    }

    float FittingSize()
    {
        if (style.MinSize <= 0 || style.MinSize >= style.Size || Fits(style.Size))
            return style.Size;
        var (fitting, tooLarge) = (style.MinSize, style.Size);
        for (var step = 0; step < 8; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = Fits(middle) ? (middle, tooLarge) : (fitting, middle);
        }
        return fitting;
    }

    bool Fits(float size)
    {
        var wordsAreWhole = Break(size, box.Width, trialLines);
        var extent = Extent(trialLines) * size;
        var spareLeading = (LineHeight - 1) * size; // Empty space above and below the letters may hang over the box.
        return wordsAreWhole && extent.X <= box.Width * Tolerance && extent.Y - spareLeading <= box.Height * Tolerance;
    }

    void Arrange()
    {
        pieces.Clear();
        lineBoxes.Clear();
        var (across, down) = ((int)style.Alignment % 3 / 2f, (int)style.Alignment / 3 / 2f);
        var extent = Extent(lines) * FontSize;
        var top = box.Y + box.Height - (box.Height - extent.Y) * down;
        Bounds = new Rect(box.X + (box.Width - extent.X) * across, top - extent.Y, extent.X, extent.Y);

        foreach (var line in lines)
        {
            var (width, height) = (line.Width * FontSize, line.Scale * FontSize * LineHeight);
            top -= height * (lineBoxes.Count == 0 ? 1 : style.LineSpacing);
            lineBoxes.Add(new Rect(box.X + (box.Width - width) * across, top, width, height));
            ArrangeLine(line, lineBoxes[^1]);
        }
    }

    void ArrangeLine(TextLine line, Rect lineBox)
    {
        var x = lineBox.X;
        var baseline = lineBox.Y + lineBox.Height * (1 - Ascent / LineHeight);
        foreach (var (start, end) in InVisualOrder([.. shaped!.Spans(line.Start, line.End)]))
        {
            var (span, width) = (shaped.StyleAt(start), shaped.Width(start, end) * FontSize);
            if (!char.IsControl(shaped.Plain[start]))
            {
                var isBlank = !span.Underline && shaped.Plain.AsSpan(start..end).IsWhiteSpace();
                pieces.Add(new Piece(shaped.Run(start, end), span, new Vector2(x, baseline), span.Scale * FontSize,
                    new Rect(x, lineBox.Y, width, lineBox.Height), isBlank));
            }
            x += width;
        }
    }

    /// <summary>Turns round every stretch that runs against the text's direction, and then all of a right-to-left line.</summary>
    List<(int Start, int End)> InVisualOrder(List<(int Start, int End)> spans)
    {
        for (var first = 0; first < spans.Count; first++)
        {
            var count = spans.Skip(first).TakeWhile(span => shaped!.IsRightToLeftAt(span.Start) != shaped.IsRightToLeft).Count();
            spans.Reverse(first, count);
            first += count;
        }
        if (shaped!.IsRightToLeft)
            spans.Reverse();
        return spans;
    }

    sealed record Piece(GlyphRun Run, SpanStyle Style, Vector2 Origin, float Size, Rect Box, bool IsBlank);
}
