using Data;

namespace DoroviZuvevazev;

/// <summary>
/// The table and the game on it. This file holds its state, counters and events; dealing, moves, hints, saving, layout
/// and the animation queue each have a file of their own. Every change is applied to the piles at once and animated
/// afterwards, so the table can be saved at any moment. Events are raised on the main thread.
/// </summary>
public sealed partial class Spider : Component, ISpider
{
    const string BaseCardKey = "BASE_CARD";
    const int StockIndex = 10;
    const int FoundationIndex = 11;
    const int StartingScore = 500;
    const int RunScore = 100;

    public LayoutRect[] belowTrs = [];
    public Camera camera = null!;
    public Stock stock = null!;
    public Foundation foundation = null!;
    public List<Column> columns = [];
    public SpriteRenderer[] columnSpaces = [];
    public SpriteRenderer[] columnGlows = [];
    public SpriteRenderer foundationSpace = null!;

    /// <summary>Portrait, then landscape.</summary>
    public CanvasScaler[] canvasScalers = [];

    public Tarsel.ClearAnimation clearAnimation = null!;
    public Tarsel.Stretcher background = null!;

    readonly Dictionary<string, Card> cardDict = [];

    // Newest first.
    readonly List<IPage> history = [];

    STATE prevState;
    int moveCount;

    // Never on the table: the measure for every card, and the stand-in for "any card" in a hint.
    Card baseCard = null!;

    public event Action<int>? onChangeScore;
    public event Action<int>? onChangeTime;
    public event Action<int>? onChangeMove;
    public event Action<STATE>? onChangeState;
    public event Action? onInteraction;

    /// <summary>A game that was dealt from a seed has finished laying out its cards.</summary>
    public event Action? AnimateFlag;

    public event Action<int>? UpdateUndoButton;
    public event Action<bool>? UpdateHintButton;

    /// <summary>The win animation is ending. It can be raised several times in a row.</summary>
    public event Action? OnClearAnimationOver;

    public enum STATE
    {
        IDLE,
        READY,
        PLAY,
        PAUSED,
        CLEARED,
    }

