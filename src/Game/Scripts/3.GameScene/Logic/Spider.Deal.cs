using DozoriZorurova.AnalyticsBase;
using Data;

namespace DoroviZuvevazev;

public sealed partial class Spider
{
    const int FixedTableSeed = -1;
    const int DealStages = 9;
    const int PileCount = 12;

    // How far each stage of a deal has come when its frame is drawn. A stage reports each of its parts as it begins it, so
    // most show the share done as their last part began: seven of eight blocks of ordered cards, nine of ten columns, ten
    // of eleven passes and three of four swaps. The shuffle and the two stackings count from none to all, and end whole.
    static readonly (int Begun, int Parts)[] StageEnds =
        [(1, 1), (7, 8), (103, 103), (9, 10), (10, 11), (3, 4), (49, 49), (53, 53)];

    CancellationTokenSource? runningDeal;

    /// <summary>Deals a deck over about ten frames. Resetting the board, as the next deal does, cancels it.</summary>
    public async Task ReadyGame(Deck deck)
    {
        Expect.Present(deck, "Spider.ReadyGame: deck is null.");
        ResetBoard();
        Deck = deck;
        ResetCounters();
        await CreateDeck(deck.seed);

        UpdateLayout(Screen.IsPortrait);
        PrepareTable();
        UpdateHintCandidates();
        State = STATE.READY;
        isRetry = false;
        BeginGame();
    }

    /// <summary>
    /// Lays out a fixed table at once. The text has the twelve piles between bars; in each, a slash parts the face-down
    /// cards from the face-up ones, and a card is a suit letter and a rank letter: "SK/SA".
    /// </summary>
    public void ReadyGame(string deck)
    {
        Deck = new Deck { seed = FixedTableSeed };
        ResetBoard();
        ResetCounters();
        CreateDeck(deck);

        UpdateLayout(Screen.IsPortrait);
        PrepareCustomTable();
        UpdateHintCandidates();
        State = STATE.READY;
        BeginGame();
    }

    void ResetCounters()
    {
        MoveCount = 0;
        PlayTime = 0;
        Score = StartingScore;
        UndoCount = HintCount = 0;
    }

    void BeginGame()
    {
        StartRoutine(CoAnimationQueue());
        PlayBeginLog();
    }

    void CancelDeal()
    {
        if (runningDeal is null)
            return;

        runningDeal.Cancel();
        runningDeal = null;
        Director.Instance.SetActiveLoadingText(false);
    }

    /// <summary>Fills the stock, letting a frame pass between the stages so that the progress text is seen to move.</summary>
    async Task CreateDeck(long seed)
    {
        var cancellation = (runningDeal = new CancellationTokenSource()).Token;
        var began = Time.Seconds;

        void Report(int check) => AnalyticsHelper.LogEvent($"SpiderTimeCheck{check}", [(float)(Time.Seconds - began)]);

        Task Finish(int stage)
        {
            Director.Instance.SetLoadingText(stage, DealStages, StageEnds[stage].Begun, StageEnds[stage].Parts);
            return Frames.Delay(0.001, cancellation);
        }

        Director.Instance.SetActiveLoadingText(true);
        await Finish(0);
        Report(1);
        await Finish(1);
        var shuffled = SeededDeal.Shuffle(seed);
        await Finish(2);
        await Finish(3);
        Report(2);
        var distributed = SeededDeal.Distribute(shuffled);
        Report(3);
        await Finish(4);
        Report(4);
        await Finish(5);
        var stacked = SeededDeal.Stack(distributed);
        Report(5);
        await Finish(6);
        await Finish(7);
        Report(6);

        foreach (var serial in stacked)
            stock.ForceAdd(CreateCard(serial, Root.Data.PlayType, isFaceDown: true));
        Director.Instance.SetLoadingText(8, DealStages, 1, 1);
        Director.Instance.SetActiveLoadingText(false);
        runningDeal = null;
        Report(7);
    }

    void CreateDeck(string deck)
    {
        var fields = deck.Split('|');
        Expect.That(fields.Length == PileCount, "Spider.CreateDeck: Deck format is wrong.");
        foreach (var (pile, field) in Piles.Zip(fields))
        {
            var parts = field.Split('/');
            Expect.That(parts.Length == 2, "Spider.CreateDeck: Pile format is wrong.");
            FillPile(pile, parts[0], isFaceDown: true);
            FillPile(pile, parts.ElementAtOrDefault(1) ?? "", isFaceDown: false);
        }
    }

