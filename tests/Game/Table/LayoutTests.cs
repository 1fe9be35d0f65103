using Dorovi.Tests.AdTests;
using Dorovi.Tests.Journeys;
using DoroviZuvevazev;

namespace Dorovi.Tests.TableTests;

public class LayoutTests
{
    // One suit, so that the tall column can hold many cards. Column 0 is short: three face down, a king that is buried
    // face up, and a run of two. Column 1 is far too tall for the screen: five face down, then pairs, then a run of four.
    const string Short = "S6S6S6/SKS9S8";
    const string Tall = "SASASASASA/S9S8S9S8S9S8S9S8S9S8S5S4S5S4S5S4S5S4S5S4S5S4S3S2S3S2S3S2S3S2S3S2S3S2SKSQSJS0";
    const string Stock = "S7S7S7S7S7S7S0S0S0S0S0SJSJSJSJSJSQSQSQSQ";
    const string Run = "SAS2S3S4S5S6S7S8S9S0SJSQSK";

    [IsolatedTheory]
    [InlineData(540, 960, false, false)]
    [InlineData(540, 960, true, false)]
    [InlineData(540, 960, false, true)]
    [InlineData(960, 540, false, false)]
    [InlineData(960, 540, true, false)]
    [InlineData(960, 540, true, true)]
    public void Every_pile_and_card_has_its_place_for_either_hand_with_or_without_a_banner(
        int width, int height, bool leftHand, bool banner)
    {
        using var ads = new LoopbackServer().On("/ad", AdStage.Creative());
        var record = Tables.Record().With("PlayType", "ONE_SUIT").With("OrientationType", "AUTO").With("LeftHand", leftHand);
        Dictionary<string, string> config = banner ? new() { ["endpoints.json"] = $$"""{ "ads": "{{ads.Url}}/ad" }""" } : [];
        using var table = new TableBench(record, config);
        Screen.Orientation = ScreenOrientation.Auto;
        table.Engine.Resize(width, height);
        var columns = string.Join('|', new[] { Short, Tall }.Concat(Enumerable.Repeat("/", 8)));
        table.Spider.ReadyGame($"{columns}|{Stock}/|/{Run}{Run}");
        table.Rest();

        // The opening of a fixed table leaves the stock in one heap; laying the table out again sorts it into stacks.
        table.Spider.ApplyChangedOptions();
        var spider = table.Spider;
        var hand = leftHand ? -1 : 1;
        var portrait = width < height;
        var half = spider.Cam.OrthographicSize;
        var halfWidth = (float)width / height * half;
        var card = table.Card(0);
        var bannerHeight = BannerTool.GetBannerHeightPixelInCanvas(spider.CurrentCanvasScaler, false);
        Assert.Equal(banner, bannerHeight > 0);

        // Ten cards fill the width in portrait, and 79% of it in landscape; all are then shrunk a little.
        var cardWidth = 2 * halfWidth * (portrait ? 1 : 0.79f) / 10;
        var cardHeight = cardWidth * card.OriginalSize.Y / card.OriginalSize.X;
        var shrink = portrait ? 0.97f : 0.95f;
        AssertNear(new Vector2(cardWidth, cardHeight) * shrink, card.CardBounds.Size.XY(), "card");

        Vector2 foundation, stock, firstColumn, space, spaceSize;
        if (portrait)
        {
            var tablet = (float)width / height is >= 0.65f and <= 0.75f;
            var top = (tablet ? 1.9f : 0) + 0.76f * half - 0.75f * cardHeight;
            foundation = new(hand * (cardWidth - halfWidth), top);
            stock = foundation with { X = -foundation.X };
            firstColumn = new(cardWidth / 2 - halfWidth, top - 1.2f * cardHeight);
            space = foundation with { X = foundation.X + hand * 1.75f * 0.95f * cardWidth };
            spaceSize = new(4.7f * cardWidth, 1.1f * cardHeight);
            Assert.All(spider.belowTrs, panel => Assert.Equal(tablet, panel.OffsetMax == Vector2.Zero));
        }
        else
        {
            var aboveBanner = bannerHeight / spider.Cam.PixelsPerUnit;
            stock = new(hand * (0.86f * halfWidth - 0.95f * cardWidth), aboveBanner + cardHeight - half);
            foundation = stock with { Y = stock.Y + 1.2f * cardHeight };
            var nearest = hand * (0.86f * halfWidth - 2.2f * cardWidth);
            firstColumn = new(leftHand ? nearest : nearest - 9 * cardWidth, 0.76f * half - 0.6f * cardHeight);
            space = foundation with { Y = foundation.Y + 1.5f * 1.05f * 0.25f * cardHeight };
            spaceSize = new(1.1f * cardWidth, 1.85f * cardHeight);
        }

        AssertNear(stock, spider.stock.Transform.Position.XY(), "stock");
        AssertNear(foundation, spider.foundation.Transform.Position.XY(), "foundation");
        AssertNear(space, spider.foundationSpace.Transform.Position.XY(), "foundation's place");
        AssertNear(spaceSize, spider.foundationSpace.Dimensions!.Value / Sprite.UnitsPerWorldUnit, "foundation's place");
        for (var i = 0; i < 10; i++)
        {
            var place = firstColumn + new Vector2(i * cardWidth, 0);
            AssertNear(place, spider.columns[i].Transform.Position.XY(), $"column {i}");
            AssertNear(place, spider.columnSpaces[i].Transform.Position.XY(), $"column {i}'s place");
            AssertNear(new Vector2(cardWidth, cardHeight) * shrink, spider.columns[i].Collider.Size, $"column {i}'s collider");
        }

        AssertStacks(spider, portrait, hand);
        // The upright HUD's bottom bar rises by twice the banner's height, and the columns keep above the bar.
        var lift = bannerHeight / (Screen.Height / 20f);
        var lowest = portrait ? 2 * lift + cardHeight * shrink - 8 : lift + 0.75f * cardHeight * shrink - 10;
        AssertColumn(spider.columns[0], [3, 1, 0, 2], lowest);
        AssertColumn(spider.columns[1], [5, 34, 2, 2], lowest);
        // Cards whose strip is squeezed too thin print their rank and suit small; the top card always shows whole.
        Assert.DoesNotContain(spider.columns[0].Cards, card => card.IsSqueezed);
        Assert.True(spider.columns[1].Cards[10].IsSqueezed && !spider.columns[1].Cards[^1].IsSqueezed);
        table.AssertEveryCardIsInItsPlace();
        table.Engine.AssertNothingBroke();
    }

