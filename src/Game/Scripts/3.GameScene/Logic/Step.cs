/*
 * Keeps one card's transfer and converts it to and from text such as "11:0A:N": target pile, card,
 * and the card turned up, or N for none. Reading resolves the names through ISpider, so the piles
 * and cards must be on the table before a step is read. Text that cannot be resolved ends in a
 * FormatException, which Spider.LoadHistory turns into a refused save.
 */
using System.Globalization;

namespace DoroviZuvevazev;

/// <summary>One card's part in a <see cref="Page"/>: where it went, and which card that turned face up.</summary>
public sealed class Step
{
    const string NoCard = "N";

    public Step(Pile to, Card card, Card? flippedCard)
    {
        Expect.Present(to, "Page.Step(3p): To is null.");
        Expect.Present(card, "Page.Step(3p): Card is null.");
        (To, Card, FlippedCard) = (to, card, flippedCard);
    }

    /// <exception cref="FormatException">The text is damaged, or names a pile or a card that the table lacks.</exception>
    public Step(ISpider spider, string data)
    {
        Expect.Present(spider, "Page.Step(ISpider, string): spider is null.");
        var parts = data.Split(':');
        Expect.That(parts.Length == 3, "Page.Step(2p): stepData.Length is not 3.");
        if (parts is not [var pile, var card, var flipped, ..])
            throw new FormatException($"'{data}' is not a step.");

        Expect.That(card.Length == 2, "Page.Step(2p): stepData[1].Length is not 2.");
        Expect.That(flipped.Length == 2 || flipped == NoCard, "Page.Step(2p): stepData[2].Length is not 2 or N.");
        To = ReadPile(spider, pile);
        Card = ReadCard(spider, card);
        // N has to be told apart before the lookup, since an unknown key is an error while no
        // flipped card is a normal result.
        FlippedCard = flipped == NoCard ? null : ReadCard(spider, flipped);
    }

    public Pile To { get; }
    public Card Card { get; }
    public Card? FlippedCard { get; }

    public string Serialize() => $"{To.Index}:{Card.Serialize()}:{FlippedCard?.Serialize() ?? NoCard}";

    public override string ToString() => Serialize();

    /// <summary>
    /// Text that is not a number and a number without a pile, such as "12", both come out as null
    /// and so end in the same exception.
    /// </summary>
    internal static Pile ReadPile(ISpider spider, string text) =>
        (int.TryParse(text, CultureInfo.InvariantCulture, out var index) ? spider.GetPile(index) : null)
        ?? throw new FormatException($"'{text}' is not a pile.");

    static Card ReadCard(ISpider spider, string key) =>
        spider.GetCard(key) ?? throw new FormatException($"'{key}' is not a card.");
}