    public STATE State
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            onChangeState?.Invoke(value);
        }
    }

    public int Score
    {
        get;
        private set
        {
            if (field == Math.Max(value, 0))
                return;

            field = Math.Max(value, 0);
            onChangeScore?.Invoke(field);
        }
    }

    public float PlayTime
    {
        get;
        private set
        {
            var wholeSecondsChanged = (int)field != (int)value;
            field = value;
            if (wholeSecondsChanged)
                onChangeTime?.Invoke((int)value);
        }
    }

    /// <summary>The first move starts the game, and every one costs a point.</summary>
    public int MoveCount
    {
        get => moveCount;
        private set
        {
            if (moveCount == 0 && value != 0 && State == STATE.READY)
                State = STATE.PLAY;
            if (value > moveCount)
                Score--;
            ShowMoveCount(value);
        }
    }

    public int UndoCount { get; private set; }
    public int HintCount { get; private set; }

    /// <summary>Counts over all games since the start, like <see cref="DragCount"/>.</summary>
    public int TapCount { get; private set; }

    public int DragCount { get; private set; }
    public Deck? Deck { get; private set; }

    /// <summary>True from <see cref="Retry"/> until just after the new deal has become ready.</summary>
    public bool isRetry { get; private set; }

    public Camera Cam => camera;
    public bool IsActive => State is STATE.READY or STATE.PLAY;
    public int UndoTotal => history.Count;
    public bool IsClearAnimationPlaying => clearAnimation.IsPlaying;

    /// <summary>All twelve piles, in the order of their numbers.</summary>
    public IEnumerable<Pile> Piles => [.. columns, stock, foundation];

    public Pile? GetPile(int index)
    {
        Expect.That(index >= 0, "Spider.GetPile: index is less than 0.");
        Expect.That(index <= FoundationIndex, "Spider.GetPile: index is greater than 11.");
        return index switch
        {
            >= 0 and < StockIndex => columns[index],
            StockIndex => stock,
            FoundationIndex => foundation,
            _ => null,
        };
    }

    public Card? GetCard(string data)
    {
        Expect.That(data.Length == 2, "Spider.GetCard: data.Length is not 2.");
        Expect.That(cardDict.ContainsKey(data), "Spider.GetCard: cardDict does not contain key data.");
        return cardDict.GetValueOrDefault(data);
    }

    public void Pause()
    {
        if (!IsActive)
            return;

        prevState = State;
        State = STATE.PAUSED;
    }

    public void Resume()
    {
        if (State == STATE.PAUSED)
            State = prevState;
    }

    /// <summary>Takes every card off the table. The score and the counters stay as they are.</summary>
    public void ResetBoard()
    {
        Expect.Present(baseCard, "Spider.ResetBoard : BaseCard is null.");

        // The cards are about to be reused, so nothing that still moves them may go on.
        CancelDeal();
        StopAnimations();

        history.Clear();
        UpdateUndoButton?.Invoke(0);
        foreach (var pile in Piles)
            pile.Clear();
        foreach (var card in cardDict.Values.Where(card => card != baseCard))
            Recycle(card);
        cardDict.Clear();
        cardDict[BaseCardKey] = baseCard;
        State = STATE.IDLE;
    }

    /// <summary>Deals the same deck again; after a fixed table, the next deck.</summary>
    public void Retry()
    {
        isRetry = true;
        ReadyGame(Deck is { seed: not FixedTableSeed } ? Deck : Root.Data.NextDeck).Forget();
    }

    /// <summary>Lays the table out again for the screen's shape and the player's options.</summary>
    public void ApplyChangedOptions()
    {
        UpdateLayout(Screen.IsPortrait);
        columns.ForEach(column => column.UpdateHighlight());
    }

    public void StopClearAnimation()
    {
        if (IsClearAnimationPlaying)
            ResetBoard();
    }

    public void PlayEndLog(bool clear) => ClearInfoLogHelper.OnEndGame(clear, MoveCount, cardDict.Count, Score);

    protected override void OnCreated()
    {
        Expect.Present(stock, "Spider: stock is null.");
        Expect.Present(camera, "Spider: camera is null.");
        Expect.Present(foundation, "Spider: foundation is null.");
        Expect.Present(clearAnimation, "Spider: clearAnimation is null.");
        Expect.That(columns is { Count: SeededDeal.ColumnCount }, "Spider: there are not ten columns.");
        foreach (var (index, pile) in Piles.Index())
        {
            Expect.Present(pile, $"Spider: pile {index} is null.");
            pile.Initialize(this, index);
        }

        baseCard = TakeCard(0, PLAY_TYPE.ONE_SUIT, isFaceDown: false);
        baseCard.IsForShow = true;
        baseCard.contents.SceneObject.Active = false;
        baseCard.Position = new Vector3(0, 0, -1000);
        cardDict[BaseCardKey] = baseCard;
    }

    protected override void OnFirstFrame() => UpdateLayout(Screen.IsPortrait);

    protected override void OnUpdate()
    {
        if (State == STATE.PLAY)
            PlayTime += Time.DeltaTime;
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
            ClearInfoLogHelper.OnPauseGame(MoveCount, cardDict.Count, Score);
    }

    static Card TakeCard(int serialNumber, PLAY_TYPE playType, bool isFaceDown)
    {
        var card = ZblPool.GetItem(Card.TemplateName).Require<Card>();
        card.Initialize(serialNumber, playType, isFaceDown);
        return card;
    }

    static string GetStageEventName()
    {
        var data = Root.Data;
        if (!data.HaveFinishedTutorial)
            return "000_NORMAL/000_TUTORIAL/0@unknown";

        var number = data.CurrentDeck.key?.Split('.') is [_, var text, ..] && TryReadInt(text, out var n) ? n : 0;
        return $"000_NORMAL/00{(int)data.PlayType + 1}_{data.PlayType.ToString().Replace("_", "")}/{number}@unknown";
    }

    static void PlayBeginLog() =>
        ClearInfoLogHelper.OnStartGame(GetStageEventName(), (int)Root.Data.PlayType, Root.Data.CurrentDeck.record.Score == 0);

    void Recycle(Card card)
    {
        Expect.That(card != baseCard, "Spider.Recycle: the base card never goes back to the pool.");
        card.StopAnimation();
        card.SceneObject.Name += "_dead";
        ZblPool.Abandon(card.SceneObject);
    }

    void ShowMoveCount(int count)
    {
        if (moveCount == count)
            return;

        moveCount = count;
        onChangeMove?.Invoke(count);
    }
}
