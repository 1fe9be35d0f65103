/*
 * Pins the shuffle of SeededDeal to known results, because a change in it would give a stored seed
 * a different deal.
 */
namespace Dorovi.Tests.LogicTests;

public class SeededDealTests
{
    [Fact]
    public void Seed_1_shows_its_known_cards()
    {
        var dealt = Enumerable.Reverse(SeededDeal.Stock(1)).ToArray();
        // Dealing 54 cards in rows of ten leaves places 50 to 53 on top of the first four columns
        // and 44 to 49 on the other six.
        byte[] faceUp = [.. dealt[50..54].Concat(dealt[44..50]).Select(serial => (byte)serial)];

        Assert.Equal("213E4C0F1D544E3F0657", Convert.ToHexString(faceUp));
        Assert.Equal(Enumerable.Range(0, 104), dealt.Order());
    }

    [Fact]
    public void The_stock_deals_each_column_its_fixed_places_of_the_shuffle()
    {
        // Cards numbered by place make the result show which place each came from.
        var dealt = Enumerable.Reverse(SeededDeal.Stack(SeededDeal.Distribute([.. Enumerable.Range(0, 104)]))).ToArray();

        Assert.Equal([103, 100, 97, 94, 99, 98, 101, 96, 95, 102], dealt[..10]);
        Assert.Equal([63, 62, 61, 60, 55, 54, 57, 52, 51, 58, 59, 56, 53, 50], dealt[40..54]);
        Assert.Equal([49, 46, 43, 40, 45, 44, 47, 42, 41, 48], dealt[54..64]);
        Assert.Equal([9, 6, 3, 0, 5, 4, 7, 2, 1, 8], dealt[94..]);
    }
}
