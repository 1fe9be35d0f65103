/*
 * Turns the table into one line of text and back. Serialize joins the piles in the order of their
 * numbers, then the undo history, then the counters. LoadGame empties the board and reads the
 * fields in that same order, because each stage leans on the one before: history steps name cards
 * that must already be in cardDict, and TableCheck needs both the piles and the history. A stage
 * that fails returns false and leaves the cards it has already placed on the table.
 */
using System.Globalization;
using Data;
using DozoriZorurova.Diagnostics;
using static System.FormattableString;

namespace DoroviZuvevazev;

public sealed partial class Spider
{
    /// <summary>
    /// The piles take fields 0 to 11, so the history is field 12, the counters are field 13, and a
    /// whole save has 14 fields.
    /// </summary>
    const int HistoryField = PileCount;
    const int StateField = PileCount + 1;

    /// <summary>The save string: twelve piles, the undo history, and "score/time/moves/seed", with bars between them.</summary>
    public string Serialize()
    {
        Expect.Present(Deck, $"Spider.Serialize: Deck is null. Spider.State = {State}");
        // Invariant keeps a point in the time, as in "480/125.5/20/7", whatever the device's
        // culture; TryReadSeconds expects that. Without a deck the seed falls back to
        // FixedTableSeed.
        return Write(pile => pile.Serialize()) + Invariant($"|{Score}/{PlayTime:G7}/{MoveCount}/{Deck?.seed ?? FixedTableSeed}");
    }

    /// <summary>Like the save string, but with readable cards and without the seed.</summary>
    public override string ToString() => Write(pile => pile.ToString()) + Invariant($"|{Score}/{PlayTime:G7}/{MoveCount}");

    /// <summary>
    /// Rebuilds a game, in the current suit mode, and lets it go on. A text that is not a playable game is refused, and
    /// the caller then resets the board.
    /// </summary>
    public bool LoadGame(string data)
    {
        Debugger.Debug("Spider.LoadGame: start");
        // This also empties cardDict, so the duplicate test in LoadCards compares a card only with
        // those already read from this save.
        ResetBoard();
        var fields = data.Split('|');
        if (!Holds(fields.Length == StateField + 1, "Spider.LoadGame: Data format is wrong."))
            return Refuse("1, the fields");
        // The search does the loading: each test fills its pile, and the first one that fails
        // stops the rest.
        if (Piles.FirstOrDefault(pile => !LoadPile(fields[pile.Index], pile)) is { } damaged)
            return Refuse($"2, pile {damaged.Index}");
        if (!LoadHistory(fields[HistoryField]) || !TableCheck.IsPlayable(Piles, history))
            return Refuse("3, the history or the table it belongs to");
        // The counters come last, and LoadState parses all four before it sets one, so a refused
        // save leaves Score, PlayTime, the move count and Deck as they were.
        if (!LoadState(fields[StateField]))
            return Refuse("4, the counters");

        UpdateLayout(Screen.IsPortrait);
        UpdateHintCandidates();
        State = STATE.PLAY;
        BeginGame();

        // The game may have been saved between a move and the collection that follows it.
        columns.ForEach(Collect);
        Debugger.Debug("Spider.LoadGame: done");
        return true;
    }

    /// <summary>
    /// Hands the condition back, so that one call can both report a failed check and take part in
    /// an &amp;&amp; chain.
    /// </summary>
    static bool Holds(bool condition, string otherwise)
    {
        Expect.That(condition, otherwise);
        return condition;
    }

    static bool Refuse(string where)
    {
        Debugger.Warning($"Spider.LoadGame: failed at {where}.");
        return false;
    }

    static bool TryReadInt(string text, out int value) => int.TryParse(text, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// There is no lower bound here: -5 passes. The Score setter turns it into 0, and LoadState
    /// tests the moves for itself.
    /// </summary>
    static bool TryReadFigure(string text, out int value) => TryReadInt(text, out value) && value <= Statistics.LargestFigure;

    /// <summary>
    /// The range test also turns away NaN and infinity, which float.TryParse can return as a
    /// success. The number style must allow exponents, since G7 writes very small times as "1E-05".
    /// </summary>
    static bool TryReadSeconds(string text, out float value) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value)
        && value is >= 0 and <= Statistics.LargestFigure;

    string Write(Func<Pile, string> pileText) =>
        $"{string.Join('|', Piles.Select(pileText))}|{string.Join(',', history.Select(page => page.Serialize()))}";

    /// <summary>
    /// Face-down cards stand before the slash and face-up ones after it: "0A1B/2C" gives cards 10
    /// and 27 face down, then 44 face up on top. A bare "/" is an empty pile.
    /// </summary>
    bool LoadPile(string data, Pile pile)
    {
        var parts = data.Split('/');
        return Holds(parts.Length == 2, "Spider.LoadPile: pileData.Length is not 2.")
            && LoadCards(parts[0], pile, isFaceDown: true)
            && LoadCards(parts[1], pile, isFaceDown: false);
    }

    bool LoadCards(string keys, Pile pile, bool isFaceDown)
    {
        if (!Holds(keys.Length % 2 == 0, "Spider.LoadPile: Data is wrong."))
            return false;

        foreach (var key in keys.Chunk(2))
        {
            // Two hex digits reach 255, so the range needs its own test. Formatting the number
            // again makes "1f" and "1F" the same key, and a card that is already on the table
            // refuses the save.
            if (!byte.TryParse(key, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var serial)
                || serial >= SeededDeal.CardCount
                || cardDict.ContainsKey($"{serial:X2}"))
                return false;

            pile.ForceAdd(CreateCard(serial, Root.Data.PlayType, isFaceDown));
        }

        return true;
    }

    bool LoadHistory(string data)
    {
        try
        {
            // Splitting an empty text gives one empty part, not none, and that part would be read
            // as a page. Pages are added in the order they were written, which keeps the newest at
            // index 0, where Undo takes it.
            foreach (var text in data.Length == 0 ? [] : data.Split(','))
            {
                history.Add(new Page(this, text));
                UpdateUndoButton?.Invoke(UndoTotal);
            }

            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    bool LoadState(string data)
    {
        var parts = data.Split('/');
        if (!Holds(parts.Length == 4, "Spider.LoadState: Data is wrong."))
            return false;

        // The && chain stops at the first failure, so the later variables may never be written by
        // their out arguments and need a value beforehand.
        var (seed, score, time, moves) = (0, 0, 0f, 0);
        var readable = Holds(TryReadInt(parts[3], out seed), "Spider.LoadState: Failed to parse stateData[3]")
            && Holds(TryReadFigure(parts[0], out score), "Spider.LoadState: Failed to parse stateData[0]")
            && Holds(TryReadSeconds(parts[1], out time), "Spider.LoadState: Failed to parse stateData[1]")
            && Holds(TryReadFigure(parts[2], out moves) && moves >= 0, "Spider.LoadState: Failed to parse stateData[2]");
        if (!readable)
            return false;

        Deck = Root.Data.GetDeckBySeed(seed) ?? UnlistedDeck(seed);
        Score = score;
        PlayTime = time;
        // The MoveCount setter would charge a point for the rise from 0 to, say, 20 moves, and
        // turn a saved score of 480 into 479.
        ShowMoveCount(moves);
        return true;
    }

    // Resetting the statistics changes the set that seeds are looked up in; the game on the table is still good.
    static Deck UnlistedDeck(int seed)
    {
        Debugger.Warning(Invariant($"Spider.LoadState: Deck is null with seed {seed}"));
        // Keeping the seed lets the next save write the same number and Retry deal from this deck.
        return new Deck { seed = seed };
    }
}