    void FillPile(Pile pile, string codes, bool isFaceDown)
    {
        Expect.Present(pile, "Spider.FillPile: Pile is null.");
        Expect.That(codes.Length % 2 == 0, "Spider.FillPile: Pile data format is wrong.");
        for (var i = 0; i + 2 <= codes.Length; i += 2)
            pile.ForceAdd(CreateCard(ConvertToSequenceNumber(codes.Substring(i, 2)), Root.Data.PlayType, isFaceDown));
    }

    /// <summary>The lowest serial number of that suit and rank that is not on the table yet.</summary>
    int ConvertToSequenceNumber(string cardString)
    {
        Expect.That(cardString.Length == 2, "Spider.ConvertToSequenceNumber: cardString.Length is not 2.");
        var (mode, rank) = (Root.Data.PlayType, CardData.ConvertCharToNumber(cardString[1]));
        var suit = (mode, CardData.ConvertCharToSuit(cardString[0])) switch
        {
            (PLAY_TYPE.ONE_SUIT, _) => SUIT.SPADE,
            (PLAY_TYPE.TWO_SUIT, not SUIT.SPADE) => SUIT.HEART,
            (_, var named) => named,
        };
        return Enumerable.Range(0, SeededDeal.CardCount)
            .Where(serial => serial % CardData.RunLength + 1 == rank && CardData.SuitOf(serial, mode) == suit)
            .ElementAt(GetSameCardCountInDictionary(suit, rank));
    }

    int GetSameCardCountInDictionary(SUIT suit, int rank) =>
        cardDict.Values.Count(card => card != baseCard && card.Suit == suit && card.Number == rank);

    Card CreateCard(int sequenceNumber, PLAY_TYPE playType, bool isFaceDown)
    {
        var card = TakeCard(sequenceNumber, playType, isFaceDown);
        cardDict.Add(card.Serialize(), card);
        return card;
    }

    /// <summary>Deals the opening 54 cards round the columns and turns each column's last one up.</summary>
    void PrepareTable()
    {
        Expect.That(stock.Cards.Count >= SeededDeal.TableCount, "Spider.PrepareTable: Stock has less than 54 cards.");
        var dealt = new List<Card>();
        for (var i = 0; i < SeededDeal.TableCount; i++)
        {
            Expect.Present(stock.LastCard, "Spider.PrepareTable: stock.LastCard is null.");
            dealt.Add(stock.LastCard!);
            stock.Remove(dealt[i]);
            columns[i % columns.Count].ForceAdd(dealt[i]);
        }

        foreach (var column in columns)
        {
            Expect.Present(column.LastCard, $"Spider.PrepareTable: columns[{column.Index}].LastCard is null.");
            column.LastCard!.IsFaceDown = false;
        }

        var opening = NewSequence().OnStart(() => Play("shuffle")).OnComplete(() => AnimateFlag?.Invoke());
        foreach (var (i, card) in dealt.Index())
            opening.Insert(i * 0.02f, card.MoveTo());
        var allLanded = opening.Duration;
        foreach (var column in columns)
            column.LastCard!.Flip(opening, allLanded + column.Index * 0.02f);
        Enqueue(opening);
    }

    /// <summary>Spreads a fixed table out from the stock: first the foundation, then column by column.</summary>
    void PrepareCustomTable()
    {
        foreach (var card in Piles.SelectMany(pile => pile.Cards))
            card.Position = stock.Transform.Position with { Z = card.Position.Z };

        var opening = NewSequence().InsertCallback(0.5f, () => Play("slide"));
        foreach (var (i, card) in foundation.Cards.Index())
        {
            var stacked = foundation.Transform.LocalPosition with { Z = -Pile.CardThickness * i };
            opening.Insert(0.5f, card.MoveTo(stacked, Card.MoveDuration));
            opening.Insert(1f, card.MoveTo());
        }

        opening.InsertCallback(1f, () => Play("slide"));
        foreach (var column in columns)
        {
            foreach (var card in column.Cards)
                opening.Insert(1.5f + column.Index * 0.04f, card.MoveTo());
        }

        Enqueue(opening.InsertCallback(1.5f, () => Play("deal")));
    }
}
