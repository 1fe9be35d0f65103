/*
 * Turns a serial number from 0 to 103 into a rank and a suit, and reads ranks and suits from
 * single letters. The constructor derives both once, taking the suit from SuitOf, and the setters
 * do not keep them in step afterwards. Range checks go through Expect, which logs and carries on,
 * so each converter still returns a value for bad input.
 */
using System.Globalization;
using Data;

namespace DoroviZuvevazev;

/// <summary>
/// Which card this is, and which side is up. The serial number gives the rank and, with the suit mode, the suit.
/// </summary>
public sealed class CardData
{
    public const int Ace = 1;
    public const int King = 13;
    public const int RunLength = 13;

    public CardData(int serialNumber, PLAY_TYPE playType, bool isFaceDown)
    {
        Expect.That(serialNumber >= 0, $"CardData.Initialize: serialNumber({serialNumber}) is less than 0");
        Expect.That(serialNumber < SeededDeal.CardCount,
            $"CardData.Initialize: serialNumber({serialNumber}) is greater than 104");
        IsFaceDown = isFaceDown;
        Suit = SuitOf(serialNumber, playType);
        Number = serialNumber % RunLength + 1;
        SerialNumber = serialNumber;
    }

    public bool IsFaceDown { get; set; }
    public SUIT Suit { get; set; }

    /// <summary>The rank, from 1 for the ace to 13 for the king.</summary>
    public int Number { get; set; }

    public int SerialNumber { get; set; }

    public static SUIT SuitOf(int serialNumber, PLAY_TYPE playType)
    {
        // The eight runs of 13 fold onto four quarters, so each quarter comes up twice. Serial 33
        // gives 33 / 13 = 2, a heart with two or four suits and a spade with one.
        var quarter = serialNumber / RunLength % 4;
        return playType switch
        {
            PLAY_TYPE.ONE_SUIT => SUIT.SPADE,
            PLAY_TYPE.TWO_SUIT => quarter < 2 ? SUIT.SPADE : SUIT.HEART,
            PLAY_TYPE.FOUR_SUIT => (SUIT)quarter,
            _ => SUIT.CLOVER,
        };
    }

    public static SUIT ConvertCharToSuit(char letter)
    {
        // The letters must stay in the order of SUIT, because the index is cast straight to it. An
        // unknown letter gives -1, which is raised to 0, a clover.
        var index = "CSHD".IndexOf(letter);
        Expect.That(index >= 0, $"Card.ConvertCharToSuit: Int({letter}) not valid.");
        return (SUIT)Math.Max(index, 0);
    }

    public static int ConvertCharToNumber(char letter)
    {
        // Ten is written as 0, found at index 9.
        var index = "A234567890JQK".IndexOf(letter);
        Expect.That(index >= 0, $"Card.ConvertCharToNumber: {letter} is not valid.");
        return index >= 0 ? index + 1 : letter - '0';
    }

    public static string ConvertRankToString(int r)
    {
        Expect.That(r > 0, $"Card.ConvertRankToString: {r} is equal to or less than 0");
        Expect.That(r <= King, $"Card.GetRankStringByInt: {r} is greater than 13");
        return r switch
        {
            Ace => "A",
            11 => "J",
            12 => "Q",
            King => "K",
            _ => r.ToString(CultureInfo.InvariantCulture),
        };
    }
}