    /// <summary>
    /// Every ten cards of the stock make a stack a fifth of a card further in, or a twentieth lower; every run on the
    /// foundation shows half a card further out, or a quarter of a half higher.
    /// </summary>
    static void AssertStacks(Spider spider, bool portrait, int hand)
    {
        var size = spider.stock.Cards[0].CardBounds.Size;
        var stockStep = portrait ? new Vector2(-hand * 0.2f * size.X, 0) : new Vector2(0, -0.05f * size.Y);
        var foundationStep = portrait ? new Vector2(hand * size.X / 2, 0) : new Vector2(0, 0.25f * size.Y / 2);
        Assert.Equal([9, 19], Shown(spider.stock));
        Assert.Equal([12, 25], Shown(spider.foundation));
        foreach (var (pile, step) in new (Pile, Vector2)[] { (spider.stock, stockStep), (spider.foundation, foundationStep) })
        {
            var group = pile == spider.stock ? 10 : 13;
            foreach (var (index, card) in pile.Cards.Index())
            {
                var expected = pile.Transform.Position.XY() + step * (index / group);
                AssertNear(expected, card.Position.XY(), $"{pile.Name} {index}");
                Assert.Equal(pile.Transform.Position.Z - 0.01f * (index + 1), card.Position.Z, 4);
            }
        }
    }

    /// <summary>
    /// The gaps under face-down cards are 0.45 of those under face-up ones. A column that would reach below the lowest
    /// place that a card may take is squeezed from the tightest gaps outwards, the run's deepest gap first and the
    /// face-down gaps last, until it ends exactly there. The top card's own strip counts as one more gap of the run.
    /// </summary>
    static void AssertColumn(Column column, int[] counts, float lowest)
    {
        var cards = column.Cards;
        var strip = cards[0].GetRankHeightFromTop();
        var gaps = Gaps(counts, strip, column.Transform.Position.Y - lowest);
        var runStart = cards.Count - counts[2] - counts[3];

        var y = column.Transform.Position.Y;
        for (var i = 0; i < cards.Count; i++)
        {
            AssertNear(new Vector2(column.Transform.Position.X, y), cards[i].Position.XY(), $"{column.Name} {i}");
            y -= gaps[cards[i].IsFaceDown ? 0 : i < runStart ? 1 : i == runStart ? 3 : 2];
        }

        if (gaps[1] < strip)
            Assert.Equal(lowest, cards[^1].Position.Y - gaps[3], 3);
    }

    static IEnumerable<int> Shown(Pile pile) =>
        pile.Cards.Index().Where(card => card.Item.SceneObject.Active).Select(card => card.Index);

    static float[] Gaps(int[] counts, float strip, float room)
    {
        float[] full = [0.45f * strip, strip, strip, strip];
        var natural = counts.Select((count, group) => count * full[group]).ToArray();
        if (natural.Sum() < room)
            return full;

        float[] factors = [0.1f, 0.1f, 0.1f, 0.1f];
        var used = natural.Sum() * 0.1f;
        foreach (var group in new[] { 3, 2, 1, 0, 3, 2, 1, 0, 3, 2, 1, 0 })
        {
            var next = used + natural[group] * 0.3f;
            if (next >= room)
            {
                factors[group] += (room - used) / natural[group];
                break;
            }

            factors[group] += 0.3f;
            used = next;
        }

        return [.. full.Select((gap, group) => gap * factors[group])];
    }

    static void AssertNear(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.001f, $"{what}: expected {expected}, found {actual}.");
}
