namespace DoroviZuvevazev;

/// <summary>The cards that left one pile in one go. As text: "2>3:1A:0F.3:19:N", with a dash before each chained page.</summary>
public sealed class Page : IPage
{
    readonly List<Step> steps = [];

    public Page(Pile from)
    {
        Expect.Present(from, "Page.Page(1p): From is null.");
        From = from;
    }

    /// <summary>Reads a whole chain. No pile is changed.</summary>
    /// <exception cref="FormatException">The text is damaged, or names a pile or a card that the table lacks.</exception>
    public Page(ISpider spider, string data)
    {
        Expect.Present(spider, "Page.Page(ISpider, string): spider is null.");
        var chain = data.Split('-');
        var parts = chain[0].Split('>');
        Expect.That(parts.Length == 2, "Page Page(2p): pageData.Length is not 2.");
        Expect.That(parts[0].Length < 3, "Page Page(2p): pageData[0].Length is greather than or equal to 3.");
        if (parts is not [var pile, var stepTexts, ..])
            throw new FormatException($"'{chain[0]}' is not a page.");

        From = Step.ReadPile(spider, pile);
        steps.AddRange(stepTexts.Split('.').Select(text => new Step(spider, text)));

        IPage last = this;
        foreach (var text in chain.Skip(1))
            last = last.NextPage = new Page(spider, text);
    }

    public Pile From { get; }
    public IReadOnlyList<Step> Steps => steps;
    public IPage? NextPage { get; set; }

    public Step this[int index] => steps[index];

    public void Add(Step step)
    {
        Expect.Present(step, "Page.Add: Step is null.");
        steps.Add(step);
    }

    public void Reverse() => steps.Reverse();

    public string Serialize() =>
        string.Join('-', this.Chain().Select(page => $"{page.From.Index}>{string.Join('.', page.Steps)}"));

    public override string ToString() => Serialize();
}
